using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Match.Figures;

/// <summary>
/// Starts the figure's stroke early enough that the racket meets the ball where the ball reaches
/// the racket plane: it watches the ball coming in and triggers the swing
/// <see cref="FigureClips.StrokeContact"/> seconds before it gets there. The stroke the return
/// itself asks for at the contact is then the same swing, already on its way, and is dropped.
/// </summary>
public sealed class SwingCue : Behaviour
{
    /// <summary>How long after a cue the return's own stroke trigger belongs to that swing.</summary>
    const float SameSwing = 0.5f;

    /// <summary>Across the court, how far beside the plane's middle a ball can still be reached.</summary>
    const float Reach = 1.6f;

    /// <summary>Balls passing the racket side of this line get the forehand; the figure stands left of the plane's middle.</summary>
    const float ForehandSide = -0.5f;

    public Animator? anim;
    public GameObject? racketPlane;

    /// <summary>This figure plays at the far end, facing −z: the ball comes at it moving towards +z.</summary>
    public bool farEnd;

    /// <summary>Pick the stroke as the opponent's return will, from where the player aimed; else by the side the ball passes.</summary>
    public bool readsAim;
    public float cuedAt = float.NegativeInfinity;
    /// <summary>The ball the last cue was for.</summary>
    [NotCloned] GameObject? cuedBall;

    protected override void Tick()
    {
        if (anim is not { IsDestroyed: false } || racketPlane is not { IsDestroyed: false } plane) return;
        if (Time.Time - cuedAt < SameSwing)
            foreach (var (trigger, _) in FigureMotions.Strokes) anim.ResetTrigger(trigger);

        if (FindWithTag(Tags.Ball) is not { } ball || ball.GetComponent<Rigidbody>() is not { } body) return;
        float towards = farEnd ? body.Velocity.Z : -body.Velocity.Z;
        if (towards <= 0f)
        {
            // Going away again: the next time it comes back is a new swing.
            if (cuedBall == ball) cuedBall = null;
            return;
        }
        if (cuedBall == ball) return;
        // The racket meets the ball at the plane's near face.
        float face = (plane.GetComponent<BoxCollider>()?.Size.Z ?? 0f) * 0.5f;
        float gap = (farEnd ? plane.Transform.Position.Z - ball.Transform.Position.Z : ball.Transform.Position.Z - plane.Transform.Position.Z) - face;
        float eta = gap / towards;
        if (eta < 0f || eta > FigureClips.StrokeContact) return;
        float arrivalX = ball.Transform.Position.X + body.Velocity.X * eta;
        float across = arrivalX - plane.Transform.Position.X;
        if (MathF.Abs(across) > Reach) return;

        if (Stroke(across) is not { } stroke) return;
        cuedBall = ball;
        cuedAt = Time.Time;
        anim.SetTrigger(stroke);
    }

    string? Stroke(float across)
    {
        if (!readsAim)
        {
            // The figure's right hand is on its own +x side; turned round, that is the court's −x.
            float side = farEnd ? -across : across;
            return side >= ForehandSide ? FigureMotions.HitRight : FigureMotions.HitLeft;
        }
        if (FindWithTag(Tags.ReturnCube) is not { } cube || FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>() is not { } stamina) return null;
        return PlaneAI_Trigger_III.StrokeTrigger(cube.Transform.Position.X, stamina.staminaPercent);
    }
}

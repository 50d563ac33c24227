using Courtside.Engine;
using Courtside.Game.Characters;

namespace Courtside.Game.Match.Figures;

/// <summary>
/// Turns a figure that never turns by itself (the match player always faces the net) towards where
/// it runs while the run cycle plays, and back to the net when it stops, so its legs go the way it moves.
/// Applied on top of the pose after the animator has set it.
/// </summary>
public sealed class RunFacing : Behaviour
{
    /// <summary>At most this far from facing the net: running back, the figure backpedals instead of turning round.</summary>
    const float MostTurn = 70f;
    const float TurnRate = 10f;

    public Animator? anim;
    public RunPace? pace;
    public float turn;

    protected override void LateTick()
    {
        // A frozen animator leaves the pose alone, so the turn must not be added again.
        if (anim is not { IsDestroyed: false, Speed: > 0f } || pace is null) return;
        float target = 0f;
        if (anim.CurrentStateName == FigureMotions.Run && pace.Speed > 0f)
        {
            // Facing +z, a yaw towards +x is positive.
            var v = pace.velocity;
            target = Math.Clamp(MathF.Atan2(v.X, MathF.Abs(v.Y)) * 180f / MathF.PI, -MostTurn, MostTurn);
        }
        turn += (target - turn) * Math.Clamp(Time.DeltaTime * TurnRate, 0f, 1f);
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = euler with { Y = euler.Y + turn };
    }
}

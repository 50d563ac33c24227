using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;

namespace Courtside.Game.Match.Figures;

/// <summary>
/// Paces the figure's run cycle by how fast its object really moves over the ground, so the feet
/// keep up with the running speed; with <see cref="setsMoving"/> it also raises the running flag.
/// </summary>
public sealed class RunPace : Behaviour
{
    /// <summary>Slower than this counts as standing.</summary>
    const float StandingSpeed = 0.6f;

    /// <summary>A jump this long in one frame is the figure being put on a spot, not running.</summary>
    const float Placement = 1f;
    const float Smoothing = 12f;
    const float SlowestPace = 0.5f;
    const float FastestPace = 2.5f;

    public Animator? anim;
    public bool setsMoving;

    /// <summary>Smoothed ground velocity, x and z, in metres a second.</summary>
    public Vector2 velocity;
    [NotCloned] Vector3? last;

    public float Speed => velocity.Length();

    protected override void Tick()
    {
        if (anim is not { IsDestroyed: false } || Time.DeltaTime <= 0f) return;
        var now = Transform.Position;
        var step = last is { } before ? new Vector2(now.X - before.X, now.Z - before.Z) : Vector2.Zero;
        last = now;
        var measured = step.Length() > Placement ? Vector2.Zero : step / Time.DeltaTime;
        // Physics moves the player at its own steps, so one frame's distance jumps about; smooth it.
        velocity += (measured - velocity) * Math.Clamp(Time.DeltaTime * Smoothing, 0f, 1f);
        anim.SetFloat(FigureMotions.RunSpeed, Math.Clamp(Speed / FigureClips.RunPace, SlowestPace, FastestPace));
        if (setsMoving) anim.SetBool(FigureMotions.Moving, Speed > StandingSpeed);
    }
}

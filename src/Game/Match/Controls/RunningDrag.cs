using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Brings the player's running to rest once the stick is let go. The mover only ever adds speed,
/// and nothing else slows a body that floats above the court with gravity off.
/// </summary>
public sealed class RunningDrag : Behaviour
{
    /// <summary>The share of its speed the runner loses per second; with the mover's push it sets the top running speed.</summary>
    public float drag = 4f;
    public Rigidbody? rb;

    protected override void FixedTick()
    {
        if (rb is null) return;
        rb.Velocity *= MathF.Max(0f, 1f - drag * Time.FixedDeltaTime);
    }
}

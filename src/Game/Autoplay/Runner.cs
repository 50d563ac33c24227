using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Autoplay;

/// <summary>
/// Runs the player across the court on the movement stick's arrow keys: towards the spot, letting
/// go early enough to coast onto it.
/// </summary>
sealed class Runner(Random random)
{
    /// <summary>Close enough: the racket volumes are far wider than this.</summary>
    const float Tolerance = 0.25f;

    /// <summary>A new spot this far from the old one is a new decision, taken after a reaction delay.</summary>
    const float Rethink = 0.4f;

    float? spot;
    float? pending;
    float pendingAt;
    int held;

    /// <summary>Where to run next, taken up after a reaction delay; null stands still.</summary>
    public void Head(float? x, float now)
    {
        if (Same(x, pending)) return;
        pending = x;
        pendingAt = now + 0.12f + random.NextSingle() * 0.18f;
    }

    public void Drive(Scene scene, IBotDevices devices, float now)
    {
        if (now >= pendingAt) spot = pending;
        Press(devices, Direction(scene));
    }

    int Direction(Scene scene)
    {
        if (spot is not { } target || scene.FindWithTag(Tags.Player) is not { } player) return 0;
        float gap = target - player.Transform.Position.X;
        if (MathF.Abs(gap) < Tolerance) return 0;
        float speed = player.GetComponent<Rigidbody>()?.Velocity.X ?? 0f;
        float drag = player.GetComponent<RunningDrag>()?.drag ?? 4f;
        // Running drag alone brings a runner at speed v to rest within v / drag.
        bool coasting = MathF.Sign(speed) == MathF.Sign(gap) && MathF.Abs(speed) / drag >= MathF.Abs(gap) - Tolerance;
        return coasting ? 0 : MathF.Sign(gap);
    }

    void Press(IBotDevices devices, int direction)
    {
        if (direction == held) return;
        devices.SetKey("left", direction < 0);
        devices.SetKey("right", direction > 0);
        held = direction;
    }

    static bool Same(float? a, float? b) =>
        a is null ? b is null : b is not null && MathF.Abs(a.Value - b.Value) < Rethink;
}

using System.Diagnostics;
using Courtside.Engine;

namespace Courtside.TestSupport;

/// <summary>
/// Bounds a loop that steps frames until something happens. Game time alone cannot end such a
/// loop when a fault stops it (a time scale of 0, a hold never let go, a scene that never loads),
/// so the loop also gives up after this much wall-clock time and fails the test saying why.
/// </summary>
public sealed class WallClockBound(string waitingFor, TimeSpan? limit = null)
{
    /// <summary>Many times what the longest loop in the suite needs on a busy machine.</summary>
    public static readonly TimeSpan Default = TimeSpan.FromMinutes(2);

    readonly long started = Stopwatch.GetTimestamp();
    readonly TimeSpan limit = limit ?? Default;

    public void Check(World world)
    {
        if (Stopwatch.GetElapsedTime(started) <= limit) return;
        throw new TimeoutException(
            $"gave up waiting for {waitingFor} after {limit.TotalSeconds:0.##} s of wall-clock time: " +
            $"frame {world.Time.FrameCount}, {world.Time.Time:0.0} s of game time, time scale {world.Time.TimeScale}" +
            (world.Time.IsHeld ? ", game time held" : ""));
    }
}

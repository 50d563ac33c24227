/*
 * Checks the two limits on TestWorld.Until: running out of game time returns false, while running
 * out of wall-clock time throws.
 */
namespace Courtside.Engine.Tests.Core;

public class WallClockBoundTests
{
    [Fact]
    public void Waiting_on_game_time_that_stands_still_fails_with_what_it_waited_for()
    {
        var t = new TestWorld();
        // At scale 0 the 1 s game-time limit can never be reached, so only the 50 ms wall-clock
        // bound ends the wait.
        t.World.Time.TimeScale = 0f;
        var e = Assert.Throws<TimeoutException>(() => t.Until(() => false, 1f, "the point to end", TimeSpan.FromMilliseconds(50)));
        Assert.StartsWith("gave up waiting for the point to end after 0.05 s of wall-clock time", e.Message);
        Assert.Contains("0.0 s of game time, time scale 0", e.Message);
    }

    [Fact]
    public void A_wait_that_gets_there_or_runs_out_of_game_time_answers_without_failing()
    {
        var t = new TestWorld();
        Assert.True(t.Until(() => t.Time >= 0.5f, 1f, "half a second"));
        Assert.False(t.Until(() => false, 1f, "nothing"));
        // The second wait counts its 1 s from where the first ended, near 0.5 s; the range allows
        // for overshoot by a frame.
        Assert.InRange(t.Time, 1.5f, 1.55f);
    }
}

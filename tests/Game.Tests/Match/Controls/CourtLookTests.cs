/*
 * Checks that a match reset alternates between the hard and the clay court, and that a change of
 * court with both looks off turns neither of them on.
 */
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match.Controls;

public class CourtLookTests
{
    [Fact]
    public void Each_match_reset_swaps_the_hard_court_and_the_clay_court()
    {
        var m = new MetersFixture();
        var hard = m.Court.US_Open!;
        var clay = m.Court.French_Open!;
        Assert.Same(m.Scene.Find(MatchMeters.HardCourtPath), hard);
        Assert.Equal((true, false), (hard.ActiveSelf, clay.ActiveSelf));

        // Three resets prove the swap in both directions: from hard to clay, back to hard, then to
        // clay again.
        var seen = new List<(bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            m.Manager.ResetMatch();
            seen.Add((hard.ActiveSelf, clay.ActiveSelf));
        }

        Assert.Equal([(false, true), (true, false), (false, true)], seen);
    }

    [Fact]
    public void With_neither_look_on_the_court_stays_as_it_is()
    {
        var m = new MetersFixture();
        m.Court.US_Open!.SetActive(false);
        m.Court.ChangeCourt();
        Assert.False(m.Court.US_Open.ActiveSelf || m.Court.French_Open!.ActiveSelf);
    }
}

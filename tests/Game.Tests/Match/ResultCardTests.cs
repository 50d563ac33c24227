/*
 * Follows the end of a match with the result card in the scene. Ending plays up to the point
 * before the last one, and the test scores that point itself. The advert is requested at once but
 * held back while the last call is heard and the card is up. The card also holds game time, so the
 * controller's two-second reset pauses under it and goes on afterwards. Game.Seconds keeps
 * stepping frames during the hold, although Game.Time stands still.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Scenes.Match;

namespace Courtside.Game.Tests.Match;

/// <summary>The end of a match as the player sees it: the last call, then the card, then the advert, then the next match.</summary>
[Collection(ServeStageCollection.Name)]
public class ResultCardTests
{
    /// <summary>
    /// A match one point from its end: games are 1 - 1 and the chosen winner has three points in
    /// game 3. The card is added through the fixture's extra builder, since the plain fixture has
    /// none.
    /// </summary>
    sealed class Ending
    {
        public Ending(bool playerWinsLast)
        {
            Match = new MatchFixture(MatchResult.Build);
            Match.Game.Ads.SetReady(AdPlacements.Interstitial);
            Match.Start();
            Match.Game4To0(toPlayer: true);
            Match.Serve();
            Match.Game4To0(toPlayer: false);
            // Gets past the three-second hold before game 3, so that the points below fall in open
            // play.
            Match.Game.Seconds(3.1f);
            for (int i = 0; i < 3; i++) Match.Point(toPlayer: playerWinsLast);
            Card = Match.Game.Scene.FindComponent<ResultCard>()!;
            Group = Match.Game.Scene.Find(MatchResult.CardName)!.GetComponent<CanvasGroup>()!;
        }

        public MatchFixture Match { get; }
        public ResultCard Card { get; }
        public CanvasGroup Group { get; }
        public FakeAdvertising Ads => Match.Game.Ads;
        public string Text(string name) => Match.Game.Scene.Find(name)!.GetComponent<Label>()!.Text;
    }

    [Theory]
    [InlineData(true, "YOU WON", "Games  2 - 1")]
    [InlineData(false, "YOU LOST", "Games  1 - 2")]
    public void The_advert_asked_for_at_the_last_point_waits_behind_the_call_and_the_card_and_the_game_stands_still_under_the_card(bool playerWinsLast, string headline, string games)
    {
        var e = new Ending(playerWinsLast);
        e.Match.Point(toPlayer: playerWinsLast);
        Assert.Equal([AdPlacements.Interstitial], e.Ads.Shows);
        Assert.True(e.Ads.DisplayHeld);
        // Game time at the last point, from which the controller's two seconds are counted.
        float ended = e.Match.Game.Time;

        // The last call has the screen to itself.
        e.Match.Game.Seconds(ResultCard.CallSeconds - 0.1f);
        Assert.False(e.Card.Showing);
        Assert.Equal(0f, e.Group.Alpha);

        // Now 0.4 seconds past the end of the call, which leaves the card time to reach full
        // opacity.
        e.Match.Game.Seconds(0.5f);
        Assert.True(e.Card.Showing);
        Assert.Equal(1f, e.Group.Alpha);
        Assert.Equal((headline, games), (e.Text("Result headline"), e.Text("Result games")));
        Assert.True(e.Match.Game.World.Time.IsHeld);
        float still = e.Match.Game.Time;

        // With the 0.4 seconds already gone, this stops 0.2 seconds before the card is due to
        // leave; the 0.3 below carries it past.
        e.Match.Game.Seconds(ResultCard.CardSeconds - 0.6f);
        Assert.Equal(still, e.Match.Game.Time);
        Assert.True(e.Ads.DisplayHeld);
        Assert.Equal(3, e.Match.Manager.player1matchscore + e.Match.Manager.player2matchscore);

        // The card goes, the advert may show, and the controller's own two seconds run on from where they stopped.
        e.Match.Game.Seconds(0.3f);
        Assert.False(e.Card.Showing);
        Assert.False(e.Ads.DisplayHeld);
        Assert.False(e.Match.Game.World.Time.IsHeld);
        // The time between the last point and the hold has already used up part of the two
        // seconds, so only the rest is waited for. The games must still stand here and be cleared
        // 0.2 seconds later.
        e.Match.Game.Seconds(2f - (still - ended) - 0.1f);
        Assert.Equal(3, e.Match.Manager.player1matchscore + e.Match.Manager.player2matchscore);
        e.Match.Game.Seconds(0.2f);
        Assert.Equal(0, e.Match.Manager.player1matchscore + e.Match.Manager.player2matchscore);
        Assert.Equal(0f, e.Group.Alpha);
    }

    [Fact]
    public void The_card_counts_the_match_experience_names_a_level_gained_and_comes_back_for_the_next_match()
    {
        var e = new Ending(playerWinsLast: true);
        e.Match.Point(toPlayer: true);
        e.Match.Game.Seconds(ResultCard.CallSeconds + 0.1f);
        // A new player: 200 + 200 + 1000 crosses the first threshold of 1000.
        Assert.Equal("+1,400 experience", e.Text("Result experience"));
        Assert.Equal("LEVEL UP!  You are level 2", e.Text("Result level"));

        // Long enough for the card to leave and for the rest of the controller's delay, so the
        // next match opens without another Start.
        e.Match.Game.Seconds(ResultCard.CardSeconds + 2.5f);
        Assert.False(e.Card.Showing);
        e.Match.Game4To0(toPlayer: false);
        e.Match.Serve();
        e.Match.Game4To0(toPlayer: false);
        e.Match.Game.Seconds(3.1f);
        e.Match.Game4To0(toPlayer: false);
        e.Match.Game.Seconds(ResultCard.CallSeconds + 0.1f);
        Assert.True(e.Card.Showing);
        // Level 2 now: 1400 × 2^1.1 is 3,001, over the 400 carried and the threshold of 1000 × 2^1.5.
        Assert.Equal("+3,001 experience", e.Text("Result experience"));
        // The 400 carried plus 3,001 makes 3,401, over a threshold of about 2,828. The card itself
        // shows only what this match earned, not that sum.
        Assert.Equal("LEVEL UP!  You are level 3", e.Text("Result level"));
    }

    [Fact]
    public void A_card_that_leaves_the_screen_early_lets_go_of_the_game_and_the_advert()
    {
        var e = new Ending(playerWinsLast: true);
        e.Match.Point(toPlayer: true);
        e.Match.Game.Seconds(ResultCard.CallSeconds + 0.1f);
        Assert.True(e.Match.Game.World.Time.IsHeld);

        // No frame is stepped after this, so both holds must be released by the deactivation
        // itself. Otherwise the game would stay frozen with no card left to end it.
        e.Card.GameObject.SetActive(false);
        Assert.False(e.Match.Game.World.Time.IsHeld);
        Assert.False(e.Ads.DisplayHeld);
    }
}

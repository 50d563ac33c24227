/*
 * Covers the time from the deciding point of a match to the next match or the return to the rally.
 * Ending plays a match up to one point before its end, and each test plays that last point itself.
 * From there the call runs for CallSeconds, then the card appears and holds both the game clock
 * and the advert. A choice on the card, or the card being switched off, lets go of both.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match;

/// <summary>The end of a match as the player sees it: the last call, then the card, then the advert, then the next match.</summary>
[Collection(ServeStageCollection.Name)]
public class ResultCardTests
{
    sealed class Ending
    {
        /// <summary>
        /// Leaves the match at one game each with three points to nil in game 3, so a single
        /// further point to the same side decides it.
        /// </summary>
        public Ending(bool playerWinsLast)
        {
            Match = new MatchFixture(MatchResult.Build);
            // Readiness is set before play starts because the advert is asked for at the deciding
            // point. A test that wants no advert must withdraw it before playing that point.
            Match.Game.Ads.SetReady(AdPlacements.Interstitial);
            Match.Start();
            Match.Game4To0(toPlayer: true);
            // Game 2 opens waiting for the player's serve, so it has to be made before the game's
            // points.
            Match.Serve();
            Match.Game4To0(toPlayer: false);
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

        /// <summary>
        /// Presses at the centre of the button's rectangle on screen, then releases there. Each
        /// half gets its own frame, since a press and release within one frame would leave the game
        /// nothing to notice.
        /// </summary>
        public void Click(string button)
        {
            var at = Match.Game.Scene.Find($"{MatchResult.CanvasName}/{MatchResult.CardName}/{MatchResult.PanelName}/{button}")!
                .GetComponent<RectTransform>()!.ScreenRect.Center;
            Match.Game.World.Input.SetPointer(at, true);
            Match.Game.Frames(1);
            Match.Game.World.Input.SetPointer(at, false);
            Match.Game.Frames(1);
        }
    }

    [Theory]
    [InlineData(true, "YOU WON", "Games  2 - 1")]
    [InlineData(false, "YOU LOST", "Games  1 - 2")]
    public void The_card_waits_for_the_next_match_with_the_advert_held_behind_it_and_the_court_reset_before_the_advert(bool playerWinsLast, string headline, string games)
    {
        var e = new Ending(playerWinsLast);
        e.Match.Point(toPlayer: playerWinsLast);
        // The deciding point asks for the advert exactly once, yet its display is held back until
        // the player chooses.
        Assert.Equal([AdPlacements.Interstitial], e.Ads.Shows);
        Assert.True(e.Ads.DisplayHeld);

        // The last call has the screen to itself.
        e.Match.Game.Seconds(ResultCard.CallSeconds - 0.1f);
        Assert.False(e.Card.Showing);
        Assert.Equal(0f, e.Group.Alpha);

        // This ends 0.4 seconds after the call's time, which is enough for the card to fade in
        // fully.
        e.Match.Game.Seconds(0.5f);
        Assert.True(e.Card.Showing);
        Assert.Equal(1f, e.Group.Alpha);
        Assert.Equal((headline, games), (e.Text("Result headline"), e.Text("Result games")));
        // Taken once the card is up. Thirty more seconds of frames must leave the game clock at
        // exactly this value.
        float still = e.Match.Game.Time;

        // However long the player reads it, the card, the held advert and the still game wait.
        e.Match.Game.Seconds(30f);
        Assert.True(e.Card.Showing);
        Assert.Equal(still, e.Match.Game.Time);
        Assert.True(e.Ads.DisplayHeld);
        // The finished match's games, 2 and 1 in either order, still stand while the card is read;
        // they are cleared only by the choice.
        Assert.Equal(3, e.Match.Manager.player1matchscore + e.Match.Manager.player2matchscore);

        // The choice lets the advert show over a court already set for the next match.
        e.Click(MatchResult.NextName);
        Assert.False(e.Card.Showing);
        Assert.False(e.Ads.DisplayHeld);
        Assert.False(e.Match.Game.World.Time.IsHeld);
        Assert.Equal((0, 0, 0, 0), (e.Match.Manager.player1matchscore, e.Match.Manager.player2matchscore, e.Match.Manager.player1score, e.Match.Manager.player2score));
        Assert.Contains(e.Match.Game.Log.Infos, l => l.StartsWith("match result: " + (playerWinsLast ? "won 2 - 1" : "lost 1 - 2"), StringComparison.Ordinal));
        // Showing turns false at the click, but the panel is given a second to fade to nothing.
        e.Match.Game.Seconds(1f);
        Assert.Equal(0f, e.Group.Alpha);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_to_the_rally_goes_after_the_advert_if_one_was_asked_for(bool advert)
    {
        var e = new Ending(playerWinsLast: true);
        if (!advert) e.Ads.SetReady(AdPlacements.Interstitial, false);
        e.Match.Point(toPlayer: true);
        e.Match.Game.Seconds(ResultCard.CallSeconds + 0.1f);

        // Kept so that a change of scene can be told by identity: the same object means the court
        // is still loaded.
        var court = e.Match.Game.Scene;
        e.Click(MatchResult.RallyName);
        e.Match.Game.Frames(3);
        // With an advert on screen the court must stay loaded until Finish is called; without one,
        // the three frames above are enough to leave.
        if (advert)
        {
            Assert.True(e.Ads.IsShowing);
            Assert.Same(court, e.Match.Game.Scene);
            e.Ads.Finish();
            e.Match.Game.Frames(3);
        }
        Assert.NotSame(court, e.Match.Game.Scene);
        Assert.False(e.Match.Game.World.Time.IsHeld);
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

        e.Card.NextMatch();
        e.Match.Game.Seconds(2.5f);
        Assert.False(e.Card.Showing);
        // The player loses all three games this time, yet the base amount is still 1,400, so the
        // larger gain comes from the level alone.
        e.Match.Game4To0(toPlayer: false);
        e.Match.Serve();
        e.Match.Game4To0(toPlayer: false);
        e.Match.Game.Seconds(3.1f);
        e.Match.Game4To0(toPlayer: false);
        e.Match.Game.Seconds(ResultCard.CallSeconds + 0.1f);
        Assert.True(e.Card.Showing);
        // Level 2 now: 1400 × 2^1.1 is 3,001, over the 400 carried and the threshold of 1000 × 2^1.5.
        Assert.Equal("+3,001 experience", e.Text("Result experience"));
        // The first match left 1,400 - 1,000 = 400. Adding 3,001 gives 3,401, which passes the
        // threshold of about 2,828.
        Assert.Equal("LEVEL UP!  You are level 3", e.Text("Result level"));
    }

    [Fact]
    public void A_card_that_leaves_the_screen_early_lets_go_of_the_game_and_the_advert()
    {
        var e = new Ending(playerWinsLast: true);
        e.Match.Point(toPlayer: true);
        e.Match.Game.Seconds(ResultCard.CallSeconds + 0.1f);
        Assert.True(e.Match.Game.World.Time.IsHeld);

        // Switching the card off without a choice must still release both holds, or the clock
        // would stay stopped and the advert held with no card left to free them.
        e.Card.GameObject.SetActive(false);
        Assert.False(e.Match.Game.World.Time.IsHeld);
        Assert.False(e.Ads.DisplayHeld);
    }
}

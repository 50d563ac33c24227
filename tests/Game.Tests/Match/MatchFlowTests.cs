/*
 * Plays matches through a MatchFixture and checks what the controller, scoreboard, sound calls,
 * log and stored preferences show afterwards. A test builds a fixture, calls Start, moves the
 * score with Point or Game4To0, and lets game time run with Seconds or Frames. The order of calls
 * matters: preferences and ads are set before Start, Serve comes between the first two games, and
 * the third game begins once a three-second hold has run out. Label texts are read a frame or two
 * after the point that changes them.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Tests.Match;

/// <summary>
/// xUnit runs the classes of one collection one after another. The serve stage is a static member
/// of PlayOutManager, so classes that play on the match court must not overlap.
/// </summary>
[Collection(ServeStageCollection.Name)]
public class MatchFlowTests
{
    [Fact]
    public void The_match_starts_with_the_opponents_serve_call_and_its_first_serve_two_seconds_later()
    {
        var match = new MatchFixture();
        match.Start();

        Assert.False(match.Manager.GameStart);
        Assert.True(match.Game.Log.Contains("Player 1: 0 Player 2: 0"));
        Assert.Equal(1, match.Played("Sounds/Player2_to_serve"));
        Assert.Equal(match.Manager.PlayerStartPos, match.Player.Transform.Position);
        Assert.Single(match.Game.Analytics.Events, e => e == AnalyticsEvent.Started);

        // The two checks close in on the two-second delay from both sides: no serve at 1.9 s, a
        // serve by 2.1 s.
        match.Game.Seconds(1.9f);
        Assert.False(match.Opponent.serving);
        match.Game.Seconds(0.2f);
        Assert.True(match.Opponent.serving);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_three_all_the_next_point_wins_the_game(bool toPlayer)
    {
        var match = new MatchFixture();
        match.Start();
        // The six points alternate, so the score goes 15-0, 15-15, 30-15, 30-30, 40-30 and 40-40.
        for (int i = 0; i < 3; i++)
        {
            match.Point(toPlayer: true);
            match.Point(toPlayer: false);
        }
        Assert.False(match.Manager.OnceForSix);
        // One call belongs to the start of the match, so the six points have added three.
        Assert.Equal(4, match.Played("Sounds/Player2_to_serve"));

        // There is no deuce or advantage: from 40-40 this single point must close the game for
        // whichever side takes it, and both point counts must be back at zero straight after.
        match.Point(toPlayer);

        Assert.Equal(toPlayer ? 1 : 0, match.Manager.player1matchscore);
        Assert.Equal(toPlayer ? 0 : 1, match.Manager.player2matchscore);
        Assert.Equal((0, 0), (match.Manager.player1score, match.Manager.player2score));
        Assert.Equal(1, match.Played(toPlayer ? "Sounds/Game To Player 1" : "Sounds/Game To Player 2"));
        Assert.Equal(1, match.Game.Log.Count("Game!"));
        Assert.True(match.Manager.GameStart2);
    }

    [Fact]
    public void At_forty_love_the_call_is_made_and_the_next_point_runs_only_the_game_step()
    {
        var match = new MatchFixture();
        match.Start();
        for (int i = 0; i < 3; i++) match.Point(toPlayer: false);
        // The opponent leads here, so the call names the leader's score first whichever side that
        // is.
        Assert.Equal(1, match.Played("Sounds/40 Love"));
        // The count is taken after the forty-love call, so the checks below measure just what the
        // winning point adds.
        int calls = match.Game.Sounds.Played.Count;

        match.Point(toPlayer: false);

        // One more sound in total, and it is the game call, so no point call was played alongside
        // it.
        Assert.Equal(calls + 1, match.Game.Sounds.Played.Count);
        Assert.Equal("Sounds/Game To Player 2", match.Game.Sounds.Played[^1].ObjectPath);
        Assert.False(match.Manager.Four);
        // A score step that has run leaves both of its flags false, as the last test of this class
        // shows for One. Here OnceForFour is still true after the winning point.
        Assert.True(match.Manager.OnceForFour);
    }

    [Fact]
    public void All_three_games_are_played_then_the_match_resets_to_love_all_on_the_other_court()
    {
        var match = new MatchFixture();
        match.Game.World.Prefs.SetFloat("playerLevel", 1f);
        // The ad has to be ready before the match ends, because the single show is checked right
        // after the last point.
        match.Game.Ads.SetReady("default");
        match.Start();

        match.Game4To0(toPlayer: true);
        match.Serve();
        match.Game4To0(toPlayer: true);
        Assert.Equal(2, match.Manager.player1matchscore);
        Assert.True(match.Manager.GameStart3);

        // The third game is preceded by a three-second hold, so its number is read and its points
        // are played after 3.1 s.
        match.Game.Seconds(3.1f);
        Assert.Equal("GAME 3 OF 3", GameNumber(match));
        match.Game4To0(toPlayer: true);
        Assert.Equal(3, match.Manager.player1matchscore);
        Assert.Equal(["default"], match.Game.Ads.Shows);
        // 2 to the power 1.1 is about 2.1435, and 1400 times that is about 3000.97, which the
        // result line in the next test rounds to 3001.
        float award = MathF.Pow(2f, 1.1f);
        Assert.Equal(1400f * award, match.Exp.expTotal, 2);
        Assert.Equal(1400f * award, match.Game.World.Prefs.GetFloat("expTotal"), 2);

        // The label follows the score within two frames, while the reset comes later, so MATCH
        // OVER can be read in between.
        match.Game.Frames(2);
        Assert.Equal("MATCH OVER", GameNumber(match));

        // The reset is due about two seconds after the last point. It puts the four scores back to
        // zero, arms the once-flags again and swaps the active court.
        match.Game.Seconds(2.1f);
        Assert.Equal("GAME 1 OF 3", GameNumber(match));
        Assert.Equal((0, 0, 0, 0), (match.Manager.player1score, match.Manager.player2score, match.Manager.player1matchscore, match.Manager.player2matchscore));
        Assert.True(match.Manager.OnceForOne && match.Manager.OnceFor2Game && match.Manager.OnceFor3Game);
        Assert.False(match.Court.US_Open!.ActiveSelf);
        Assert.True(match.Court.French_Open!.ActiveSelf);
        Assert.False(match.Manager.GameStart);
        // Love-all is logged once by the start and once more by the reset, which shows that the
        // new match began in the same scene.
        Assert.Equal(2, match.Game.Log.Count("Player 1: 0 Player 2: 0"));
        // The marker is back at y 29, where the opponent serves first. After one game it stands at
        // -29, as the scoreboard test checks.
        Assert.Equal(new Vector2(-155f, 29f), match.Find("Image Little Ball").GetComponent<RectTransform>()!.AnchoredPosition);
    }

    static string GameNumber(MatchFixture match) => match.Game.Scene.Find("Game number")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Winning and losing 3 - 0 earn the same experience and level. Just the word and the order of
    /// the games differ, with the player's own count first in both.
    /// </summary>
    [Theory]
    [InlineData(true, "match result: won 3 - 0, experience +3001, level 3")]
    [InlineData(false, "match result: lost 0 - 3, experience +3001, level 3")]
    public void A_finished_match_is_one_info_line_with_the_players_games_first_then_experience_and_level(bool toPlayer, string line)
    {
        var match = new MatchFixture();
        match.Game.World.Prefs.SetFloat("playerLevel", 1f);
        match.Start();
        match.Game4To0(toPlayer);
        match.Serve();
        match.Game4To0(toPlayer);
        match.Game.Seconds(3.1f);
        match.Game4To0(toPlayer);
        // The line is written with the delayed reset and not with the last point, so at this
        // moment it must still be absent.
        Assert.DoesNotContain(match.Game.Log.Infos, l => l.StartsWith("match result"));

        match.Game.Seconds(2.1f);

        Assert.Equal([line], match.Game.Log.Infos.Where(l => l.StartsWith("match result")));
        var prefs = match.Game.World.Prefs;
        // The stored tallies start from zero, so one match adds exactly one to the side that fits
        // its result.
        Assert.Equal(toPlayer ? (1, 0) : (0, 1), (prefs.GetInt(StoredKeys.MatchesWon), prefs.GetInt(StoredKeys.MatchesLost)));
    }

    [Fact]
    public void Before_game_three_both_players_are_held_on_their_marks_for_three_seconds()
    {
        var match = new MatchFixture();
        match.Start();
        match.Game4To0(toPlayer: false);
        match.Serve();
        match.Game4To0(toPlayer: false);
        // The controller's own end time is kept because the steps below are measured from it, not
        // from when this test resumed.
        float ended = match.Manager.Game2EndsTime;

        match.Game.Seconds(2.9f);
        // Both figures are pushed off their marks while the hold has about a tenth of a second
        // left. A single frame must bring them back.
        match.Player.Transform.Position = Vector3.Zero;
        match.Opponent.Transform.Position = Vector3.Zero;
        match.Game.Frames(1);
        Assert.Equal(match.Manager.PlayerStartPos, match.Player.Transform.Position);
        Assert.Equal(match.Manager.OpponentStartPos, match.Opponent.Transform.Position);
        Assert.True(match.Manager.GameStart3);

        // Runs up to 3.05 s after game two ended, however long the frames above took. With 2.92 s
        // gone, for example, it runs another 0.13 s.
        match.Game.Seconds(3.05f - (match.Game.Time - ended));
        Assert.False(match.Manager.GameStart3);
        // Cleared by hand so that a true value later can come just from a new serve. That serve
        // falls between 3.95 s and 4.1 s after game two, about one second after the hold ends.
        match.Opponent.serving = false;
        match.Game.Seconds(0.9f);
        Assert.False(match.Opponent.serving);
        match.Game.Seconds(0.15f);
        Assert.True(match.Opponent.serving);
    }

    [Fact]
    public void The_scoreboard_shows_the_counts_and_flashes_a_won_game_for_ten_seconds()
    {
        var match = new MatchFixture();
        match.Start();
        var points = match.Game.Scene.Find("Player 1 Game Score")!.GetComponent<Label>()!;
        var games = match.Game.Scene.Find("Player 1 Match Score")!.GetComponent<Label>()!;
        var marker = match.Find("Image Little Ball").GetComponent<RectTransform>()!;
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            match.Point(toPlayer: true);
            match.Game.Frames(2);
            shown.Add(points.Text);
        }
        Assert.Equal(["15", "30", "40"], shown);

        match.Point(toPlayer: true);
        match.Game.Frames(2);
        Assert.Equal("0", points.Text);
        Assert.Equal("1", games.Text);
        // A won game tints its count, and the tint must be gone again 10.1 s later.
        Assert.NotEqual(Color.White, games.Color);
        Assert.Equal(new Vector2(-155f, -29f), marker.AnchoredPosition);

        match.Game.Seconds(10.1f);
        Assert.Equal(Color.White, games.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_row_of_the_scoreboard_counts_its_own_player_only(bool toPlayer)
    {
        var match = new MatchFixture();
        match.Start();
        Label Row(int player, string what) => match.Game.Scene.Find($"Player {player} {what} Score")!.GetComponent<Label>()!;
        int winner = toPlayer ? 1 : 2, loser = toPlayer ? 2 : 1;
        // The losing row's colour is taken before the first point, so the last comparison shows
        // that it did not change, while the winner's must differ from it.
        var loserInk = Row(loser, "Match").Color;

        match.Point(toPlayer);
        match.Game.Frames(2);
        Assert.Equal(("15", "0"), (Row(winner, "Game").Text, Row(loser, "Game").Text));

        // Three more points after the first make four in a row, which is one game to love.
        for (int i = 0; i < 3; i++) match.Point(toPlayer);
        match.Game.Frames(2);
        Assert.Equal(("1", "0"), (Row(winner, "Match").Text, Row(loser, "Match").Text));
        Assert.NotEqual(loserInk, Row(winner, "Match").Color);
        Assert.Equal(loserInk, Row(loser, "Match").Color);
        // Only the opponent's row reports its starting colour.
        Assert.Single(match.Game.Log.Debugs, l => l.StartsWith("color: "));
    }

    [Fact]
    public void A_missing_partner_holds_the_step_and_its_call_with_one_warning_until_the_scene_has_it()
    {
        var match = new MatchFixture();
        match.Start();
        var arrow = match.Find("Arrow");
        // An inactive object is not found by the controller's lookup, so the step for the first
        // point cannot finish. Its flags stay set and it tries again in later frames.
        arrow.SetActive(false);

        match.Point(toPlayer: true);
        match.Game.Frames(30);
        Assert.True(match.Manager.One && match.Manager.OnceForOne);
        // Thirty frames of retrying must leave one logged problem, not thirty.
        Assert.Single(match.Game.Log.Problems);
        Assert.Equal(0, match.Played("Sounds/Love 15"));

        arrow.SetActive(true);
        // One frame with the arrow back is enough: the held step runs, clears both flags and plays
        // its call once.
        match.Game.Frames(1);
        Assert.False(match.Manager.One || match.Manager.OnceForOne);
        Assert.Equal(1, match.Played("Sounds/Love 15"));
    }
}

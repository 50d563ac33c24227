/*
 * Checks what the rally and bonus screens tell the player by running the game in simulated time
 * and reading labels, active flags and alphas. The serve-by-serve test builds a RallyFixture and
 * wires a ServeCall into it by hand; the other screen tests load a whole scene through GameScenes.
 * Those that need the game screen switch its panel on themselves, in place of the first stroke,
 * and then run frames so that the display components can catch up before anything is read.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally;

/// <summary>What the rally screen says and shows, and when: who serves, the round, whose match point, the cue of where the ball will reach the player.</summary>
public class RallyHudTests
{
    /// <summary>Ends the point in play for the side named, through the court-zone rule.</summary>
    static void Point(RallyFixture f, bool playerWins)
    {
        // A court-zone hit gives the point to whoever struck the ball last, so the intended winner
        // is passed in as the striker.
        f.ServeAt(new Vector3(0f, 5f, 0f), playerHit: playerWins);
        f.Manager.CourtTriggered(net: false);
    }

    /// <summary>
    /// Builds the serve display in the manager's own scene from bare parts: a caption, an animator
    /// that knows the play trigger, and a marker object per side. The caller must run frames before
    /// reading what it shows.
    /// </summary>
    static ServeCall AddServeCall(GameManager manager)
    {
        var scene = manager.GameObject.Scene!;
        var call = scene.Create("Serve call").AddComponent<ServeCall>();
        call.manager = manager;
        call.caption = scene.Create("Serve caption").AddComponent<Label>();
        call.captionAnim = RallyFixture.Anim(scene, "Serve caption pop", triggers: [ServeCall.PlayTrigger]);
        call.playerBall = scene.Create("Player serves");
        call.opponentBall = scene.Create("Opponent serves");
        return call;
    }

    /// <summary>
    /// Five serves are checked but four points are played, because the loop breaks before the fifth
    /// is struck. Points go player, opponent, player, opponent, which gives the 2-2 asserted at the
    /// end and leaves the match undecided.
    /// </summary>
    [Theory]
    [InlineData(false, "YOU,CPU,YOU,CPU,YOU")]
    [InlineData(true, "YOU,YOU,YOU,YOU,YOU")]
    public void The_screen_names_the_side_that_serves_each_point_as_the_controller_hands_it_out(bool playerServeOnly, string servers)
    {
        var f = new RallyFixture(setUp: m => m.playerServeOnly = playerServeOnly);
        var call = AddServeCall(f.Manager);
        f.Game.Frames(2);
        var expected = servers.Split(',');

        for (int point = 0; point < expected.Length; point++)
        {
            bool player = expected[point] == "YOU";
            Assert.Equal(player, f.Player.showBar);
            // The first serve is the start screen's to ask for.
            Assert.Equal(point == 0 ? "" : player ? ServeCall.PlayerServes : ServeCall.OpponentServes, call.caption!.Text);
            Assert.Equal((player, !player), (call.playerBall!.ActiveSelf, call.opponentBall!.ActiveSelf));
            if (point == expected.Length - 1) break;

            // The serve is struck; the ball by the server's name stays through the point.
            f.Player.showBar = false;
            // The player's serve needs no wait, but the opponent strikes after a countdown,
            // roughly 6 s after the last point, or 7 s at match point. The 5 s already run plus
            // 3.5 s take the check past that stroke.
            f.Game.Seconds(player ? 0.1f : 3.5f);
            Assert.Equal((player, !player), (call.playerBall.ActiveSelf, call.opponentBall.ActiveSelf));
            // Win and lose in turn, so the match runs to its deciding point.
            Point(f, playerWins: point % 2 == 0);
            // At 2-1 and 2-2 the match point banner delays the next serve to about 3.97 s after
            // the point, and the sequence ends about a second later, so 5 s is just enough.
            f.Game.Seconds(5f);
        }
        Assert.Equal((2, 2), (f.Manager.playerPoints, f.Manager.opponentPoints));
    }

    [Fact]
    public void The_first_serve_is_not_announced_while_the_start_screen_asks_for_it()
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.Frames(2);
        var manager = game.Scene.FindComponent<GameManager>()!;
        var call = game.Scene.FindComponent<ServeCall>(includeInactive: true)!;
        Assert.True(manager.player!.showBar);

        // The serve's stroke brings the game screen up.
        manager.player.showBar = false;
        // The panels are raised by hand because no ball is struck here; clearing showBar alone
        // stands for the stroke. The marker is then checked with ActiveInHierarchy, which also
        // requires its parents to be active.
        manager.player.gamePanel!.SetActive(true);
        manager.player.scoreTexts!.SetActive(true);
        game.Frames(2);

        Assert.Equal("", call.caption!.Text);
        Assert.True(call.playerBall!.ActiveInHierarchy);
    }

    /// <summary>
    /// Matches won count from zero: 0 is round 1, 1 the semi-final, 2 the final. Values outside
    /// that range, such as 3 or -1, fall back to round 1 and log a problem naming the stored key.
    /// Tournament 5 takes the same name as tournament 1 without a warning, yet its number still
    /// reads #6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "ROUND 1 · HARBOUR OPEN", false)]
    [InlineData(1, 0, "SEMI-FINAL · HARBOUR OPEN", false)]
    [InlineData(2, 1, "FINAL · SUNSET CLASSIC", false)]
    [InlineData(0, 5, "ROUND 1 · SUNSET CLASSIC", false)]
    [InlineData(3, 0, "ROUND 1 · HARBOUR OPEN", true)]
    [InlineData(-1, 0, "ROUND 1 · HARBOUR OPEN", true)]
    public void The_start_screen_and_the_score_name_the_round_and_the_tournament(int matchesWon, int tournament, string text, bool warned)
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.World.Prefs.SetInt(StoredKeys.TournamentMatchNumber, matchesWon);
        game.World.Prefs.SetInt(StoredKeys.Tournament, tournament);
        game.Frames(2);
        var player = game.Scene.FindComponent<GameManager>()!.player!;
        player.gamePanel!.SetActive(true);
        player.scoreTexts!.SetActive(true);
        game.Frames(1);

        // Two labels are expected, one for the start screen and one for the score, and both must
        // agree. Inactive ones are included so that a hidden screen is still checked.
        var labels = game.Scene.FindComponents<RoundLabel>(includeInactive: true).Select(l => l.label!.Text).ToList();
        Assert.Equal(2, labels.Count);
        Assert.All(labels, shown => Assert.Equal(text, shown));
        Assert.Equal(warned, game.Log.Problems.Any(p => p.Contains(StoredKeys.TournamentMatchNumber, StringComparison.Ordinal)));
        // The tournament's number is still on the start screen beside its name.
        Assert.Equal($"Tournament #{tournament + 1}", player.matchLabel!.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void The_bonus_round_says_what_it_is_and_that_a_winner_ends_it()
    {
        var game = GameScenes.Loaded(BonusScene.Name);
        game.Frames(2);
        var panel = game.Scene.Find("Canvas/" + RallyScreens.StartPanelName)!;
        var texts = new List<Label>();
        panel.GetComponentsInChildren(texts, includeInactive: true);
        // One label must hold both phrases; finding them in separate labels would not pass.
        Assert.Contains(texts, l => l.Text.Contains("winner", StringComparison.OrdinalIgnoreCase) && l.Text.Contains("ends the round", StringComparison.Ordinal));

        game.Scene.FindComponent<GameManager>()!.player!.gamePanel!.SetActive(true);
        game.Frames(1);
        var round = game.Scene.FindComponent<RoundLabel>(includeInactive: true)!;
        Assert.Equal(RoundLabel.BonusText, round.label!.Text);
        Assert.True(round.label.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A side has match point when its score is pointsToWin minus one, and both can have it at
    /// once, as at 2-2 of 3 or 0-0 of 1. Once either side has reached the target the answer is
    /// None, so 3-2 of 3 gives the opponent nothing although it stands at 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, MatchPointSide.Both)]
    [InlineData(2, 1, 3, MatchPointSide.Player)]
    [InlineData(0, 2, 3, MatchPointSide.Opponent)]
    [InlineData(1, 1, 3, MatchPointSide.None)]
    [InlineData(3, 2, 3, MatchPointSide.None)]
    [InlineData(2, 3, 3, MatchPointSide.None)]
    [InlineData(4, 2, 5, MatchPointSide.Player)]
    [InlineData(0, 0, 1, MatchPointSide.Both)]
    public void Match_point_belongs_to_the_side_one_point_from_winning(int player, int opponent, int pointsToWin, MatchPointSide side) =>
        Assert.Equal(side, MatchPointCall.Whose(player, opponent, pointsToWin));

    [Theory]
    [InlineData(1, 1, true, "YOU WIN WITH THE NEXT POINT", true, false)]
    [InlineData(1, 1, false, "CPU WINS WITH THE NEXT POINT", false, true)]
    [InlineData(2, 1, false, "THE NEXT POINT WINS IT", true, true)]
    public void The_banner_and_the_score_say_whose_match_point_it_is_once_the_score_shows_it(int player, int opponent, bool playerWins, string line, bool playerTag, bool opponentTag)
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.Frames(2);
        var manager = game.Scene.FindComponent<GameManager>()!;
        manager.player!.scoreTexts!.SetActive(true);
        manager.player.gamePanel!.SetActive(true);
        (manager.playerPoints, manager.opponentPoints) = (player, opponent);
        // The score is set twice because it is read in two places: the point rule adds to the
        // manager's numbers, while the match point display follows the label texts.
        manager.playerPointsLabel!.Text = player.ToString(System.Globalization.CultureInfo.InvariantCulture);
        manager.opponentPointsLabel!.Text = opponent.ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.Frames(1);
        var call = game.Scene.FindComponent<MatchPointCall>()!;
        // The tags may already be lit, as the player's is at 2-1, so the early check compares with
        // this snapshot and not with a fixed pair.
        var before = (call.playerTag!.ActiveSelf, call.opponentTag!.ActiveSelf);

        manager.Serve();
        manager.ballScript!.playerHit = playerWins;
        manager.CourtTriggered(net: false);
        // Judged, but the score still shows the old numbers: no tag gives the point away early.
        game.Seconds(1f);
        Assert.Equal(before, (call.playerTag.ActiveSelf, call.opponentTag.ActiveSelf));

        // This makes 3 s since the point. The score label changes after about 1.72 s, so the tags
        // now follow the new score: 2-1 with the point lost becomes 2-2 and lights both.
        game.Seconds(2f);
        Assert.True(manager.matchPoint!.GetComponent<CanvasGroup>()!.Alpha > 0.9f);
        Assert.Equal(line, call.detail!.Text);
        Assert.Equal((playerTag, opponentTag), (call.playerTag.ActiveSelf, call.opponentTag.ActiveSelf));
    }

    [Fact]
    public void The_match_point_line_fades_with_its_banner()
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.Frames(2);
        var manager = game.Scene.FindComponent<GameManager>()!;
        manager.player!.gamePanel!.SetActive(true);
        // Writing the label is enough to produce the line, with no point played. The text is then
        // in place but invisible, so it is the banner's alpha that hides it.
        manager.opponentPointsLabel!.Text = "2";
        game.Frames(1);
        var detail = game.Scene.FindComponent<MatchPointCall>()!.detail!;
        Assert.NotEqual("", detail.Text);
        Assert.Equal(0f, detail.EffectiveAlpha);

        manager.matchPoint!.SetTrigger("Show");
        game.Seconds(0.5f);
        Assert.True(detail.EffectiveAlpha > 0.9f);
        // Two seconds after the trigger the banner has faded out again, taking the line with it.
        game.Seconds(1.5f);
        Assert.Equal(0f, detail.EffectiveAlpha);
    }
}

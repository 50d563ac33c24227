/*
 * Plays a MatchFixture into a point whose ball nothing ends, then checks that
 * PlayOutManager.LongestPoint destroys the ball, logs one warning and leaves the score alone.
 * Stalled builds that state, and the theory moves time up to the limit in two stages before
 * reading how the next serve is arranged. A second theory checks that waiting on the player's own
 * serve raises no such warning.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;

namespace Courtside.Game.Tests.Match;

/// <summary>A point that never ends is cleared after far longer than any rally, and served again.</summary>
[Collection(ServeStageCollection.Name)]
public sealed class StalledPointTests
{
    const string Warning = "no point has ended for";

    /// <summary>The match at the given game and score, the serve out and a ball stuck where no rule sees it.</summary>
    static (MatchFixture Match, GameObject Ball) Stalled(int game, int playerPoints)
    {
        var match = new MatchFixture();
        match.Start();
        for (int g = 1; g < game; g++) match.Game4To0(toPlayer: true);
        // The player serves in game 2; in games 1 and 3 the serve comes from a delayed call, so
        // the point starts by waiting.
        bool playerServes = game == 2;
        for (int p = 0; p < playerPoints; p++)
        {
            if (playerServes) match.Serve();
            match.Point(toPlayer: true);
        }
        if (playerServes) match.Serve();
        else match.Game.Seconds(3.5f);
        var ball = match.Game.Scene.Create("Stuck ball");
        ball.Tag = Tags.Ball;
        return (match, ball);
    }

    [Theory]
    [InlineData(1, 0, nameof(PlayOutManager.AI_serve_0))]
    [InlineData(1, 1, nameof(PlayOutManager.AI_serve_1))]
    [InlineData(3, 2, nameof(PlayOutManager.AI_serve_0))]
    [InlineData(2, 0, nameof(PlayOutManager.GameStart2))]
    [InlineData(2, 3, nameof(PlayOutManager.Three2))]
    public void After_the_longest_point_the_ball_is_cleared_with_a_warning_and_the_same_server_serves_again(
        int game, int playerPoints, string serveAgain)
    {
        var (match, ball) = Stalled(game, playerPoints);
        match.Game.Seconds(PlayOutManager.LongestPoint - 5f);
        Assert.False(ball.IsDestroyed);
        Assert.DoesNotContain(match.Game.Log.Problems, l => l.Contains(Warning));

        // Stepping frame by frame, for at most ten seconds, stops on the warning itself, so the
        // delay read below is nearly whole.
        for (int i = 0; i < 600 && !match.Game.Log.Problems.Any(l => l.Contains(Warning)); i++) match.Game.Frames(1);

        Assert.True(ball.IsDestroyed);
        Assert.Single(match.Game.Log.Problems, l => l.Contains(Warning));
        Assert.Equal((playerPoints, 0), (match.Manager.player1score, match.Manager.player2score));
        match.Game.Frames(1);
        // The player's serve is a flag to wait on, the other a pending call; with none pending, -1
        // fails the range.
        if (game == 2) Assert.True((bool)typeof(PlayOutManager).GetField(serveAgain)!.GetValue(match.Manager)!);
        else Assert.InRange(match.Manager.InvokeDueIn(serveAgain) ?? -1f, 2.8f, 3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(300f)]
    public void A_player_who_takes_ten_minutes_to_serve_is_not_a_stalled_point(float consentAfter)
    {
        var match = new MatchFixture();
        match.Game.Seconds(consentAfter);
        match.Start();
        match.Game4To0(toPlayer: true);

        match.Game.Seconds(600f);

        Assert.DoesNotContain(match.Game.Log.Problems, l => l.Contains(Warning));
        Assert.True(match.Manager.GameStart2);
    }
}

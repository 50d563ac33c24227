/*
 * Checks which voice announces the score and how often. The first test sets a score directly and
 * expects a single call after one tick. The second plays into game 2, where a step stays open
 * until the player serves, and checks that waiting does not repeat the call. The serve stage is
 * static, hence the shared collection.
 */
using Courtside.Game.Match;

namespace Courtside.Game.Tests.Match;

[Collection(ServeStageCollection.Name)]
public class ServeCallTests
{
    /// <summary>
    /// The columns are game, player's points, opponent's points and voice. At 1 to 2 the call is 30
    /// 15 in game 1 but 15 30 in game 2, and a level score names the server.
    /// </summary>
    [Theory]
    // Games 1 and 3: the opponent serves and its score comes first.
    [InlineData(1, 0, 1, "Sounds/15 Love")]
    [InlineData(1, 1, 0, "Sounds/Love 15")]
    [InlineData(1, 1, 1, "Sounds/Player2_to_serve")]
    [InlineData(1, 0, 3, "Sounds/40 Love")]
    [InlineData(1, 3, 0, "Sounds/Love 40")]
    [InlineData(1, 1, 2, "Sounds/30 15")]
    [InlineData(1, 2, 2, "Sounds/Player2_to_serve")]
    [InlineData(1, 2, 3, "Sounds/40 30")]
    [InlineData(1, 3, 3, "Sounds/Player2_to_serve")]
    [InlineData(3, 3, 1, "Sounds/15 40")]
    [InlineData(3, 1, 3, "Sounds/40 15")]
    [InlineData(3, 0, 2, "Sounds/30 Love")]
    // Game 2: the player serves.
    [InlineData(2, 1, 0, "Sounds/15 Love")]
    [InlineData(2, 0, 2, "Sounds/Love 30")]
    [InlineData(2, 1, 1, "Sounds/Player1_to_serve")]
    [InlineData(2, 2, 1, "Sounds/30 15")]
    [InlineData(2, 1, 2, "Sounds/15 30")]
    [InlineData(2, 3, 2, "Sounds/40 30")]
    [InlineData(2, 2, 3, "Sounds/30 40")]
    [InlineData(2, 3, 3, "Sounds/Player1_to_serve")]
    public void Each_score_is_called_with_the_servers_points_first(int game, int player, int opponent, string voice)
    {
        var match = new MatchFixture();
        match.Start();
        // The number of games won decides who serves, so 2 here stands for game 3 without playing
        // the first two.
        if (game > 1) match.Manager.player1matchscore = game - 1;
        // Drops the opening call, so that the single sound expected below belongs to the score.
        match.Game.Sounds.Clear();

        // Both counters change before the frame runs, so the controller never sees a score in
        // between.
        match.Manager.player1score = player;
        match.Manager.player2score = opponent;
        match.Game.Frames(1);

        var played = Assert.Single(match.Game.Sounds.Played);
        Assert.Equal(voice, played.ObjectPath);
    }

    [Fact]
    public void Game_two_calls_the_score_once_while_it_waits_for_the_serve_then_again_for_the_next_point()
    {
        var match = new MatchFixture();
        match.Start();
        match.Game4To0(toPlayer: false);
        match.Serve();
        Assert.False(match.Manager.GameStart2);

        match.Point(toPlayer: false);
        match.Game.Frames(120);
        Assert.Equal(1, match.Played("Sounds/Love 15"));
        Assert.True(match.Manager.One2);
        Assert.Equal(3, PlayOutManager.stage);

        match.Serve();
        Assert.False(match.Manager.One2);
        Assert.False(match.Manager.OnceFor2One);
        Assert.True(match.Manager.canPlayAudio);

        // Other serve calls may have been made by now, so only the increase is checked.
        int before = match.Played("Sounds/Player1_to_serve");
        match.Point(toPlayer: true);
        match.Game.Frames(60);
        Assert.Equal(before + 1, match.Played("Sounds/Player1_to_serve"));
        // The stage follows the points played: 1 at the opening, 3 after one point, 1 again at
        // 1-1.
        Assert.Equal(1, PlayOutManager.stage);
    }
}

using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally.Celebration;

/// <summary>
/// The game stopped at any frame from the moment a won match's score shows to the end of the
/// bonus round it earned: a fresh start from the file on the disk at that frame has the won match,
/// counted once, and the bonus round owed until it has been played.
/// </summary>
public sealed class StopAfterMatchTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("courtside-stop-").FullName;
    int restarts;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    sealed record Stored(int Tournament, int Round, int Matches, int Owed, int Diamonds, bool Offered);

    TestWorld Open(string file) =>
        new(CourtsideGame.CreateSceneList(), seed: 1, prefs: log => PreferenceStore.Open(file, log), resources: CourtsideGame.CreateResources());

    /// <summary>A start from a copy of the file as it is now, into the first scene, which then runs a frame.</summary>
    Stored Restart(string file)
    {
        string copy = Path.Combine(folder, $"restart-{restarts++}.json");
        File.Copy(file, copy);
        var fresh = Open(copy);
        fresh.World.Scenes.LoadNow(CourtsideGame.FirstScene);
        fresh.Frames(1);
        Assert.Empty(fresh.Log.Problems);
        var p = fresh.World.Prefs;
        return new Stored(p.GetInt(StoredKeys.Tournament), p.GetInt(StoredKeys.TournamentMatchNumber), p.GetInt(StoredKeys.Match),
            p.GetInt(StoredKeys.BonusOwed), p.GetInt(StoredKeys.Diamonds), fresh.Scene.Find(RallyScreens.BonusButton) is { ActiveInHierarchy: true });
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(1, 4, 2, 5)]
    public void A_won_match_survives_a_stop_at_any_frame_before_its_celebration_has_counted_it(int round, int matches, int nextRound, int nextMatches)
    {
        var (game, file) = Decide(round, matches);
        var expected = new Stored(2, nextRound, nextMatches, 0, 0, false);
        int celebrationFrames = 0;
        while (celebrationFrames < 3)
        {
            Assert.Equal(expected, Restart(file));
            game.Frames(1);
            if (game.Scene.Name == CelebrationScene.Name) celebrationFrames++;
        }
        Assert.Equal(expected, Restart(file));
        Assert.Equal((nextRound, nextMatches), (game.World.Prefs.GetInt(StoredKeys.TournamentMatchNumber), game.World.Prefs.GetInt(StoredKeys.Match)));
    }

    [Fact]
    public void A_won_final_and_its_bonus_round_survive_a_stop_at_any_frame_until_the_round_is_played()
    {
        var (game, file) = Decide(round: 2, matches: 8);
        var owed = new Stored(3, 0, 9, 1, 0, true);
        void StepChecking(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Assert.Equal(owed, Restart(file));
                game.Frames(1);
            }
        }

        while (game.Scene.Name != CelebrationScene.Name) StepChecking(1);
        StepChecking(3);
        // Esc on the result, before the cup view shows.
        game.Scene.FindComponent<DanceScene>()!.Leave();
        while (game.Scene.Name != Courtside.Game.Rally.Scenes.BonusScene.Name) StepChecking(1);
        StepChecking(30);

        var manager = game.Scene.FindComponent<GameManager>()!;
        while (!manager.resetting) manager.AddBonus();
        game.Frames(1);
        Assert.Equal(owed with { Owed = 0, Diamonds = GameManager.BonusBase, Offered = false }, Restart(file));
    }

    /// <summary>Tournament 2 at the given round, the rally on the last point of a match the player wins, played until the score shows it.</summary>
    (TestWorld Game, string File) Decide(int round, int matches)
    {
        string file = Path.Combine(folder, "prefs.json");
        var game = Open(file);
        var prefs = game.World.Prefs;
        prefs.SetInt(StoredKeys.Tournament, 2);
        prefs.SetInt(StoredKeys.TournamentMatchNumber, round);
        prefs.SetInt(StoredKeys.Match, matches);
        game.World.Scenes.LoadNow(RallyScene.Name);
        game.Frames(1);

        var manager = game.Scene.FindComponent<GameManager>()!;
        manager.playerPoints = manager.pointsToWin - 1;
        manager.FireBall();
        string won = manager.pointsToWin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (float start = game.Time; manager.playerPointsLabel!.Text != won; game.Frames(1))
            Assert.True(game.Time - start < 5f, "the score never showed the winning point");
        return (game, file);
    }
}

/*
 * Loads the whole match scene and lets it run with no input, to see one opponent's point judged
 * and the next serve launched.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;

namespace Courtside.Game.Tests.Judging;

/// <summary>The real match scene with consent given and nobody at the controls.</summary>
[Collection(Match.ServeStageCollection.Name)]
public sealed class MatchSceneJudgingTests
{
    [Fact]
    public void An_opponents_serve_that_passes_the_idle_player_is_the_opponents_point_and_the_next_serve_follows()
    {
        // The stage is static and outlives a world, so it is reset before the scene loads.
        PlayOutManager.stage = ServeStage.None;
        var game = new TestWorld(CourtsideGame.CreateSceneList());
        game.World.Prefs.SetInt(StoredKeys.Accepted, 1);
        game.World.Scenes.LoadNow("Match");
        var manager = game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!;

        int Serves() => game.Scene.FindAllWithTag(Tags.Ball).Length;
        // Stops at the first point, or after 720 frames, so a serve that is never judged fails the
        // assertions instead of hanging.
        for (int i = 0; i < 60 * 12 && manager.player2score == 0; i++) game.Frames(1);
        Assert.Equal(1, game.Log.Count("Player Lost"));
        Assert.Equal(1, manager.player2score);
        Assert.Equal(0, manager.player1score);
        Assert.Equal("ALMOST!", game.Scene.FindWithTag("Chanting")!.GetComponent<Label>()!.Text);
        // The judged ball must already be gone, or the wait below would end at once on the old
        // one.
        Assert.Equal(0, Serves());

        for (int i = 0; i < 60 * 8 && Serves() == 0; i++) game.Frames(1);
        Assert.Equal(1, Serves());
    }
}

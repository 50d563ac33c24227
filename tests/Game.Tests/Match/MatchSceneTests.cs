using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;

namespace Courtside.Game.Tests.Match;

[Collection(ServeStageCollection.Name)]
public class MatchSceneTests
{
    [Fact]
    public void The_match_scene_carries_a_disabled_controller_wired_to_its_screen_and_voices()
    {
        var game = GameScenes.Match();
        var manager = game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!;
        // These frames prove that a disabled controller starts nothing; the love-all line may
        // appear only after it is enabled.
        game.Frames(2);
        Assert.False(manager.Enabled);
        Assert.False(game.Log.Contains("Player 1: 0 Player 2: 0"));
        Assert.NotNull(manager.rightJoystickBG!.GetComponent<Joystick>());
        Assert.NotNull(manager._TennisLaunchEmptyA);
        Assert.NotNull(manager._cameraMovement);
        Assert.NotNull(manager.soundsPlayer2_to_serve);

        manager.Enabled = true;
        game.Frames(1);

        Assert.True(game.Log.Contains("Player 1: 0 Player 2: 0"));
        Assert.Equal(1, game.Sounds.CountPlayed("Sounds/Player2_to_serve"));
        Assert.DoesNotContain(game.Log.Problems, p => p.Contains("sound file"));
    }

    [Theory]
    [InlineData("Sounds/15 Love")]
    [InlineData("Sounds/Love 40")]
    [InlineData("Sounds/Player1_to_serve")]
    [InlineData("40 30")]
    [InlineData("30 40")]
    [InlineData("Game To Player 1")]
    [InlineData("Game To Player 2")]
    public void Each_voice_is_found_by_its_path_or_name_and_its_clip_is_shipped(string voice)
    {
        var game = GameScenes.Loaded("Match");
        var clip = game.Scene.Find(voice)!.GetComponent<AudioSource>()!.Clip!;
        // The clip path is taken relative to the test output folder, so a sound that is not copied
        // there fails here.
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, clip.Path)));
        Assert.InRange(clip.Length, 0.3f, 5f);
    }
}

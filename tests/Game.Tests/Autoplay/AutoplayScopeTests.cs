/*
 * Turns each argument string into options, plays a seeded world through the host loop with them,
 * and reads from the log whether the shop scene was loaded.
 */
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Shop.Scenes;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>The bot of a run started with and without --scene, on the rally's start panel with the diamonds for a character.</summary>
public sealed class AutoplayScopeTests
{
    [Theory]
    [InlineData("--autoplay", true)]
    [InlineData("--autoplay --scene Rally", false)]
    public void Only_a_run_without_a_named_scene_plays_the_whole_game(string args, bool shopped)
    {
        var options = CommandLine.Parse(args.Split(' ')).Options!;
        var game = new TestWorld(CourtsideGame.CreateSceneList(), seed: 3, resources: CourtsideGame.CreateResources());
        var world = game.World;
        // Stored before the scene loads, so the diamonds are there from its first frame.
        world.Prefs.SetInt(StoredKeys.Diamonds, 20);
        world.Scenes.LoadNow(options.Scene);
        var loop = new HostLoop(world, new SimulatedAdvertising(world.Log, []), options, HostLoop.Drivers(options, [], world, devices: false));

        // Runs all 360 frames with no early exit, as the false case must show the shop staying
        // unloaded throughout.
        for (int i = 0; i < 6 * 60; i++) loop.Frame(TestWorld.FrameDelta, draw: null);

        Assert.Equal(shopped, game.Log.Infos.Contains("scene loaded: " + ShopScene.Name));
    }
}

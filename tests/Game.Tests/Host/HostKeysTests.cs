/*
 * Runs a HostLoop one fixed step at a time with a scripted key driver and checks what Esc and M
 * change: the pause state, the time scale, the stored audio setting and the sound itself. Start
 * builds a rally world and runs one frame before any key is pressed; Press then queues a key and
 * runs the frames in which it goes down, comes up and takes effect. The shop test builds its own
 * loop because it begins in another scene. Results are compared as tuples, so the scene's state
 * and the host's pause are checked together.
 */
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Scenes.Shop;
using Courtside.Game.Tests.Rally;

namespace Courtside.Game.Tests.Host;

/// <summary>Esc and M through the host's own frame: a rally scene's panel and sound button, or the host's pause and mute elsewhere.</summary>
public sealed class HostKeysTests
{
    /// <summary>A key pressed for one frame, whenever the test asks.</summary>
    sealed class Keys : IInputDriver
    {
        /// <summary>
        /// Waits here until the next Drive, which sends it down and clears it. A second Press
        /// before that frame replaces the first.
        /// </summary>
        string? pressed;
        string? held;

        public void Press(string key) => pressed = key;

        public void Drive(long frame, RawInput input)
        {
            // The old key goes up before the new one goes down, so the same key pressed on two
            // frames running ends up down.
            if (held is { } up) input.SetKey(up, false);
            held = pressed;
            if (pressed is { } down) input.SetKey(down, true);
            pressed = null;
        }
    }

    static (RallyFixture Rally, HostLoop Loop, Keys Keys) Start()
    {
        var rally = new RallyFixture();
        var keys = new Keys();
        var world = rally.Game.World;
        var loop = new HostLoop(world, new SimulatedAdvertising(world.Log, []), new HostOptions(), [keys]);
        loop.Frame(TestWorld.FrameDelta, draw: null);
        return (rally, loop, keys);
    }

    static void Press(HostLoop loop, Keys keys, string key, float seconds = 0.5f)
    {
        keys.Press(key);
        for (int i = 0; i < (int)(seconds / TestWorld.FrameDelta); i++) loop.Frame(TestWorld.FrameDelta, draw: null);
    }

    [Fact]
    public void InARallySceneEscOpensAndClosesItsOwnPausePanel()
    {
        var (rally, loop, keys) = Start();
        var time = rally.Game.World.Time;

        Press(loop, keys, "escape");
        // Time scale 0 with the host's own pause still false shows that the scene stopped the
        // game.
        Assert.Equal((true, 0f, false), (rally.Manager.pausePanel!.GetBool("Show"), time.TimeScale, loop.Pause.Paused));

        Press(loop, keys, "escape");
        Assert.Equal((false, 1f, false), (rally.Manager.pausePanel.GetBool("Show"), time.TimeScale, loop.Pause.Paused));
    }

    [Fact]
    public void InARallySceneMTurnsItsOwnSoundSettingOverAndTheSoundFollowsTheButtonToo()
    {
        var (rally, loop, keys) = Start();
        var audio = rally.Game.World.Audio;
        (int, bool, float, bool) State() =>
            (rally.Prefs.GetInt(StoredKeys.Audio), rally.Manager.audioLine!.ActiveSelf, audio.MasterVolume, audio.Muted);

        Press(loop, keys, "m");
        // A stored 1 means sound off.
        Assert.Equal((1, true, 0f, true), State());

        rally.Manager.SetAudio(true);
        // SetAudio used no key, so the host gets a frame in which to bring its mute into line.
        loop.Frame(TestWorld.FrameDelta, draw: null);
        Assert.Equal((0, false, 1f, false), State());
    }

    [Fact]
    public void ElsewhereTheHostPausesAndSoundTurnedOffInARallyComesBackOnWithM()
    {
        var (rally, loop, keys) = Start();
        var world = rally.Game.World;
        Press(loop, keys, "m");
        world.Scenes.Load("Dance scene");
        loop.Frame(TestWorld.FrameDelta, draw: null);
        Assert.Null(world.ActiveScene.FindComponent<GameManager>());

        Press(loop, keys, "m");
        Assert.Equal((0, 1f, false), (world.Prefs.GetInt(StoredKeys.Audio), world.Audio.MasterVolume, world.Audio.Muted));

        Press(loop, keys, "escape");
        Assert.Equal((true, 0f), (loop.Pause.Paused, world.Time.TimeScale));
        Press(loop, keys, "escape");
        Assert.Equal((false, 1f), (loop.Pause.Paused, world.Time.TimeScale));
    }

    [Fact]
    public void InTheShopEscGoesBackToTheFirstSceneAsPlayDoes()
    {
        var game = GameScenes.Loaded(ShopScene.Name);
        var keys = new Keys();
        var loop = new HostLoop(game.World, new SimulatedAdvertising(game.World.Log, []), new HostOptions(), [keys]);
        loop.Frame(TestWorld.FrameDelta, draw: null);

        Press(loop, keys, "escape");
        // Going back uses up the key: the first scene is active and nothing is paused.
        Assert.Equal((0, false, 1f), (game.World.Scenes.ActiveIndex, loop.Pause.Paused, game.World.Time.TimeScale));
    }
}

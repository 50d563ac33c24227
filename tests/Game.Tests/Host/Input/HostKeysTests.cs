/*
 * Runs the host's frame loop with scripted keys and clicks and checks what Esc, M, Space and the
 * arrows do in a rally, on the match court and in the shop. A test queues input on Keys and then
 * runs HostLoop frames, in which Drive writes that input to the RawInput. Start builds a rally
 * loop that also has a KeyStrikeDriver, through which a held Space becomes a pointer swipe; the
 * match and shop tests build loops with Keys alone. Press is for a key tapped for one frame, Held
 * with Run for keys kept down.
 */
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally;
using Courtside.Game.Shop.Scenes;
using Courtside.Game.Tests.Rally;

namespace Courtside.Game.Tests.Host;

/// <summary>Esc and M through the host's own frame: a rally scene's panel and sound button, or the host's pause and mute elsewhere.</summary>
public sealed class HostKeysTests
{
    /// <summary>A key pressed for one frame whenever the test asks, and keys held down meanwhile.</summary>
    sealed class Keys : IInputDriver
    {
        string? pressed;
        /// <summary>
        /// The key that the next Drive sends up. Drive puts a pressed key here as it goes down;
        /// Lift sets it directly.
        /// </summary>
        string? lift;

        /// <summary>
        /// Sent down again on each frame. Taking a key out just stops the repeating; Lift is what
        /// sends it up.
        /// </summary>
        public HashSet<string> Held { get; } = [];

        public void Press(string key) => pressed = key;

        /// <summary>A key let go at the next frame.</summary>
        public void Lift(string key) => lift = key;

        /// <summary>
        /// Null while no click is under way, and Drive then leaves the pointer alone.
        /// </summary>
        System.Numerics.Vector2? click;
        bool clickDown;

        /// <summary>A mouse click there: down on one frame, up on the next.</summary>
        public void Pointer(System.Numerics.Vector2 at, HostLoop loop)
        {
            click = at;
            clickDown = true;
            loop.Frame(TestWorld.FrameDelta, draw: null);
            clickDown = false;
            loop.Frame(TestWorld.FrameDelta, draw: null);
            // One more frame with the button up, before Drive stops setting the pointer.
            loop.Frame(TestWorld.FrameDelta, draw: null);
            click = null;
        }

        public void Drive(long frame, RawInput input)
        {
            // The order matters. The old key goes up first, so the same key pressed on two frames
            // running ends up down. Held comes last and overrides a lift of the same key, so a key
            // has to leave Held before Lift can release it.
            if (lift is { } up) input.SetKey(up, false);
            lift = pressed;
            if (pressed is { } down) input.SetKey(down, true);
            pressed = null;
            foreach (var key in Held) input.SetKey(key, true);
            if (click is { } at) input.SetPointer(at, clickDown);
        }
    }

    static (RallyFixture Rally, HostLoop Loop, Keys Keys) Start()
    {
        var rally = new RallyFixture();
        var keys = new Keys();
        var world = rally.Game.World;
        var loop = new HostLoop(world, new SimulatedAdvertising(world.Log, []), new HostOptions(), [keys, new KeyStrikeDriver(world)]);
        loop.Frame(TestWorld.FrameDelta, draw: null);
        return (rally, loop, keys);
    }

    static void Press(HostLoop loop, Keys keys, string key, float seconds = 0.5f)
    {
        keys.Press(key);
        // The key goes down on the first of these frames and up on the second; the rest give its
        // effect time to show. The cast drops any part of a frame.
        for (int i = 0; i < (int)(seconds / TestWorld.FrameDelta); i++) loop.Frame(TestWorld.FrameDelta, draw: null);
    }

    [Fact]
    public void In_a_rally_scene_Esc_opens_and_closes_its_own_pause_panel()
    {
        var (rally, loop, keys) = Start();
        var time = rally.Game.World.Time;

        Press(loop, keys, "escape");
        // The scene's panel stops time by setting the scale to 0, while the host's own pause stays
        // off.
        Assert.Equal((true, 0f, false), (rally.Manager.pausePanel!.GetBool("Show"), time.TimeScale, loop.Pause.Paused));

        Press(loop, keys, "escape");
        Assert.Equal((false, 1f, false), (rally.Manager.pausePanel.GetBool("Show"), time.TimeScale, loop.Pause.Paused));
    }

    [Fact]
    public void In_a_rally_scene_M_turns_its_own_sound_setting_over_and_the_sound_follows_the_button_too()
    {
        var (rally, loop, keys) = Start();
        var audio = rally.Game.World.Audio;
        (int, bool, float, bool) State() =>
            (rally.Prefs.GetInt(StoredKeys.Audio), rally.Manager.audioLine!.ActiveSelf, audio.MasterVolume, audio.Muted);

        Press(loop, keys, "m");
        // A stored 1 is sound off, and the line on the button, the volume and the mute flag must
        // agree with it.
        Assert.Equal((1, true, 0f, true), State());

        rally.Manager.SetAudio(true);
        // The setting was changed without a key, so the host needs a frame to follow it.
        loop.Frame(TestWorld.FrameDelta, draw: null);
        Assert.Equal((0, false, 1f, false), State());
    }

    [Fact]
    public void Elsewhere_sound_turned_off_in_a_rally_comes_back_on_with_M()
    {
        var (rally, loop, keys) = Start();
        var world = rally.Game.World;
        Press(loop, keys, "m");
        world.Scenes.Load("Dance scene");
        loop.Frame(TestWorld.FrameDelta, draw: null);
        // With no GameManager in the scene, M is left to the host.
        Assert.Null(world.ActiveScene.FindComponent<GameManager>());

        Press(loop, keys, "m");
        Assert.Equal((0, 1f, false), (world.Prefs.GetInt(StoredKeys.Audio), world.Audio.MasterVolume, world.Audio.Muted));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_match_court_Esc_pauses_the_match_once_its_terms_are_accepted_and_its_buttons_take_clicks(bool accepted)
    {
        var game = GameScenes.Match();
        var world = game.World;
        // Stored before the loop's first frame, so the match runs with its terms accepted from the
        // start.
        if (accepted) world.Prefs.SetInt(StoredKeys.Accepted, 1);
        var keys = new Keys();
        var loop = new HostLoop(world, new SimulatedAdvertising(world.Log, []), new HostOptions(), [keys]);
        for (int i = 0; i < 3; i++) loop.Frame(TestWorld.FrameDelta, draw: null);
        var pause = world.ActiveScene.FindComponent<MatchPause>()!;

        Press(loop, keys, "escape");
        // Before the terms are accepted there is no match to pause.
        Assert.Equal((accepted, false, 1f), (pause.Paused, loop.Pause.Paused, world.Time.TimeScale));
        if (!accepted) return;
        // The match pause holds time instead of setting the scale to 0, which is why the scale
        // above is 1 in both cases.
        Assert.True(world.Time.IsHeld);

        var resume = world.ActiveScene.Find($"{MatchPauseScreens.PauseCanvasName}/{MatchPauseScreens.PanelName}/Panel/{MatchPauseScreens.ResumeName}")!;
        // Clicked at the button's place on the screen, so this also checks that it takes input
        // while time is held.
        keys.Pointer(resume.GetComponent<RectTransform>()!.ScreenRect.Center, loop);
        Assert.False(pause.Paused);
        // Pausing again after a resume by click shows that Esc and the button work on the same
        // state.
        Press(loop, keys, "escape");
        Assert.True(pause.Paused);
        Press(loop, keys, "escape");
        Assert.False(pause.Paused);
    }

    [Fact]
    public void In_the_shop_Esc_goes_back_to_the_first_scene()
    {
        var game = GameScenes.Loaded(ShopScene.Name);
        var keys = new Keys();
        var loop = new HostLoop(game.World, new SimulatedAdvertising(game.World.Log, []), new HostOptions(), [keys]);
        loop.Frame(TestWorld.FrameDelta, draw: null);

        Press(loop, keys, "escape");
        // Esc is used up by going back to scene 0, so nothing is left paused there.
        Assert.Equal((0, false, 1f), (game.World.Scenes.ActiveIndex, loop.Pause.Paused, game.World.Time.TimeScale));
    }

    /// <summary>
    /// An arrow held a while before Space turns the stroke fully (the aim's edge, 3 units across);
    /// one pressed with Space turns it as far as Space is held, fully after <see cref="KeyStrikeDriver.FullTurn"/>.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 0.05f, 0f, 0.01f)]
    [InlineData("right", 0.5f, 0.05f, -3f, 0.01f)]
    [InlineData("left", 0.5f, 0.05f, 3f, 0.01f)]
    [InlineData("right", 0f, 0.15f, -1.65f, 0.3f)]
    [InlineData("left", 0f, 0.5f, 3f, 0.01f)]
    public void In_a_rally_scene_Space_strikes_a_swipe_turned_as_far_as_an_arrow_is_held(string? arrow, float before, float spaceFor, float aimX, float within)
    {
        var (rally, loop, keys) = Start();
        if (arrow is not null) keys.Held.Add(arrow);
        // Zero seconds runs no frame, so the arrow and Space then go down together. Half a second
        // lets the arrow turn the aim before Space starts the swipe.
        Run(loop, before);

        keys.Held.Add("space");
        Run(loop, spaceFor);
        Assert.True(rally.Game.World.Input.PointerHeld, "the swipe lasts while Space is held");
        // Both steps are needed: left in Held, Space would be pressed again on the same frame, and
        // without Lift it would not be sent up.
        keys.Held.Remove("space");
        keys.Lift("space");
        Run(loop, 0.5f);

        Assert.NotNull(rally.Ball);
        Assert.True(rally.BallBody.Velocity.Z < 0f, "the serve flies towards the opponent");
        // Right gives a negative X and left a positive one. Space held for 0.15 seconds with the
        // arrow turns the aim a little over half way, 1.65 of 3, with 0.3 allowed either way; full
        // turns are held to 0.01.
        Assert.Equal(aimX, rally.Opponent.target.X, within);
        Assert.False(rally.Game.World.Input.PointerHeld);
    }

    static void Run(HostLoop loop, float seconds)
    {
        // Rounds where Press cuts off: a division that lands just under a whole number would
        // otherwise lose a frame, which matters when Space is held for as little as 0.05 seconds.
        for (int i = 0; i < (int)MathF.Round(seconds / TestWorld.FrameDelta); i++) loop.Frame(TestWorld.FrameDelta, draw: null);
    }
}

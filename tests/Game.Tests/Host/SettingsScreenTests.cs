/*
 * Works the settings menu the way a player does, over the rally, the shop and the celebration, and
 * checks what it stores, what it stops and where closing it leads. Run ties a test world to a
 * HostLoop with two input sources: Hands, a queue of scripted gestures, and a virtual pad read by
 * the real gamepad driver. Gestures only take effect as frames run, so each step queues input,
 * runs enough frames for it, and then looks at the menu, the stored settings or the scene.
 */
using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Rally.Scenes;
using Courtside.Game.Settings;
using Courtside.Game.Shop.Scenes;
using Courtside.Game.Tests.Rally.Celebration;

namespace Courtside.Game.Tests.Host;

/// <summary>The settings screen through the host's own frame, over a rally scene: opened by its buttons, worked by keys, pad and mouse.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>Keys, pad buttons and clicks, each held for one frame, one after another.</summary>
    sealed class Hands : IInputDriver
    {
        /// <summary>
        /// Each gesture is a pair of actions on the raw input: one that presses and one that undoes
        /// it.
        /// </summary>
        readonly Queue<(Action<RawInput> Press, Action<RawInput> Lift)> next = new();
        /// <summary>
        /// The release still owed for the last gesture, or null when nothing is held.
        /// </summary>
        Action<RawInput>? lift;

        public void Key(string name) => next.Enqueue((raw => raw.SetKey(name, true), raw => raw.SetKey(name, false)));

        public void Pad(Vector2 direction, bool a = false) => next.Enqueue((raw =>
        {
            raw.Navigation = direction;
            raw.Submit = a;
        }, raw =>
        {
            raw.Navigation = Vector2.Zero;
            raw.Submit = false;
        }
        ));

        /// <summary>A click at a point measured from the window's top left, as the screen is drawn.</summary>
        public void Click(float x, float yFromTop, int height) => ClickAt(new Vector2(x, height - yFromTop));

        /// <summary>A click at a point of the game's input, which counts from the bottom.</summary>
        public void ClickAt(Vector2 at) => next.Enqueue((raw => raw.SetPointer(at, true), raw => raw.SetPointer(at, false)));

        /// <summary>
        /// A gesture takes two frames: pressed on one, lifted on the next. The frame that lifts
        /// returns without starting another, so the same key queued twice is seen as two presses,
        /// and n queued gestures need 2n frames.
        /// </summary>
        public void Drive(long frame, RawInput input)
        {
            if (lift is { } up)
            {
                up(input);
                lift = null;
                return;
            }
            if (!next.TryDequeue(out var hand)) return;
            hand.Press(input);
            lift = hand.Lift;
        }
    }

    const string StartPanelSettings = "Canvas/" + RallyScreens.StartPanelName + "/" + RallyScreens.SettingsButton;
    const string PausePanelSettings = "Canvas pause/" + RallyScreens.PausePanelName + "/Card/" + RallyScreens.SettingsButton;

    sealed class Run
    {
        public Run(string scene = RallyScene.Name) : this(GameScenes.Loaded(scene)) { }

        /// <summary>
        /// Takes a world that is already set up, as the celebration tests need. Game is assigned
        /// first because World reads through it. Pad is ready by then, since property initializers
        /// run before the constructor's body.
        /// </summary>
        public Run(TestWorld game)
        {
            Game = game;
            Hands = new Hands();
            var world = Game.World;
            // The real pad's driver comes second: it touches nothing until the pad is first pressed.
            Loop = new HostLoop(world, new SimulatedAdvertising(world.Log, []), new HostOptions(), [Hands, new GamepadInputDriver(Pad, world)]);
            // One frame runs before a test begins, so the host has already met the scene when the
            // first input comes.
            Frames(1);
        }

        public TestWorld Game { get; }
        /// <summary>
        /// Looked up afresh on each use, because the active scene can change during a test.
        /// </summary>
        public GameManager Manager => World.ActiveScene.FindComponent<GameManager>()!;
        public Hands Hands { get; }
        public VirtualGamepad Pad { get; } = new();
        public HostLoop Loop { get; }
        public World World => Game.World;
        public SettingsMenu Menu => Loop.Settings.Menu;

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Loop.Frame(TestWorld.FrameDelta, draw: null);
        }

        /// <summary>A click on a scene's button, through the host as the mouse would give it.</summary>
        public void Press(string path)
        {
            // The button must exist in the active scene. ClickAt is used instead of Click because
            // ScreenRect is already in the game's coordinates, which count from the bottom. Three
            // frames cover the press, the release and one more for the result.
            Hands.ClickAt(World.ActiveScene.Find(path)!.GetComponent<RectTransform>()!.ScreenRect.Center);
            Frames(3);
        }

        /// <summary>A button of the real pad, down for a frame and up for two.</summary>
        public void PadPress(PadButtons button)
        {
            // Goes through the virtual pad and its driver, unlike Hands.Pad, which writes
            // navigation and submit straight into the raw input.
            Pad.SetButton(button, true);
            Frames(1);
            Pad.SetButton(button, false);
            Frames(2);
        }

        public void Keys(params string[] keys)
        {
            foreach (var k in keys)
            {
                // Two frames per key let it go down and up again before the next one is queued.
                Hands.Key(k);
                Frames(2);
            }
        }

        public void OpenOnStartPanel()
        {
            Press(StartPanelSettings);
            Assert.True(Menu.IsOpen);
        }
    }

    /// <summary>From Music at the top: keys or the pad's buttons move, change, and press; what each stores is what the game then runs with.</summary>
    [Theory]
    [InlineData("left", StoredKeys.MusicVolume, 90)]
    [InlineData("left left right", StoredKeys.MusicVolume, 90)]
    [InlineData("right", StoredKeys.MusicVolume, 100)]
    [InlineData("down left", StoredKeys.EffectsVolume, 90)]
    [InlineData("up left", "", -1)]
    [InlineData("pad-down pad-down pad-left", StoredKeys.CrowdVolume, 90)]
    [InlineData("down down down down pad-a", StoredKeys.Audio, 1)]
    [InlineData("down down down down enter", StoredKeys.Audio, 1)]
    [InlineData("down down down down down enter", StoredKeys.Fullscreen, 1)]
    [InlineData("down down down down down down right", StoredKeys.WindowSize, 2)]
    [InlineData("down down down down down down left left left", StoredKeys.WindowSize, 0)]
    [InlineData("down down down down down down down right", StoredKeys.FrameCap, 120)]
    [InlineData("down down down down down down down right right right", StoredKeys.FrameCap, 0)]
    [InlineData("down down down down down down down left", StoredKeys.FrameCap, 30)]
    [InlineData("up up up up up enter", StoredKeys.AimShapes, 0)]
    [InlineData("up up up up enter", StoredKeys.FewerFlashes, 1)]
    public void Keys_and_pad_change_the_chosen_line_and_store_it_at_once(string steps, string key, int stored)
    {
        var run = new Run();
        run.OpenOnStartPanel();
        // Steps are played from the top line, where volumes start at 100 and move by 10: "left
        // left right" goes 90, 80, 90, and "right" stays at 100. Window size starts at 1, so three
        // lefts end at 0 and not below. The rows with "up" count from the bottom, because the
        // selection wraps round.
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                // A negative Y is down, as in the game's other coordinates.
                case "pad-down": run.Hands.Pad(new Vector2(0f, -1f)); run.Frames(2); break;
                case "pad-left": run.Hands.Pad(new Vector2(-1f, 0f)); run.Frames(2); break;
                case "pad-a": run.Hands.Pad(Vector2.Zero, a: true); run.Frames(2); break;
                default: run.Keys(step); break;
            }
        }

        var prefs = run.World.Prefs;
        // A negative value marks the row that expects nothing to be stored.
        if (stored < 0)
        {
            // Up from the first line goes round to the last, Done, where left and right do nothing.
            Assert.Equal(SettingsMenu.Done, run.Menu.Rows[run.Menu.Selected].Name);
            return;
        }
        Assert.Equal(stored, prefs.GetInt(key));
        Assert.True(run.Menu.IsOpen);
        // Storing a number is not enough: each audio channel must already run at the stored
        // percentage, so 90 becomes 0.9.
        foreach (var (category, volumeKey, _) in SoundVolumes.All)
            Assert.Equal(SoundVolumes.Get(prefs, volumeKey) / 100f, run.World.Audio.Channel(category).Volume);
        if (key == StoredKeys.Audio) Assert.True(run.World.Audio.Muted);
    }

    /// <summary>
    /// M is the mute key and space the strike key, so with the menu open neither may reach the
    /// game. The Esc that closes the menu is also the rally's pause key, hence the check that time
    /// runs again and the pause panel stays hidden.
    /// </summary>
    [Fact]
    public void While_open_the_game_stands_still_and_hears_nothing_and_Esc_closing_it_does_not_pause()
    {
        var run = new Run();
        run.OpenOnStartPanel();
        Assert.Equal(0f, run.World.Time.TimeScale);

        run.Keys("m", "space");
        Assert.Equal(0, run.World.Prefs.GetInt(StoredKeys.Audio));
        Assert.False(run.World.Input.GetKey("space"));

        run.Keys("escape");
        run.Frames(20);
        Assert.False(run.Menu.IsOpen);
        Assert.Equal((1f, false), (run.World.Time.TimeScale, run.Manager.pausePanel!.GetBool("Show")));
    }

    /// <summary>
    /// Here the game was paused before the settings opened. Closing them must give back that pause,
    /// with time still at 0, and not simply set time running. The 30 frames after each Esc let the
    /// panel and the menu finish what the key began.
    /// </summary>
    [Fact]
    public void From_the_rally_pause_panel_Esc_leads_back_to_it_still_paused()
    {
        var run = new Run();
        run.Keys("escape");
        run.Frames(30);
        Assert.True(run.Manager.pausePanel!.GetBool("Show"));

        run.Press(PausePanelSettings);
        Assert.True(run.Menu.IsOpen);
        run.Keys("escape");
        run.Frames(30);

        Assert.False(run.Menu.IsOpen);
        Assert.Equal((true, 0f), (run.Manager.pausePanel.GetBool("Show"), run.World.Time.TimeScale));
    }

    /// <summary>
    /// Both ways in, the button and the shortcut key, must end in the same open menu. The Esc that
    /// closes it must not also act on the shop, so the active scene is checked afterwards.
    /// </summary>
    [Theory]
    [InlineData("click")]
    [InlineData("key")]
    public void The_shop_which_has_no_pause_opens_it_from_a_button_of_its_own_and_Esc_leaves_the_shop_as_it_was(string way)
    {
        var run = new Run(ShopScene.Name);
        if (way == "click") run.Press(ShopScene.CanvasName + "/" + ShopScene.SettingsButton);
        else run.Keys(SettingsDoor.ShortcutKey);
        Assert.True(run.Menu.IsOpen, way);

        run.Keys("escape");
        run.Frames(10);

        Assert.False(run.Menu.IsOpen);
        Assert.Equal(ShopScene.Name, run.World.ActiveScene.Name);
    }

    const string CelebrationSettings = "Canvas/" + DanceScreens.SettingsButtonName;

    /// <summary>Opens the settings over the celebration the way a mouse, the keyboard or a pad would.</summary>
    static void OpenOverCelebration(Run run, string way)
    {
        // On the pad, Left moves the focus to the settings button and A presses it. The mouse and
        // the shortcut key reach the menu directly.
        switch (way)
        {
            case "click": run.Press(CelebrationSettings); break;
            case "key": run.Keys(SettingsDoor.ShortcutKey); break;
            case "pad":
                run.PadPress(PadButtons.Left);
                run.PadPress(PadButtons.A);
                break;
        }
        Assert.True(run.Menu.IsOpen, way);
    }

    /// <summary>
    /// The bar's fill stands for the celebration's timer. It must be exactly the same after 600
    /// frames with the menu open, and must grow again within ten frames of closing. The first Esc
    /// only closes the menu; the second, with no menu to close, leads on to the rally.
    /// </summary>
    [Theory]
    [InlineData("click")]
    [InlineData("key")]
    [InlineData("pad")]
    public void Over_the_celebration_the_settings_hold_its_timer_and_Esc_returns_to_it_then_leads_on(string way)
    {
        var celebration = new CelebrationFixture(won: true);
        var run = new Run(celebration.Game);
        run.Frames(30);

        OpenOverCelebration(run, way);
        // Read once the menu is open, since the bar still moves while it is being opened.
        float fill = celebration.Dance.bar!.FillAmount;
        run.Frames(600);
        Assert.Equal(fill, celebration.Dance.bar.FillAmount);
        Assert.False(celebration.Dance.tournamentInfo!.ActiveSelf);

        run.Keys("escape");
        run.Frames(10);
        Assert.False(run.Menu.IsOpen);
        Assert.Equal(CelebrationScene.Name, celebration.Active);
        Assert.True(celebration.Dance.bar.FillAmount > fill);

        run.Keys("escape");
        run.Frames(30);
        Assert.Equal(RallyScene.Name, run.World.ActiveScene.Name);
    }

    /// <summary>
    /// The bracket is the celebration's second stage, reached here with the pad's A. The same
    /// button later has to press the settings button and then lead on to the rally, so the test
    /// makes sure that one press is not taken for both.
    /// </summary>
    [Fact]
    public void Over_the_bracket_the_reveal_waits_for_the_settings_and_the_pads_A_still_leads_on_after()
    {
        var celebration = new CelebrationFixture(won: true);
        var run = new Run(celebration.Game);
        var dance = celebration.Dance;
        run.PadPress(PadButtons.A);
        Assert.True(dance.tournamentInfo!.ActiveSelf);

        OpenOverCelebration(run, "click");
        // If the reveal kept running behind the menu, 600 frames would be ample for it: after
        // closing, 145 are enough for the move indicator to appear.
        run.Frames(600);
        Assert.Equal((false, null), (dance.moveIndicator, dance.images[3].Texture));

        run.Keys("escape");
        run.Frames(5 * 27 + 10);
        Assert.True(dance.moveIndicator);

        OpenOverCelebration(run, "pad");
        run.Keys("escape");
        run.Frames(5);
        // The A that opened the settings must not have moved the celebration on as well.
        Assert.Equal(CelebrationScene.Name, celebration.Active);
        run.PadPress(PadButtons.A);
        run.Frames(30);
        Assert.Equal(RallyScene.Name, run.World.ActiveScene.Name);
    }

    [Fact]
    public void A_click_on_a_value_turns_it_down_on_its_left_half_and_up_on_its_right_and_a_link_opens_its_page()
    {
        var run = new Run();
        run.OpenOnStartPanel();
        // The layout is worked out from the window's size and the number of rows, so both are
        // taken from the running menu to get the rectangles that clicks are tested against.
        int w = run.World.Screen.Width, h = run.World.Screen.Height;
        var layout = new SettingsLayout(w, h, run.Menu.Rows.Count);
        float Middle(Raylib_cs.Rectangle r) => r.Y + r.Height / 2f;

        var effects = layout.Value(1);
        // Two clicks near the left edge and one near the right take the effects volume from 100 to
        // 90, 80 and back to 90. The layout measures from the top, so Click turns Y over: in a
        // window 720 high, 100 from the top becomes 620.
        run.Hands.Click(effects.X + 5f, Middle(effects), h);
        run.Hands.Click(effects.X + 5f, Middle(effects), h);
        run.Hands.Click(effects.X + effects.Width - 5f, Middle(effects), h);
        // Three queued clicks need six frames; eight leave two to spare.
        run.Frames(8);
        Assert.Equal(90, run.World.Prefs.GetInt(StoredKeys.EffectsVolume));

        // The row is found by its link's name, so the test does not depend on how many lines stand
        // above it.
        int career = run.Menu.Rows.ToList().FindIndex(r => r.Name == SettingsMenu.LinkName(SettingsPage.Career));
        var row = layout.Row(career);
        run.Hands.Click(row.X + 10f, Middle(row), h);
        run.Frames(2);
        Assert.Equal(SettingsPage.Career, run.Menu.Page);
    }

    /// <summary>
    /// Follows one rebinding from the menu to the game: a refused key, an accepted one that swaps,
    /// a capture given up, and then the new key pressed in play.
    /// </summary>
    [Fact]
    public void A_key_moved_to_another_swaps_with_its_holder_and_the_game_hears_each_key_by_its_new_action()
    {
        var run = new Run();
        run.OpenOnStartPanel();
        ToControls(run);
        SelectKeyLine(run, "Move up");

        // Enter starts waiting for a key, and "up" is then offered and refused: the menu goes on
        // waiting and shows a note.
        run.Keys("enter", "up");
        Assert.NotNull(run.Menu.Capturing);
        Assert.NotNull(run.Menu.Note);
        run.Keys("d");
        Assert.Null(run.Menu.Capturing);
        // Move up took D from Move right, which got W in exchange. The other four keys stay as
        // they were.
        Assert.Equal(["d", "a", "s", "w", "space", "m"], KeyBindings.Current(run.World.Prefs));

        // While a key is awaited, Esc gives up the capture and nothing more: the menu stays open
        // and Move up keeps D.
        run.Keys("enter", "escape");
        Assert.Null(run.Menu.Capturing);
        Assert.True(run.Menu.IsOpen);
        Assert.Equal("d", KeyBindings.KeyOf(run.World.Prefs, KeyBindings.Actions[0]));

        // The first Esc leaves the controls page and the second closes the menu.
        run.Keys("escape", "escape");
        run.Frames(20);
        Assert.False(run.Menu.IsOpen);
        run.Hands.Key("d");
        // One frame only, so that D is still held when it is read below.
        run.Frames(1);
        // The game asks for an action by its default key. D now means Move up, so it is heard as
        // "w", and not as "d", which would be Move right.
        Assert.True(run.World.Input.GetKey("w"));
        Assert.False(run.World.Input.GetKey("d"));
    }

    /// <summary>
    /// Steps the menu directly, with no frames or input between. The link must be on the open page,
    /// since the loop ends only on reaching it.
    /// </summary>
    static void ToControls(Run run)
    {
        while (run.Menu.Rows[run.Menu.Selected].Name != SettingsMenu.LinkName(SettingsPage.Controls)) run.Menu.Move(1);
        run.Menu.Confirm();
    }

    /// <summary>
    /// Needs the controls page open, and a name that is one of its lines, because the selection
    /// goes round until it meets that name.
    /// </summary>
    static void SelectKeyLine(Run run, string name)
    {
        while (run.Menu.Rows[run.Menu.Selected].Name != name) run.Menu.Move(1);
    }
}

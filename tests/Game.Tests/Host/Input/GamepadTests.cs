/*
 * Plays a virtual gamepad against whole scenes and checks what reaches the game: joystick
 * directions, the serve, swipes, button focus, taps and hints. PadHands owns the device and takes
 * it through each frame in a fixed order: the driver reads it into a RawInput, that is applied to
 * the world's input, and then the world steps. A test sets sticks, axes or buttons on Device,
 * calls Frames and then asserts; a change on the device reaches the world only when a frame runs.
 */
using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Tests.Match;
using Courtside.Game.Tests.Rally;

namespace Courtside.Game.Tests.Host;

/// <summary>A virtual pad driven through the host's pad driver into a test world, frame by frame.</summary>
sealed class PadHands
{
    readonly TestWorld test;
    readonly RawInput raw = new();
    readonly GamepadInputDriver driver;
    /// <summary>
    /// Raised before use, so the driver's first frame is number 1.
    /// </summary>
    long frame;

    public PadHands(TestWorld test)
    {
        this.test = test;
        driver = new GamepadInputDriver(Device, test.World);
    }

    public VirtualGamepad Device { get; } = new();

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            // The order matters: input applied after the world's step would be seen one frame
            // late.
            driver.Drive(++frame, raw);
            raw.ApplyTo(test.World.Input, withholdPointer: false);
            test.Frames(1);
        }
    }

    /// <summary>Down for a frame, then up for a frame.</summary>
    public void Press(PadButtons button)
    {
        Device.SetButton(button, true);
        // The driver reads the device once a frame, so without a frame between setting and
        // clearing the button the press would go unseen.
        Frames();
        Device.SetButton(button, false);
        Frames();
    }
}

/// <summary>
/// xUnit does not run the test classes of one collection in parallel with each other.
/// </summary>
[Collection(ServeStageCollection.Name)]
public class GamepadTests
{
    /// <summary>
    /// Stick position, then the direction expected from it. A push of length 0.18 gives nothing and
    /// a full one stays 1. 0.6 becomes 0.5, which fits a dead zone of 0.2 with the rest stretched
    /// over 0 to 1: (0.6 - 0.2) / 0.8. The corner push, 1.41 long, is cut to length 1.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Deflections => new()
    {
        { new Vector2(0.15f, -0.1f), Vector2.Zero },
        { new Vector2(1f, 0f), new Vector2(1f, 0f) },
        { new Vector2(0f, -0.6f), new Vector2(0f, -0.5f) },
        { new Vector2(1f, 1f), Vector2.Normalize(Vector2.One) },
    };

    [Theory]
    [MemberData(nameof(Deflections))]
    public void In_the_match_the_left_stick_runs_and_the_right_stick_aims_past_a_dead_zone(Vector2 stick, Vector2 expected)
    {
        var game = GameScenes.Match();
        var pad = new PadHands(game);
        var move = game.Scene.FindWithTag(JoystickPlayerExample.DPadTag)!.GetComponent<Joystick>()!;
        var aim = game.Scene.Find(ArrowAngle.BackgroundPath)!.GetComponent<Joystick>()!;

        pad.Device.SetStick(right: false, stick);
        pad.Frames();
        AssertNear(expected, move.Direction);
        // The other joystick must stay at rest, or the two sticks would be mixed up.
        Assert.Equal(Vector2.Zero, aim.Direction);

        pad.Device.SetStick(right: false, Vector2.Zero);
        pad.Device.SetStick(right: true, stick);
        pad.Frames();
        Assert.Equal(Vector2.Zero, move.Direction);
        AssertNear(expected, aim.Direction);
        // A push within the dead zone does not count as using the pad.
        Assert.Equal(expected != Vector2.Zero, game.World.Input.PadInUse);
    }

    [Fact]
    public void The_trigger_holds_the_serve_where_the_right_stick_last_aimed_and_letting_go_serves()
    {
        var match = new MatchFixture();
        match.Start();
        match.Game4To0(toPlayer: true);
        // Emptied so that the speed text at the end shows that this serve was struck.
        match.Mph.Text = "";
        var opponent = match.Opponent.Transform;
        opponent.Position = opponent.Position with { X = match.Landing.Transform.Position.X };
        var pad = new PadHands(match.Game);

        pad.Device.SetAxis("rt", 1f);
        pad.Frames();
        // With the right stick untouched, the trigger alone holds the aim straight up.
        Assert.Equal(new Vector2(0f, 1f), match.Stick.Direction);
        Assert.True(match.PowerBar.Enabled);

        pad.Device.SetStick(right: true, new Vector2(-1f, 0f));
        pad.Frames();
        pad.Device.SetStick(right: true, Vector2.Zero);
        pad.Frames(3);
        // Centring the stick does not reset the aim while the trigger is held, even after three
        // frames, and the empty speed text shows that nothing has been served yet.
        Assert.Equal(new Vector2(-1f, 0f), match.Stick.Direction);
        Assert.Equal("", match.Mph.Text);

        pad.Device.SetAxis("rt", 0f);
        pad.Frames();
        Assert.False(match.Stick.IsHeld);
        Assert.False(match.PowerBar.Enabled);
        Assert.EndsWith(" mph", match.Mph.Text);
    }

    /// <summary>
    /// The ways a swipe is tried: the right stick pushed and centred, the same with a smaller push
    /// on the way back, the left stick with the right shoulder button held, and a push too small to
    /// count.
    /// </summary>
    public enum Swipe { RightStickFlick, SpringingBack, TriggerAndLeftStick, InsideTheDeadZone }

    [Theory]
    [InlineData(Swipe.RightStickFlick, true)]
    [InlineData(Swipe.SpringingBack, true)]
    [InlineData(Swipe.TriggerAndLeftStick, true)]
    [InlineData(Swipe.InsideTheDeadZone, false)]
    public void In_the_rally_a_flick_is_a_swipe_from_the_middle_that_strikes_as_the_mouse_does(Swipe swipe, bool strikes)
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        f.Player.showBar = false;
        f.ServeAt(new Vector3(0f, 1.5f, RallyFixture.PlayerZ - 1f), playerHit: false);
        // At 0.2 units a second the ball barely moves during the few frames the swipe takes.
        f.BallBody.Velocity = new Vector3(0f, 0f, 0.2f);
        f.Game.Frames(1);
        var pad = new PadHands(f.Game);
        // (0.6, 0.8) has length 1, a full push. (0.1, 0.1) is 0.14 long and its half step shorter
        // still, so neither leaves the dead zone.
        var push = swipe == Swipe.InsideTheDeadZone ? new Vector2(0.1f, 0.1f) : new Vector2(0.6f, 0.8f);

        if (swipe == Swipe.TriggerAndLeftStick) pad.Device.SetButton(PadButtons.RightShoulder, true);
        // Half the push comes first, so the stroke starts at length 0.5 and its furthest point
        // arrives a frame later.
        pad.Device.SetStick(right: swipe != Swipe.TriggerAndLeftStick, push * 0.5f);
        pad.Frames();
        pad.Device.SetStick(right: swipe != Swipe.TriggerAndLeftStick, push);
        pad.Frames();
        if (swipe == Swipe.SpringingBack)
        {
            // On its way back through the middle the stick passes a small deflection that should not pull the stroke in.
            pad.Device.SetStick(right: true, push * 0.4f);
            pad.Frames();
        }
        pad.Device.SetStick(right: swipe != Swipe.TriggerAndLeftStick, Vector2.Zero);
        // In the cases that did not press this button, clearing it changes nothing.
        pad.Device.SetButton(PadButtons.RightShoulder, false);
        pad.Frames();

        Assert.Equal(strikes, f.BallScript.playerHit);
        Assert.False(f.Game.World.Input.PointerHeld);
        if (!strikes) return;
        // Down in the middle on the first frame out of the dead zone; struck as the stick comes back, aimed by its furthest push.
        Assert.Equal(new Vector3(640f, 360f, 0f), f.Player.startPos);
        // The sign turns over: a push to the right, 0.6, gives a target at negative X. When the
        // stick springs back, the aim must still come from 0.6 and not from the later 0.24.
        Assert.Equal(-push.X * GamepadInputDriver.SwipeReach * f.Player.swipeSensitivity, f.Opponent.target.X, 3);
    }

    [Fact]
    public void The_directions_move_the_focus_over_the_consent_screen_and_A_presses_the_focused_button()
    {
        var game = GameScenes.Match();
        game.Frames(1);
        var pad = new PadHands(game);
        var focus = game.World.Ui.Focus;
        // Asks for a Button as well as the name, so an object with the same name but no button is
        // passed over. First throws if there is none.
        Button Named(string name) => game.Scene.Objects.First(o => o.Name == name && o.GetComponent<Button>() is not null).GetComponent<Button>()!;

        pad.Press(PadButtons.A);
        // With nothing focused yet, the first A just puts the focus on the accept button; the
        // consent is stored by the second A, further down.
        Assert.Equal(Named(ConsentScreen.AcceptName), focus.Focused);
        Assert.False(game.World.QuitRequested);

        pad.Press(PadButtons.Left);
        Assert.Equal(Named(ConsentScreen.QuitName), focus.Focused);
        pad.Press(PadButtons.Left);
        // Another Left on the quit button stays there: the focus does not wrap round.
        Assert.Equal(Named(ConsentScreen.QuitName), focus.Focused);
        pad.Press(PadButtons.Right);
        Assert.Equal(Named(ConsentScreen.AcceptName), focus.Focused);

        pad.Press(PadButtons.A);
        Assert.Equal(1, game.World.Prefs.GetInt(StoredKeys.Accepted));
        Assert.Null(focus.Focused);
    }

    [Fact]
    public void On_a_screen_without_buttons_A_taps_its_middle()
    {
        var game = TestWorld.WithScene(scene => scene.Create("Nothing to press"));
        var pad = new PadHands(game);
        var taps = new List<Vector2>();
        pad.Device.SetButton(PadButtons.A, true);
        for (int i = 0; i < 3; i++)
        {
            pad.Frames();
            // A stays down for all three frames, yet one press is expected: holding the button is
            // a single tap, not a stream of them.
            if (game.World.Input.PointerPressed) taps.Add(game.World.Input.PointerPosition);
        }
        Assert.Equal([new Vector2(640f, 360f)], taps);
        // The pointer is up again although A has not been released.
        Assert.False(game.World.Input.PointerHeld);
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_of_all_it_held_and_one_plugged_in_again_is_picked_up()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        var pad = new PadHands(f.Game);
        var input = f.Game.World.Input;

        pad.Device.Connect("Blue Pad");
        pad.Device.SetButton(PadButtons.Start, true);
        pad.Device.SetStick(right: true, new Vector2(0f, 1f));
        pad.Frames(2);
        // Start acts as Esc, and in a rally the pushed right stick holds the pointer down, as a
        // swipe does.
        Assert.Equal((true, true, true), (input.GetKey("escape"), input.PointerHeld, input.PadInUse));

        // The button and the stick are still pushed when the pad goes, so the key and pointer have
        // to be released without any release from the device.
        pad.Device.Disconnect();
        pad.Frames(2);
        Assert.Equal((false, false, false), (input.GetKey("escape"), input.PointerHeld, input.PadInUse));
        Assert.Equal(Vector2.Zero, input.GetPadStick(PadStick.Right));

        pad.Device.Connect("Blue Pad");
        pad.Frames(2);
        // One line for each change, although two frames ran after each: the state is not logged
        // again on every frame.
        Assert.Equal(["gamepad connected: Blue Pad", "gamepad disconnected", "gamepad connected: Blue Pad"],
            f.Game.Log.Infos.Where(l => l.StartsWith("gamepad")));
        Assert.Empty(f.Game.Log.Problems);
    }

    [Fact]
    public void The_first_match_hints_name_the_pad_while_it_is_the_last_device_used()
    {
        var game = GameScenes.Match();
        var coach = game.Scene.FindComponent<HintCoach>()!;
        var title = coach.Title!;
        var pad = new PadHands(game);
        game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<Courtside.Game.Match.PlayOutManager>()!.Enabled = true;
        pad.Device.Connect();
        pad.Frames(2);
        // The pad is connected but not yet used, so the hint names both ways to move.
        Assert.Equal("Move with WASD or the left stick", title.Text);

        pad.Press(PadButtons.Y);
        // One button press makes the pad the last device used, and the keyboard drops out of the
        // text.
        Assert.Equal("Move with the left stick", title.Text);
        Assert.NotNull(coach.Current);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Compared to three decimals, because rescaling and normalising a direction leave small
        // rounding errors.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}

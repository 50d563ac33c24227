/*
 * Checks the player's controls in the complete match scene: keys and the movement stick run the
 * player, the aim stick turns the arrow, and the sticks fade while keys are in use. Tests load the
 * court through one helper, feed keys or a pointer into the world's input, let time pass and
 * measure what moved. Distances are checked as ranges, because the exact path depends on how the
 * body speeds up and slows down.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match.Controls;

/// <summary>The controls on the real match court, before consent, so the match controller leaves the player alone.</summary>
[Collection(ServeStageCollection.Name)]
public class MatchControlsTests
{
    static TestWorld Court()
    {
        var game = GameScenes.Match();
        // Gives the components frames in which to find one another before a test reads their
        // references.
        game.Frames(2);
        return game;
    }

    static GameObject Player(TestWorld game) => game.Scene.FindWithTag(Tags.Player)!;

    static void Hold(TestWorld game, string key, float seconds)
    {
        game.World.Input.SetKey(key, true);
        game.Seconds(seconds);
        // The release is seen when the game next runs, so the player may still be moving when this
        // returns.
        game.World.Input.SetKey(key, false);
    }

    [Fact]
    public void The_controls_are_wired_to_the_court_and_the_screen()
    {
        var game = Court();
        var scene = game.Scene;
        var manager = scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!;

        var arrow = scene.FindWithTag(Tags.AimArrow)!.GetComponent<ArrowAngle>()!;
        Assert.Same(manager.rightJoystickBG, arrow.Joystick_Background);
        Assert.Same(manager.rightJoystickHandle, arrow.Handle);

        var mover = Player(game).GetComponent<JoystickPlayerExample>()!;
        Assert.Same(scene.FindWithTag(JoystickPlayerExample.DPadTag)!.GetComponent<Joystick>(), mover.variableJoystick);
        Assert.True(mover.variableJoystick!.FollowsKeys);
        Assert.Same(Player(game).GetComponent<Rigidbody>(), mover.rb);

        Assert.NotNull(scene.Find(MatchControls.ProximityCirclePath)!.GetComponent<Animator>());
        Assert.NotNull(scene.FindWithTag(MatchControls.CircleTag)!.GetComponent<CircleColour>());
        Assert.Equal(MatchControls.CourtFloorLayer, scene.FindWithTag(Tags.Ground)!.Layer);
        // The controls hold a bit mask and the floor a layer number, so the number is shifted into
        // a mask before comparing.
        Assert.Equal(1 << MatchControls.CourtFloorLayer, scene.FindComponent<InputControls>()!.layer);
        // A failed lookup writes a line to the log, so this also catches broken paths that the
        // asserts above do not touch.
        Assert.DoesNotContain(game.Log.Problems, p => p.StartsWith("aim arrow") || p.StartsWith("match scene: no"));
    }

    [Fact]
    public void W_and_D_run_the_player_towards_the_net_and_to_the_right_and_it_comes_to_rest()
    {
        var game = Court();
        var start = Player(game).Transform.Position;

        Hold(game, "w", 0.5f);
        var forward = Player(game).Transform.Position;
        Hold(game, "d", 0.5f);
        var right = Player(game).Transform.Position;
        // With no key held, two seconds must be enough for the body to stop, which the speed check
        // below relies on.
        game.Seconds(2f);

        Assert.InRange(forward.Z - start.Z, 1f, 3f);
        // Measured from where the first run ended, so the sideways distance belongs to the second
        // key.
        Assert.InRange(right.X - forward.X, 1f, 3f);
        Assert.Equal(start.Y, Player(game).Transform.Position.Y);
        Assert.True(Player(game).GetComponent<Rigidbody>()!.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Dragging_the_movement_stick_with_the_mouse_runs_the_player_too()
    {
        var game = Court();
        var start = Player(game).Transform.Position;
        var centre = game.Scene.FindWithTag(JoystickPlayerExample.DPadTag)!.GetComponent<RectTransform>()!.ScreenPosition;
        // The consent screen takes every press until it is answered.
        game.Scene.Find(ConsentScreen.CanvasName)!.GetComponent<Canvas>()!.Enabled = false;

        // The press has to land on the stick in a frame of its own. The move 100 pixels to the
        // left then counts as a drag of that stick.
        game.World.Input.SetPointer(centre, true);
        game.Frames(1);
        game.World.Input.SetPointer(centre + new Vector2(-100f, 0f), true);
        game.Seconds(0.5f);

        Assert.InRange(start.X - Player(game).Transform.Position.X, 1f, 3f);
        Assert.Equal(start.Z, Player(game).Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData("w")]
    [InlineData("s")]
    [InlineData("a")]
    [InlineData("right")]
    public void The_player_cannot_run_more_than_a_step_off_its_half(string key)
    {
        var game = Court();

        // At the 1 to 3 units per half second seen in the run test, eight seconds would carry the
        // player at least 16 units, enough to reach the limit.
        Hold(game, key, 8f);

        // The limits apply to the body, which sits at an offset from the player's transform, so
        // the offset is added before comparing.
        var body = Player(game).Transform.Position + MatchScene.PlayerBodyOffset;
        Assert.InRange(body.X, -Courtside.Game.Common.Court.DoublesSide - 0.51f, Courtside.Game.Common.Court.DoublesSide + 0.51f);
        Assert.InRange(body.Z, -Courtside.Game.Common.Court.Baseline - 6.61f, -0.99f);
    }

    [Fact]
    public void Keys_fade_both_sticks_a_mouse_press_brings_them_back_and_the_aim_stick_returns_for_a_serve()
    {
        var game = Court();
        var fade = game.Scene.FindComponent<StickFade>()!;
        float Alpha(CanvasGroup? group) => group!.Alpha;

        Hold(game, "a", 0.5f);
        // Leaves time for the fade to finish, as the alphas are compared exactly.
        game.Seconds(0.5f);
        Assert.Equal((StickFade.FadedAlpha, StickFade.FadedAlpha), (Alpha(fade.moveGroup), Alpha(fade.aimGroup)));

        // A serve needs aiming, so the aim stick must return to full while the movement stick
        // stays faded.
        fade.aimArrow!.servingSide = 1;
        game.Seconds(0.5f);
        Assert.Equal((StickFade.FadedAlpha, 1f), (Alpha(fade.moveGroup), Alpha(fade.aimGroup)));
        // Ended before the mouse press, or the serve alone would keep the aim stick visible and
        // the last check would prove less.
        fade.aimArrow.servingSide = 0;

        game.World.Input.SetPointer(new Vector2(900f, 300f), true);
        game.Frames(1);
        game.World.Input.SetPointer(new Vector2(900f, 300f), false);
        game.Seconds(0.5f);
        Assert.Equal((1f, 1f), (Alpha(fade.moveGroup), Alpha(fade.aimGroup)));
        Assert.False(fade.Faded);
    }

    [Fact]
    public void The_aim_stick_turns_the_arrow_on_the_court()
    {
        var game = Court();
        var manager = game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!;
        var arrow = game.Scene.FindWithTag(Tags.AimArrow)!.GetComponent<ArrowAngle>()!;

        // Up-left by equal parts is -45 degrees, and at the rally sensitivity of 0.23 that gives
        // -10.35.
        manager.rightJoystickBG!.GetComponent<Joystick>()!.SetDeflection(new Vector2(-0.6f, 0.6f));
        game.Frames(1);

        Assert.Equal(-10.35f, arrow.announcedAngle, 3);
        // The raw Euler yaw is not folded here, so a left turn reads as 349.65.
        Assert.Equal(360f - 10.35f, Rotation.ToEuler(arrow.Transform.Rotation).Y, 2);
    }
}

/*
 * Plays the match scene through its real input: held keys, a dragged pointer and a deflected
 * joystick, and checks how far the player runs or the arrow turns. Court loads the scene and steps
 * two frames, so that the wiring is done before a test looks at it. Hold and the pointer calls
 * only set input state; it takes effect in the frames stepped afterwards. One test checks the
 * wiring itself, which the others depend on.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Controls;
using Courtside.Game.Match;
using Courtside.Game.Scenes.Match;
using Courtside.Game.Tests.Match;

namespace Courtside.Game.Tests.Controls;

/// <summary>The controls on the real match court, before consent, so the match controller leaves the player alone.</summary>
[Collection(ServeStageCollection.Name)]
public class MatchControlsTests
{
    static TestWorld Court()
    {
        var game = GameScenes.Match();
        game.Frames(2);
        return game;
    }

    static GameObject Player(TestWorld game) => game.Scene.FindWithTag(Tags.Player)!;

    /// <summary>
    /// The key is released after the last step, so the player may still be moving on return; a
    /// caller that needs it at rest must step further.
    /// </summary>
    static void Hold(TestWorld game, string key, float seconds)
    {
        game.World.Input.SetKey(key, true);
        game.Seconds(seconds);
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
        // The mover must hold the very joystick found on the screen by tag, or dragging that stick
        // would steer nothing.
        Assert.Same(scene.FindWithTag(JoystickPlayerExample.DPadTag)!.GetComponent<Joystick>(), mover.variableJoystick);
        Assert.True(mover.variableJoystick!.FollowsKeys);
        Assert.Same(Player(game).GetComponent<Rigidbody>(), mover.rb);

        Assert.NotNull(scene.Find(MatchControls.ProximityCirclePath)!.GetComponent<Animator>());
        Assert.NotNull(scene.FindWithTag(MatchControls.CircleTag)!.GetComponent<CircleColour>());
        Assert.Equal(MatchControls.CourtFloorLayer, scene.FindWithTag(Tags.Ground)!.Layer);
        // The field is a bit mask, not a layer number: layer 3, for instance, would be 1 << 3 = 8.
        Assert.Equal(1 << MatchControls.CourtFloorLayer, scene.FindComponent<InputControls>()!.layer);
        // Problems met while wiring go to the log, so a missing object shows up here even where no
        // reference above covers it.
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
        game.Seconds(2f);

        Assert.InRange(forward.Z - start.Z, 1f, 3f);
        // Measured from where the first run was sampled, so only sideways movement made during the
        // second hold counts.
        Assert.InRange(right.X - forward.X, 1f, 3f);
        // Exact equality: running must not lift or sink the player at all.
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

        // The press must land on the stick and be seen for a frame before the pointer moves, so
        // that the next position counts as a drag.
        game.World.Input.SetPointer(centre, true);
        game.Frames(1);
        game.World.Input.SetPointer(centre + new Vector2(-100f, 0f), true);
        game.Seconds(0.5f);

        // Leftwards is negative X, hence start minus end.
        Assert.InRange(start.X - Player(game).Transform.Position.X, 1f, 3f);
        Assert.Equal(start.Z, Player(game).Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData("w")]
    [InlineData("s")]
    [InlineData("a")]
    [InlineData("right")]
    public void The_player_cannot_run_off_its_half(string key)
    {
        var game = Court();

        Hold(game, key, 8f);

        // The limits apply to the body, which sits at an offset from the player's transform.
        var body = Player(game).Transform.Position + MatchScene.PlayerBodyOffset;
        Assert.InRange(body.X, -6.51f, 6.51f);
        // Z grows towards the net, so the body stops between -22 at the back and -1 at the front,
        // with 0.01 of slack.
        Assert.InRange(body.Z, -22.01f, -0.99f);
    }

    [Fact]
    public void The_aim_stick_turns_the_arrow_on_the_court()
    {
        var game = Court();
        var manager = game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!;
        var arrow = game.Scene.FindWithTag(Tags.AimArrow)!.GetComponent<ArrowAngle>()!;

        // Set on the stick directly, so the consent screen, which takes pointer presses, need not
        // be switched off.
        manager.rightJoystickBG!.GetComponent<Joystick>()!.SetDeflection(new Vector2(-0.6f, 0.6f));
        game.Frames(1);

        Assert.Equal(-10.35f, arrow.announcedAngle, 3);
        // The same turn read back from the rotation, where -10.35 appears as 349.65.
        Assert.Equal(360f - 10.35f, Rotation.ToEuler(arrow.Transform.Rotation).Y, 2);
    }
}

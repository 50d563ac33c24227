/*
 * Checks the small scene effects: the swinging camera pivot, the billboard that faces the camera,
 * and the effect that rises and then expires. Each test builds a scene holding just the objects it
 * needs, lets game time run, and compares the resulting transform with a value worked out by hand.
 * Expected angles come from a speed of 10 degrees a second, set in the shared swing helper.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.Controls;

public class EffectsTests
{
    /// <summary>
    /// Taken from the forward vector, so the result lies between -180 and 180 and a turn to the
    /// left reads as negative.
    /// </summary>
    static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    static (TestWorld Game, RotateCam Swing) Swinging(Action<RotateCam> set)
    {
        RotateCam swing = null!;
        var game = TestWorld.WithScene(scene =>
        {
            swing = scene.Create("Camera pivot").AddComponent<RotateCam>();
            // The speed is set before the callback, so a test can override it along with the
            // direction flags.
            swing.speed = 10f;
            set(swing);
        });
        return (game, swing);
    }

    [Theory]
    [InlineData(1f, 70f)]
    [InlineData(0.5f, 35f)]
    public void A_swing_turns_for_seven_real_seconds_then_back_whatever_the_time_scale(float timeScale, float swing)
    {
        // The reversal runs on real time but the turning on scaled time. At scale 1 the pivot
        // covers 10 × 7 = 70 degrees before it reverses, and at scale 0.5 just 35.
        var (game, cam) = Swinging(c => c._clockwise = true);
        game.World.Time.TimeScale = timeScale;

        var yaws = new List<float>();
        for (int i = 0; i < 60 * 21; i++)
        {
            game.Frames(1);
            yaws.Add(Yaw(cam.Transform));
        }

        Assert.Equal(swing, yaws.Max(), 0.5f);
        // At 60 frames a second, index 419 is the last frame of the first seven seconds. The pivot
        // is at its peak there, back at zero after fourteen, and at the peak again after
        // twenty-one.
        Assert.Equal(swing, yaws[60 * 7 - 1], 0.5f);
        Assert.Equal(0f, yaws[60 * 14 - 1], 0.5f);
        Assert.Equal(swing, yaws[60 * 21 - 1], 0.5f);
        Assert.True(yaws.Min() > -0.5f);
    }

    [Fact]
    public void A_one_directional_swing_turns_back_forever_and_starts_no_routine()
    {
        var (game, cam) = Swinging(c => { c._oneDirectional = true; c._clockwise = true; });

        game.Seconds(2f);
        // The turn is negative although the clockwise flag is set: 2 seconds give -20, and 9
        // seconds in all give -90.
        Assert.Equal(-20f, Yaw(cam.Transform), 0.5f);

        // A reversal routine would have turned the clockwise flag off after seven seconds.
        game.Seconds(7f);
        Assert.Equal(-90f, Yaw(cam.Transform), 0.5f);
        Assert.True(cam._clockwise);
    }

    [Theory]
    [InlineData("Billboard", true)]
    [InlineData(FaceCamera.Exempt, false)]
    public void A_billboard_faces_the_main_camera_except_the_circle_holder(string name, bool turns)
    {
        GameObject board = null!;
        var game = TestWorld.WithScene(scene =>
        {
            Props.Point(scene, "Main Camera", new Vector3(0f, 7f, -27f), tag: "MainCamera").AddComponent<Camera>();
            board = Props.Point(scene, name, new Vector3(3f, 1f, 5f));
            board.AddComponent<FaceCamera>();
        });

        game.Frames(1);

        // The direction is camera minus board: (0, 7, -27) - (3, 1, 5) = (-3, 6, -32). The exempt
        // name keeps its unrotated forward.
        var expected = turns ? Vector3.Normalize(new Vector3(-3f, 6f, -32f)) : Vector3.UnitZ;
        Assert.True(Vector3.Distance(expected, board.Transform.Forward) < 1e-4f, $"forward {board.Transform.Forward}");
    }

    [Fact]
    public void A_rising_effect_moves_along_its_own_up_and_is_removed_after_its_lifetime()
    {
        GameObject effect = null!;
        var game = TestWorld.WithScene(scene =>
        {
            effect = Props.Point(scene, "Level up", Vector3.Zero);
            // Rolled by 90 degrees so that the effect's own up lies sideways. Movement along the
            // world's up would then miss the expected position.
            effect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            effect.AddComponent<MoveUp>().speed = 2f;
            effect.AddComponent<Lifetime>().lifetime = 1.5f;
        });

        game.Seconds(1f);
        var up = effect.Transform.Up;
        Assert.True(Vector3.Distance(up * 2f, effect.Transform.Position) < 0.05f, $"at {effect.Transform.Position}");
        Assert.False(effect.IsDestroyed);

        // Brings the total to 1.55 seconds, just past the lifetime of 1.5.
        game.Seconds(0.55f);
        Assert.True(effect.IsDestroyed);
    }
}

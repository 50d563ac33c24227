/*
 * Drives a CameraMovement through shaking, following, zooming and temporary target switches in a
 * scene built from code. Each test makes its own Fixture, which places two possible targets and a
 * camera with fixed settings, then steps the world and compares the camera with where it was or
 * with a value worked out from those settings. Nothing moves between steps except what a call does
 * at once, so the order of calls, frames and assertions matters.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Tests.Common;

public class CameraMovementTests
{
    sealed class Fixture
    {
        public Fixture(bool follow)
        {
            // The scene is built inside this callback, which fills the properties below; the tests
            // read them as soon as the constructor returns.
            Game = TestWorld.WithScene(scene =>
            {
                Target = scene.Create("Target");
                Other = scene.Create("Other");
                Other.Transform.Position = new Vector3(4f, 0f, 10f);
                Camera = scene.Create("Camera").AddComponent<CameraMovement>();
                Camera.Transform.Position = new Vector3(0f, 5f, -8f);
                Camera.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
                Camera.distance = 8f;
                Camera.height = 5f;
                Camera.smoothness = 0.1f;
                Camera.rotationForce = 2f;
                Camera.zoomHeightMultiplier = 1.3f;
                // Left unset, nothing pulls the camera back, so a shake has to undo its own
                // offset.
                if (follow) Camera.camTarget = Target;
            });
        }

        public TestWorld Game { get; }
        public GameObject Target { get; private set; } = null!;
        public GameObject Other { get; private set; } = null!;
        public CameraMovement Camera { get; private set; } = null!;
        public Vector3 Position => Camera.Transform.Position;
    }

    [Fact]
    public void A_shake_jolts_the_camera_and_the_follow_pulls_it_back()
    {
        var f = new Fixture(follow: true);
        f.Game.Seconds(1f);
        // The camera starts where height 5 and distance 8 put it behind a target at the origin,
        // (0, 0 + 5, 0 - 8), so following must leave it there.
        var rest = f.Position;
        Assert.Equal(new Vector3(0f, 5f, -8f), rest);

        f.Camera.StartRoutine(f.Camera.Shake(0.12f, 0.5f));
        f.Game.Frames(1);
        Assert.NotEqual(rest, f.Position);
        Assert.Equal(rest.Y, f.Position.Y, 4);

        f.Game.Seconds(1f);
        Assert.True(Vector3.Distance(rest, f.Position) < 0.01f);
    }

    [Fact]
    public void Without_a_target_a_shake_jolts_the_camera_and_leaves_it_where_it_was()
    {
        var f = new Fixture(follow: false);
        f.Game.Frames(1);
        var rest = f.Position;

        f.Camera.StartRoutine(f.Camera.Shake(0.12f, 0.5f));
        // No frame runs after StartRoutine, so the first jolt must come from the routine's start
        // itself.
        Assert.NotEqual(rest, f.Position);
        f.Game.Seconds(0.3f);

        Assert.True(Vector3.Distance(rest, f.Position) < 1e-4f);
        Assert.Equal(20f, f.Camera.Transform.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void The_follow_tilts_down_to_37_and_turns_with_the_target_x()
    {
        var f = new Fixture(follow: true);
        f.Camera.Transform.LocalEulerAngles = new Vector3(36f, 0f, 0f);
        f.Target.Transform.Position = new Vector3(1.5f, 0f, 0f);

        f.Game.Seconds(0.5f);

        var angles = f.Camera.Transform.EulerAngles;
        // The tilt may end up to 40/60, about 0.67 degrees, past 37, but never short of it.
        Assert.InRange(angles.X, 37f, 37f + 40f / 60f + 1e-3f);
        // Target x 1.5 times rotationForce 2, less 180, is -177; Wrap brings that into the range
        // the angle is read in.
        Assert.Equal(Rotation.Wrap(1.5f * 2f - 180f), angles.Y, 2);
    }

    [Fact]
    public void Zooming_in_and_out_restores_the_height()
    {
        var f = new Fixture(follow: true);
        f.Camera.Zoom(true);
        Assert.Equal(5f * 1.3f, f.Camera.height, 4);
        f.Camera.Zoom(false);
        Assert.Equal(5f, f.Camera.height, 4);
    }

    [Fact]
    public void A_temporary_target_is_followed_for_its_time_then_the_old_one_with_the_old_smoothness_a_second_later()
    {
        var f = new Fixture(follow: true);
        f.Camera.SwitchTargetTemp(f.Other, 1f, 0.5f);
        Assert.Same(f.Other, f.Camera.camTarget);
        Assert.Equal(0.5f, f.Camera.smoothness);

        f.Game.Seconds(1.05f);
        Assert.Same(f.Target, f.Camera.camTarget);
        // The target is already back but the smoothness is not: the two are restored a second
        // apart.
        Assert.Equal(0.5f, f.Camera.smoothness);

        f.Game.Seconds(1f);
        Assert.Equal(0.1f, f.Camera.smoothness);
    }
}

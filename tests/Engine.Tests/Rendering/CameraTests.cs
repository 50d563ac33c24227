/*
 * Checks how a camera maps between world space and the screen, and how the rendering system picks
 * and orders cameras. Each test builds its own TestWorld and gets cameras from MakeCamera, then
 * compares the results of the projection calls with the camera's transform. The tests rely on +Z
 * being forward at zero rotation, on screen Y growing upwards, and on the Z of a projected point
 * being its depth along the camera's forward axis.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Engine.Tests.Rendering;

public class CameraTests
{
    static Camera MakeCamera(TestWorld t, Vector3 position, Vector3 euler)
    {
        var camera = t.Scene.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }

    /// <summary>
    /// The last case adds roll, which is why the sideways checks below use the camera's own Right
    /// and Up rather than the world axes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(25f, 0f, 0f)]
    [InlineData(10f, 90f, 0f)]
    [InlineData(-30f, 200f, 15f)]
    public void A_ray_through_the_screen_centre_runs_along_the_camera_forward_and_sides_go_their_way(float x, float y, float z)
    {
        var t = new TestWorld();
        var camera = MakeCamera(t, new Vector3(1f, 2f, 3f), new Vector3(x, y, z));
        var centre = new Vector2(t.World.Screen.Width / 2f, t.World.Screen.Height / 2f);

        var ray = camera.ScreenPointToRay(centre);
        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-4f);
        // The ray starts on the near plane, not at the camera's position, so the expected origin
        // is moved forward by NearClip.
        Assert.True(Vector3.Distance(camera.Transform.Position + camera.Transform.Forward * camera.NearClip, ray.Origin) < 1e-4f);

        var rightward = camera.ScreenPointToRay(centre + new Vector2(300f, 0f)).Direction;
        Assert.True(Vector3.Dot(rightward, camera.Transform.Right) > 0.1f);
        var upward = camera.ScreenPointToRay(centre + new Vector2(0f, 200f)).Direction;
        Assert.True(Vector3.Dot(upward, camera.Transform.Up) > 0.1f);
    }

    [Fact]
    public void World_to_screen_inverts_the_screen_ray()
    {
        var t = new TestWorld();
        var camera = MakeCamera(t, new Vector3(0f, 6f, -20f), new Vector3(15f, 5f, 0f));
        // The fixed seed gives the same 20 points on each run. Their Z lies between -10 and 20
        // while the camera stands at Z -20 looking roughly along +Z, so they are all in front of
        // it and the round trip is meaningful.
        var random = new Random(3);
        for (int i = 0; i < 20; i++)
        {
            var point = new Vector3(random.NextSingle() * 10f - 5f, random.NextSingle() * 3f, random.NextSingle() * 30f - 10f);
            var screen = camera.WorldToScreenPoint(point);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            var along = Vector3.Normalize(point - camera.Transform.Position);
            Assert.True(Vector3.Distance(along, ray.Direction) < 1e-3f, $"{point} -> {screen}");
            // Depth is the distance along the forward axis, not the straight-line distance to the
            // point, so an off-centre point has a Z smaller than its range.
            Assert.Equal(Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward), screen.Z, 1e-3f);
        }
    }

    [Fact]
    public void A_point_on_the_right_shows_right_of_centre_and_one_behind_has_negative_depth()
    {
        var t = new TestWorld();
        var camera = MakeCamera(t, Vector3.Zero, Vector3.Zero);

        var right = camera.WorldToViewportPoint(new Vector3(1f, 0f, 5f));
        Assert.True(right.X > 0.5f);
        Assert.Equal(0.5f, right.Y, 4);
        Assert.Equal(5f, right.Z, 4);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -2f)).Z < 0f);
    }

    [Fact]
    public void A_target_texture_sets_the_aspect_and_pixel_space()
    {
        var t = new TestWorld();
        var camera = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        Assert.Equal(1280f / 720f, camera.Aspect, 4);

        // The texture's size replaces the screen's: 256 / 512 gives an aspect of 0.5, and a point
        // straight ahead lands at half of each side, (128, 256).
        camera.TargetTexture = new RenderTexture("Zoom", 256, 512);
        Assert.Equal(0.5f, camera.Aspect, 4);
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 4f));
        Assert.Equal(128f, centre.X, 2);
        Assert.Equal(256f, centre.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_screen_camera_and_cameras_come_in_depth_order()
    {
        var t = new TestWorld();
        var first = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        first.Depth = 2f;
        var picture = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        // Tagged like the main camera, but it draws into a texture, so it must not be chosen. Its
        // default depth sorts between -1 and 2.
        picture.GameObject.Tag = RenderingSystem.MainCameraTag;
        picture.TargetTexture = new RenderTexture("Picture", 64, 64);
        var main = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        main.GameObject.Tag = RenderingSystem.MainCameraTag;
        main.Depth = -1f;

        Assert.Same(main, t.World.Rendering.MainCamera);
        Assert.Equal([main, picture, first], t.World.Rendering.Cameras);

        // With the tagged screen camera off, the choice falls to the untagged camera that draws to
        // the screen, not to the tagged one with a texture. A disabled camera also leaves the
        // ordered list.
        main.Enabled = false;
        Assert.Same(first, t.World.Rendering.MainCamera);
        Assert.Equal([picture, first], t.World.Rendering.Cameras);
    }
}

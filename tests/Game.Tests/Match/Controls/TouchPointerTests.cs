/*
 * Checks InputControls, which turns a screen touch into a point on the court floor and moves its
 * own object there. Court builds the camera, floor, obstacle and pointer; each test sets touches
 * in pixels, runs a frame and reads the pointer's transform, its fields or the log. Whether a
 * touch counts depends on where it lies and, in the upper left, also on whether it is the only
 * one.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.Controls;

public class TouchPointerTests
{
    const int FloorLayer = 8;
    /// <summary>
    /// Far above the floor, so a pointer that has not moved cannot be mistaken for one placed on
    /// it.
    /// </summary>
    static readonly Vector3 Start = new(0f, 50f, 0f);

    /// <summary>A camera over a floor on its own layer, a solid box on another layer between them, and the pointer.</summary>
    static TestWorld Court() => TestWorld.WithScene(scene =>
    {
        var camera = Props.Point(scene, "Main Camera", new Vector3(0f, 10f, -10f), tag: Tags.MainCamera);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        Props.Solid(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), null).Layer = FloorLayer;
        Props.Solid(scene, "Crossbar", new Vector3(0f, 4f, -4f), new Vector3(60f, 1f, 1f), null);
        // The mask 1 << 8 = 256 selects the floor's layer alone. A ray that stopped on the
        // crossbar would leave the pointer above y = 0 and fail the height check.
        Props.Point(scene, "Touch Pointer", Start).AddComponent<InputControls>().layer = 1 << FloorLayer;
    });

    static InputControls Pointer(TestWorld game) => game.Scene.Find("Touch Pointer")!.GetComponent<InputControls>()!;

    [Theory]
    // Fractions of the 1280 x 720 screen.
    [InlineData(0.2f, 0.2f, false)] // lower left, where the movement stick is
    [InlineData(0.34f, 0.49f, false)]
    [InlineData(0.05f, 0.8f, false)] // the leftmost tenth
    [InlineData(0.2f, 0.8f, false)] // upper left, begun there
    [InlineData(0.36f, 0.2f, true)]
    [InlineData(0.7f, 0.3f, true)]
    [InlineData(0.5f, 0.9f, true)]
    public void Only_touches_outside_the_lower_left_and_the_left_edge_point_at_the_floor(float x, float y, bool moves)
    {
        var game = Court();
        var at = new Vector2(x * 1280f, y * 720f);

        game.World.Input.SetTouch(0, at);
        game.Frames(1);

        var pointer = Pointer(game);
        if (!moves)
        {
            Assert.Equal(Start, pointer.Transform.Position);
            return;
        }
        var camera = game.Scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;
        var ray = camera.ScreenPointToRay(at);
        // The floor's top is at y = 0 (centre -0.5, thickness 1). Solving origin.Y + along ×
        // direction.Y = 0 gives the distance along the ray, so the expected point is worked out
        // without a physics query.
        float along = -ray.Origin.Y / ray.Direction.Y;
        var floor = ray.Origin + ray.Direction * along;
        Assert.Equal(0f, pointer.Transform.Position.Y, 3);
        Assert.True(Vector3.Distance(floor, pointer.Transform.Position) < 0.01f, $"{pointer.Transform.Position} is not {floor}");
        Assert.Equal(at, pointer.beganPos);
    }

    [Theory]
    [InlineData(0.7f, 1f)]
    [InlineData(0.4f, -1f)]
    public void The_pointer_looks_along_the_camera_upright_on_the_right_and_upside_down_left_of_045(float x, float upY)
    {
        var game = Court();

        // The switch lies at 0.45 × 1280 = 576 pixels. The rows touch at 896 and 512, and both are
        // far enough right to be accepted as pointing.
        game.World.Input.SetTouch(0, new Vector2(x * 1280f, 200f));
        game.Frames(1);

        var pointer = Pointer(game).Transform;
        var camera = game.Scene.FindWithTag(Tags.MainCamera)!.Transform;
        Assert.True(Vector3.Distance(camera.Forward, pointer.Forward) < 1e-4f);
        // Only the sign is compared, since the camera looks down at 45 degrees and the pointer's
        // up axis is tilted with it.
        Assert.Equal(MathF.Sign(upY), MathF.Sign(pointer.Up.Y));
    }

    [Fact]
    public void An_upper_left_touch_stops_the_frame_only_when_alone_and_begun_there()
    {
        var game = Court();
        var upperLeft = new Vector2(0.2f * 1280f, 0.8f * 720f);
        game.World.Input.SetTouch(0, upperLeft);
        game.Frames(1);
        Assert.True(game.Log.Contains("Left Top AREA touched"));
        Assert.Equal(Start, Pointer(game).Transform.Position);

        // With a second finger down the upper-left touch points too.
        game.World.Input.SetTouch(1, new Vector2(0.2f * 1280f, 0.2f * 720f));
        // The second touch lies in the lower left, which moves nothing by itself, so the movement
        // comes from the first touch, still held where it began.
        game.Frames(1);
        Assert.NotEqual(Start, Pointer(game).Transform.Position);
    }

    [Fact]
    public void The_left_edge_is_a_tenth_of_the_screen_and_each_touch_is_logged()
    {
        var game = Court();
        game.World.Input.SetTouch(0, new Vector2(900f, 100f));

        game.Frames(1);

        // A tenth of 1280 is 128, and the touch at 900 is to the right of it, hence the True in
        // the log.
        Assert.Equal(128f, Pointer(game).leftEdge);
        Assert.True(game.Log.Contains("Screen Width: 1280"));
        Assert.True(game.Log.Contains("touch.position.x 900"));
        Assert.True(game.Log.Contains("touch.position.x >= leftEdge: True"));
    }
}

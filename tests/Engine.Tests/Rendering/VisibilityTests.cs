/*
 * Checks which renderers count as in view and when behaviours on the same object are told of a
 * change. WithCamera and Ball build the smallest scene, a camera at the origin looking along +Z
 * and a sphere with some number of Watchers that count their calls. Frames have to run before the
 * counts mean anything, since the messages are sent as frames advance. Messages mark changes only,
 * so a renderer that stays in or out of view sends nothing more, and one never seen sends no
 * leaving message. IsVisible also has to be right for renderers without a watcher.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Engine.Tests.Rendering;

public class VisibilityTests
{
    sealed class Watcher : Behaviour
    {
        public int Visible, Invisible;
        public bool Throws;

        protected internal override void OnBecameVisible() => Visible++;
        protected internal override void OnBecameInvisible()
        {
            // Counted before the throw, so a throwing watcher still records the call.
            Invisible++;
            if (Throws) throw new InvalidOperationException("watcher broke");
        }
    }

    /// <summary>
    /// Ten units in front of the unrotated camera, and ten behind it.
    /// </summary>
    static readonly Vector3 InView = new(0f, 0f, 10f);
    static readonly Vector3 OutOfView = new(0f, 0f, -10f);

    static (TestWorld T, Camera Camera) WithCamera()
    {
        var t = new TestWorld();
        var camera = t.Scene.Create("Camera").AddComponent<Camera>();
        return (t, camera);
    }

    /// <summary>
    /// Zero watchers is allowed and gives a renderer that no behaviour listens to. The mesh gives
    /// the renderer its extent for the view test.
    /// </summary>
    static (MeshRenderer Renderer, Watcher[] Watchers) Ball(TestWorld t, Vector3 position, int watchers = 1)
    {
        var go = t.Scene.Create("Ball");
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        var list = new Watcher[watchers];
        for (int i = 0; i < watchers; i++) list[i] = go.AddComponent<Watcher>();
        return (renderer, list);
    }

    [Fact]
    public void Leaving_the_view_tells_once_and_coming_back_tells_once()
    {
        var (t, _) = WithCamera();
        var (ball, watchers) = Ball(t, InView);
        var watcher = watchers[0];
        t.Frames(2);
        Assert.True(ball.IsVisible);
        Assert.Equal(1, watcher.Visible);

        ball.Transform.Position = OutOfView;
        t.Frames(5);
        Assert.False(ball.IsVisible);
        Assert.Equal(1, watcher.Invisible);

        ball.Transform.Position = InView;
        t.Frames(3);
        // Two entries and one exit over ten frames: repeated frames in the same state add nothing.
        Assert.Equal((2, 1), (watcher.Visible, watcher.Invisible));
    }

    [Fact]
    public void A_box_that_pokes_into_the_view_still_counts_as_seen()
    {
        var (t, camera) = WithCamera();
        camera.FarClip = 50f;
        // The sphere reaches half a unit from its centre. At 50.4 its near side is at 49.9, inside
        // the far plane at 50; at 50.6 it is at 50.1, outside.
        var (ball, _) = Ball(t, new Vector3(0f, 0f, 50.4f));
        t.Frames(1);
        Assert.True(ball.IsVisible);

        ball.Transform.Position = new Vector3(0f, 0f, 50.6f);
        t.Frames(1);
        Assert.False(ball.IsVisible);
    }

    [Fact]
    public void The_view_volume_of_a_turned_camera_matches_its_projection()
    {
        var (_, camera) = WithCamera();
        camera.Transform.Position = new Vector3(2f, 5f, -18f);
        camera.Transform.EulerAngles = new Vector3(20f, -35f, 10f);
        camera.FarClip = 40f;
        var frustum = Frustum.Of(camera);
        var random = new Random(5);
        // Compares two independent routes to the same answer: the frustum test and the viewport
        // projection. The points spread up to 50 units each way, so they fall both inside and
        // outside, and the box is tiny so that it behaves like a point.
        for (int i = 0; i < 500; i++)
        {
            var point = camera.Transform.Position + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 100f;
            var v = camera.WorldToViewportPoint(point);
            bool inside = v.X is > 0f and < 1f && v.Y is > 0f and < 1f && v.Z > camera.NearClip && v.Z < camera.FarClip;
            Assert.Equal(inside, frustum.Intersects(Bounds.FromCenter(point, new Vector3(1e-4f))));
        }
    }

    [Fact]
    public void A_renderer_never_seen_hears_nothing()
    {
        var (t, _) = WithCamera();
        var (_, watchers) = Ball(t, OutOfView);
        t.Frames(10);
        Assert.Equal((0, 0), (watchers[0].Visible, watchers[0].Invisible));
    }

    [Fact]
    public void A_destroyed_renderer_hears_nothing_even_though_it_is_freed_only_at_the_frame_end()
    {
        var (t, _) = WithCamera();
        var (ball, watchers) = Ball(t, InView);
        t.Frames(1);
        // The object was seen in the first frame, so this would look like leaving the view if
        // destroyed renderers were still considered in the next frame's check.
        t.World.Destroy(ball.GameObject);
        t.Frames(3);
        Assert.Equal(0, watchers[0].Invisible);
        Assert.DoesNotContain(ball, t.World.Rendering.Renderers);
    }

    [Theory]
    [InlineData("disabled renderer")]
    [InlineData("inactive object")]
    [InlineData("camera off")]
    [InlineData("layer culled")]
    [InlineData("camera turned away")]
    public void Hiding_the_renderer_or_losing_the_camera_counts_as_leaving_the_view(string how)
    {
        var (t, camera) = WithCamera();
        var (ball, watchers) = Ball(t, InView);
        t.Frames(1);
        switch (how)
        {
            case "disabled renderer": ball.Enabled = false; break;
            case "inactive object": ball.GameObject.SetActive(false); break;
            case "camera off": camera.Enabled = false; break;
            // ~(1 << 3) clears only bit 3 of the mask, so the camera keeps drawing all layers but
            // the one the ball is moved to.
            case "layer culled": ball.GameObject.Layer = 3; camera.CullingMask = ~(1 << 3); break;
            case "camera turned away": camera.Transform.EulerAngles = new Vector3(0f, 180f, 0f); break;
        }
        t.Frames(2);
        Assert.False(ball.IsVisible);
        // An inactive object's behaviours are asleep and hear nothing.
        Assert.Equal(how == "inactive object" ? 0 : 1, watchers[0].Invisible);
    }

    [Fact]
    public void A_camera_drawing_into_a_picture_keeps_things_in_view()
    {
        var (t, camera) = WithCamera();
        // This is the only camera, so the ball can be in view only if cameras that draw into
        // textures count too.
        camera.TargetTexture = new RenderTexture("Zoom", 128, 128);
        var (ball, _) = Ball(t, InView);
        t.Frames(1);
        Assert.True(ball.IsVisible);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear()
    {
        var (t, _) = WithCamera();
        var (ball, watchers) = Ball(t, InView, watchers: 2);
        // The exception must end in the log and not escape from Frames, and the second watcher
        // must still get its call.
        watchers[0].Throws = true;
        t.Frames(1);
        ball.Transform.Position = OutOfView;
        t.Frames(1);
        Assert.Equal(1, watchers[1].Invisible);
        Assert.Contains(t.Log.Problems, line => line.Contains("watcher broke"));
    }

    /// <summary>
    /// Overrides neither view message, so its presence must not make the renderer count as watched.
    /// </summary>
    sealed class Bystander : Behaviour { }

    /// <summary>Only handlers of the view get their renderers tested each frame; every other renderer answers when asked.</summary>
    [Theory]
    [InlineData("no behaviour")]
    [InlineData("a behaviour that ignores the view")]
    [InlineData("its watcher destroyed")]
    public void A_renderer_nobody_watches_still_answers_whether_it_is_in_view(string how)
    {
        var (t, _) = WithCamera();
        var (ball, watchers) = Ball(t, InView, watchers: how == "its watcher destroyed" ? 1 : 0);
        if (how == "a behaviour that ignores the view") ball.GameObject.AddComponent<Bystander>();
        t.Frames(1);
        // The watcher goes but the renderer stays, turning a watched renderer into an unwatched
        // one while it is in view.
        if (how == "its watcher destroyed") t.World.Destroy(watchers[0]);
        t.Frames(1);
        Assert.True(ball.IsVisible);

        ball.Transform.Position = OutOfView;
        t.Frames(1);
        Assert.False(ball.IsVisible);
        // Has substance only in the destroyed case, where the removed watcher must not hear of the
        // exit. With no watchers, All is true by definition.
        Assert.True(watchers.All(w => w.Invisible == 0));
    }

    [Fact]
    public void A_watcher_added_to_an_object_in_view_hears_that_it_is_visible()
    {
        var (t, _) = WithCamera();
        var (ball, _) = Ball(t, InView, watchers: 0);
        t.Frames(3);
        // The renderer has been in view for three frames, so its own state doesn't change. The
        // newcomer must still be told, within one frame.
        var late = ball.GameObject.AddComponent<Watcher>();
        t.Frames(1);
        Assert.Equal(1, late.Visible);
    }
}

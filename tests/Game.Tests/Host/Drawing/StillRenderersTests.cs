/*
 * Checks when StillRenderers calls a renderer still, and that it does not hold on to destroyed
 * ones. The caller asks about a renderer during a frame and then ends that frame with NextFrame;
 * the waiting time is counted over such rounds.
 */
using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.TestSupport;

namespace Courtside.Game.Tests.Host;

public sealed class StillRenderersTests
{
    /// <summary>
    /// Asks once in each of the given frames, then once more in a frame it leaves open, and returns
    /// that last answer.
    /// </summary>
    static bool StillAfter(StillRenderers still, MeshRenderer renderer, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            still.IsStill(renderer);
            still.NextFrame(1);
        }
        return still.IsStill(renderer);
    }

    [Fact]
    public void A_renderer_counts_as_still_only_after_standing_a_while_and_a_move_or_its_parents_move_starts_the_wait_again()
    {
        var t = new TestWorld();
        var parent = t.Scene.Create("Stand");
        var renderer = t.Scene.Create("Seat").AddComponent<MeshRenderer>();
        renderer.Transform.SetParent(parent.Transform, false);
        var still = new StillRenderers();

        // Three frames are too few. The ten that follow continue the same wait, as nothing has
        // moved.
        Assert.False(StillAfter(still, renderer, 3));
        Assert.True(StillAfter(still, renderer, 10));

        renderer.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.False(still.IsStill(renderer));
        Assert.True(StillAfter(still, renderer, 10));

        // The seat's own local position stays the same here, so only a check of its place in the
        // world can notice the move.
        parent.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Assert.False(still.IsStill(renderer));
    }

    [Fact]
    public void Destroyed_renderers_are_let_go_once_they_outnumber_the_live_ones()
    {
        var t = new TestWorld();
        var still = new StillRenderers();
        var kept = t.Scene.Create("Court").AddComponent<MeshRenderer>();
        still.IsStill(kept);
        for (int i = 0; i < 100; i++)
        {
            var ball = t.Scene.Create("Ball").AddComponent<MeshRenderer>();
            still.IsStill(ball);
            t.World.Destroy(ball.GameObject);
            // A world frame passes after Destroy and before the cache ends its own frame.
            t.Frames(1);
            still.NextFrame(1);
        }

        // The limit is 67, against 101 renderers asked about, so old entries must have been
        // dropped along the way.
        Assert.InRange(still.Count, 1, 2 * 1 + 64 + 1);
        Assert.True(StillAfter(still, kept, 10));
    }
}

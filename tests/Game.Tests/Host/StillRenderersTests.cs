/*
 * Checks how long StillRenderers waits before it calls a renderer still, driving it by hand one
 * query and one NextFrame per frame.
 */
using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.TestSupport;

namespace Courtside.Game.Tests.Host;

public sealed class StillRenderersTests
{
    static bool StillAfter(StillRenderers still, MeshRenderer renderer, int frames)
    {
        // Asks in every frame before advancing, so a count of 3 makes four queries and three
        // NextFrame calls, and the last answer is returned.
        for (int i = 0; i < frames; i++)
        {
            still.IsStill(renderer);
            still.NextFrame();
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

        Assert.False(StillAfter(still, renderer, 3));
        Assert.True(StillAfter(still, renderer, 10));

        renderer.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.False(still.IsStill(renderer));
        Assert.True(StillAfter(still, renderer, 10));

        // The seat's own local position stays the same here, so the move shows in its world
        // placement alone.
        parent.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Assert.False(still.IsStill(renderer));
    }
}

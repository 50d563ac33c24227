using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// Which renderers have not moved for a while. They are batched apart from the moving ones, so
/// their batch stays the same from frame to frame and is not sent again.
/// </summary>
public sealed class StillRenderers
{
    /// <summary>Long enough that a thing moving now and then does not hop between batches every frame.</summary>
    const int StillAfterFrames = 10;

    readonly Dictionary<MeshRenderer, (int Version, int Since)> lastMoves = [];
    int frame;

    public bool IsStill(MeshRenderer renderer)
    {
        int version = renderer.Transform.Version;
        if (lastMoves.TryGetValue(renderer, out var last) && last.Version == version) return frame - last.Since >= StillAfterFrames;
        lastMoves[renderer] = (version, frame);
        return false;
    }

    /// <summary>
    /// The next frame begins. Renderers destroyed mid-scene (spent balls, craters) are let go once
    /// they outnumber the live ones, so a long stay in one scene does not keep them all.
    /// </summary>
    public void NextFrame(int liveRenderers)
    {
        frame++;
        if (lastMoves.Count <= 2 * liveRenderers + 64) return;
        foreach (var renderer in lastMoves.Keys)
            if (renderer.IsDestroyed) lastMoves.Remove(renderer);
    }

    public int Count => lastMoves.Count;

    /// <summary>Forgets every renderer, as a new scene replaces them all.</summary>
    public void Clear() => lastMoves.Clear();
}

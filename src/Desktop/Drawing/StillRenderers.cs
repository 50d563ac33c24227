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

    public void NextFrame() => frame++;

    /// <summary>Forgets every renderer, as a new scene replaces them all.</summary>
    public void Clear() => lastMoves.Clear();
}

using Courtside.Engine;
using Raylib_cs;
using EngineTexture = Courtside.Engine.RenderTexture;

namespace Courtside.Desktop;

/// <summary>
/// A GPU framebuffer for each engine render texture on show, at the size it is shown. Scenes make
/// their pictures anew each load, so the framebuffers go with the scene they were drawn for:
/// without a graphics card each is kept in main memory, and every celebration left nine behind.
/// </summary>
public sealed class RenderTargets : IDisposable
{
    sealed class Target(RenderTexture2D framebuffer)
    {
        public readonly RenderTexture2D Framebuffer = framebuffer;
        public long DrawnSlot = long.MinValue;
    }

    readonly Dictionary<EngineTexture, Target> targets = [];
    Scene? scene;

    /// <summary>
    /// Lets go of every framebuffer once another scene is running. One that the new scene still
    /// shows (a picture kept across the load) is made again when next asked for, and its camera
    /// draws it that frame.
    /// </summary>
    public void DrawingScene(Scene running)
    {
        if (running == scene) return;
        scene = running;
        Release();
    }

    /// <summary>
    /// Readies the framebuffer of a picture shown at <paramref name="shown"/> window pixels; true when
    /// it must be drawn now: it is new or resized, or its <paramref name="slot"/> of the schedule has come.
    /// </summary>
    public bool Prepare(EngineTexture texture, (float Width, float Height) shown, long slot, out RenderTexture2D framebuffer)
    {
        targets.TryGetValue(texture, out var target);
        var current = target is null ? (0, 0) : (target.Framebuffer.Texture.Width, target.Framebuffer.Texture.Height);
        var size = PictureSize.For(texture.Width, texture.Height, shown);
        if (target is null || size != current)
        {
            if (target is not null) Raylib.UnloadRenderTexture(target.Framebuffer);
            target = new Target(Load(size.Width, size.Height));
            targets[texture] = target;
        }
        framebuffer = target.Framebuffer;
        if (target.DrawnSlot == slot) return false;
        target.DrawnSlot = slot;
        return true;
    }

    /// <summary>The framebuffer drawn for a picture; none when the picture has not been on show.</summary>
    public bool TryGet(EngineTexture texture, out RenderTexture2D framebuffer)
    {
        bool known = targets.TryGetValue(texture, out var target);
        framebuffer = known ? target!.Framebuffer : default;
        return known;
    }

    static RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(framebuffer.Texture, TextureFilter.Bilinear);
        return framebuffer;
    }

    public void Dispose() => Release();

    void Release()
    {
        foreach (var target in targets.Values) Raylib.UnloadRenderTexture(target.Framebuffer);
        targets.Clear();
    }
}

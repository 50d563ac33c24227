using Courtside.Engine;
using Raylib_cs;
using EngineTexture = Courtside.Engine.RenderTexture;

namespace Courtside.Desktop;

/// <summary>
/// A GPU framebuffer for each engine render texture, made on first use. Scenes make their pictures
/// anew each load, so the framebuffers go with the scene they were drawn for: without a graphics
/// card each is kept in main memory, and every celebration left nine behind.
/// </summary>
public sealed class RenderTargets : IDisposable
{
    readonly Dictionary<EngineTexture, RenderTexture2D> targets = [];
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

    public RenderTexture2D Get(EngineTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            targets[texture] = target;
        }
        return target;
    }

    public void Dispose() => Release();

    void Release()
    {
        foreach (var target in targets.Values) Raylib.UnloadRenderTexture(target);
        targets.Clear();
    }
}

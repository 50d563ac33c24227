using Raylib_cs;
using EngineTexture = Courtside.Engine.RenderTexture;

namespace Courtside.Desktop;

/// <summary>A GPU framebuffer for each engine render texture, made on first use.</summary>
public sealed class RenderTargets : IDisposable
{
    readonly Dictionary<EngineTexture, RenderTexture2D> targets = [];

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

    public void Dispose()
    {
        foreach (var target in targets.Values) Raylib.UnloadRenderTexture(target);
    }
}

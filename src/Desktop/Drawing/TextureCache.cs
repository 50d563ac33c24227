using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Images by content path ("Sprites/Ball" or "Sprites/Ball.png"), each loaded once. A missing
/// image is reported once and drawn as nothing.
/// </summary>
public sealed class TextureCache(Log log) : IDisposable
{
    readonly Dictionary<string, Texture2D?> textures = [];

    public Texture2D? Get(string path)
    {
        if (textures.TryGetValue(path, out var known)) return known;
        Texture2D? texture = null;
        if (ContentFiles.Locate(path) is { } file)
        {
            var loaded = Raylib.LoadTexture(file);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
            else log.Warning($"image {file} could not be read");
        }
        else log.Warning($"no image for {path}");
        textures[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
    }
}

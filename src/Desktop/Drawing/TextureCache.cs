using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Images by content path ("Sprites/Ball" or "Sprites/Ball.png"), each loaded once, with the cells
/// of it that are clear, and sampled at the nearest texel when it is smooth enough to look the same
/// (<see cref="SmoothTexels"/>). A missing or damaged image is reported once and drawn as nothing.
/// </summary>
public sealed unsafe class TextureCache(Log log) : IDisposable
{
    readonly Dictionary<string, (Texture2D? Texture, ClearCells? Clear)> textures = [];

    public Texture2D? Get(string path) => Entry(path).Texture;

    /// <summary>The image's texture and its grid of clear cells (null when it has none), loaded on first use.</summary>
    public (Texture2D? Texture, ClearCells? Clear) Entry(string path)
    {
        if (textures.TryGetValue(path, out var known)) return known;
        (Texture2D?, ClearCells?) entry = (null, null);
        if (ContentFiles.Locate(path) is not { } file) log.Warning($"no image for {path}");
        else if (ContentFiles.TryRead(file, out byte[] data) is { } problem) log.Warning($"image {file.Path} is unusable: {problem}; it is drawn as nothing");
        else
        {
            var image = Raylib.LoadImageFromMemory(Path.GetExtension(file.Path), data);
            var loaded = Raylib.LoadTextureFromImage(image);
            if (Raylib.IsImageValid(image) && Raylib.IsTextureValid(loaded))
            {
                var (clear, smooth) = Survey(image);
                Raylib.SetTextureFilter(loaded, smooth ? TextureFilter.Point : TextureFilter.Bilinear);
                entry = (loaded, clear);
            }
            else log.Warning($"image {file.Path} could not be read");
            Raylib.UnloadImage(image);
        }
        textures[path] = entry;
        return entry;
    }

    static (ClearCells? Clear, bool Smooth) Survey(Raylib_cs.Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        var alpha = new byte[image.Width * image.Height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = colors[i].A;
        bool smooth = SmoothTexels.Of(new ReadOnlySpan<byte>(colors, alpha.Length * 4), image.Width, image.Height);
        Raylib.UnloadImageColors(colors);
        return (ClearCells.Of(alpha, image.Width, image.Height), smooth);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
    }
}

using System.Numerics;
using Courtside.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Courtside.Desktop;

/// <summary>Text in the game's font, loaded once at a large size and scaled down smoothly.</summary>
public sealed unsafe class TextPainter : IDisposable
{
    const int AtlasSize = 64;
    const float Spacing = 0f;
    static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "DejaVuSans-Bold.ttf");
    readonly bool ownsFont;
    readonly TextCache cache;

    public TextPainter(Log log)
    {
        if (Load(log) is { } font)
        {
            Font = font;
            ownsFont = true;
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        }
        else Font = Raylib.GetFontDefault();
        cache = new TextCache(MeasureBytes);
    }

    public Font Font { get; }

    /// <summary>Once a frame, before any text is drawn.</summary>
    public void NextFrame() => cache.NextFrame();

    public Vector2 Measure(string text, float size) => cache.Measure(text, size);

    /// <summary>Draws text with its top left at <paramref name="topLeft"/> in window pixels (y down).</summary>
    public void Draw(string text, Vector2 topLeft, float size, RColor color)
    {
        fixed (byte* bytes = cache.Bytes(text)) Raylib.DrawTextEx(Font, (sbyte*)bytes, topLeft, size, Spacing, color);
        DrawCounts.Text(text, topLeft, size);
    }

    Vector2 MeasureBytes(byte[] text, float size)
    {
        fixed (byte* bytes = text) return Raylib.MeasureTextEx(Font, (sbyte*)bytes, size, Spacing);
    }

    /// <summary>The text drawn around itself in the outline colour first, so it reads over any background.</summary>
    public void DrawOutlined(string text, Vector2 topLeft, float size, RColor color, RColor outline)
    {
        float d = MathF.Max(1f, size / 16f);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) Draw(text, topLeft + new Vector2(dx * d, dy * d), size, outline);
        Draw(text, topLeft, size, color);
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
    }

    /// <summary>The game's font, or null with a warning when it is missing or damaged.</summary>
    static Font? Load(Log log)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(FontPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"font {FontPath} could not be read ({e.Message}); text falls back to the built-in font");
            return null;
        }
        if (FontFile.Problem(data) is { } problem)
        {
            log.Warning($"font {FontPath} is unusable: {problem}; text falls back to the built-in font");
            return null;
        }
        int[] codepoints = Codepoints();
        var font = Raylib.LoadFontFromMemory(".ttf", data, AtlasSize, codepoints, codepoints.Length);
        // What the library cannot make sense of comes back as its built-in font, not as a failure.
        if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) return font;
        log.Warning($"font {FontPath} could not be loaded; text falls back to the built-in font");
        return null;
    }

    static int[] Codepoints()
    {
        var points = new List<int>();
        for (int c = 32; c < 127; c++) points.Add(c);
        for (int c = 160; c < 256; c++) points.Add(c);
        points.AddRange("—–‘’“”•…€×←→↑↓★◆♪".Select(ch => (int)ch));
        return [.. points];
    }
}

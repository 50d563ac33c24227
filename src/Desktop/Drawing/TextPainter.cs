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
    const string FontAsset = "Assets/DejaVuSans-Bold.ttf";
    static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, FontAsset);
    readonly bool ownsFont;
    readonly TextCache cache;

    /// <summary>
    /// A fragment shader for the outlined atlas: the glyph's coverage in the atlas's grey, its outline's
    /// in the alpha, laid one over the other as the text drawn over its outline would be, in one pass.
    /// </summary>
    const string OutlinedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float fill = texel.r * fragColor.a;
            float around = texel.a * outlineColor.a * (1.0 - fill);
            float alpha = fill + around;
            finalColor = alpha > 0.0 ? vec4((fragColor.rgb * fill + outlineColor.rgb * around) / alpha, alpha) : vec4(0.0);
        }
        """;

    /// <summary>The outlined atlas's texels, made off the drawing thread; null with the built-in font.</summary>
    readonly Task<byte[]>? outlineMask;

    readonly Shader outlined;
    readonly int outlineColor;

    /// <summary>The font drawing from its outlined atlas instead of its glyph atlas, once the outline is made.</summary>
    Font? outlineFont;

    public TextPainter(Log log)
    {
        if (Load(log) is { } font)
        {
            Font = font;
            ownsFont = true;
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            outlined = Raylib.LoadShaderFromMemory(null, OutlinedFragment);
            outlineColor = Raylib.GetShaderLocation(outlined, "outlineColor");
            // Without the shader the outline is drawn as eight copies of the text, as for a font without room round its glyphs.
            if (CompiledShader.Is(outlined)) outlineMask = MakeOutline(font);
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

    /// <summary>The text over an outline of itself in the outline colour, so it reads over any background.</summary>
    public void DrawOutlined(string text, Vector2 topLeft, float size, RColor color, RColor outline)
    {
        // The outline is a sixteenth of the size; below 16 pixels it is one pixel, which the atlas does not hold.
        if (OutlineFont() is { } both && size >= 16f)
        {
            Raylib.BeginShaderMode(outlined);
            Raylib.SetShaderValue(outlined, outlineColor, new Vector4(outline.R, outline.G, outline.B, outline.A) / 255f, ShaderUniformDataType.Vec4);
            fixed (byte* bytes = cache.Bytes(text)) Raylib.DrawTextEx(both, (sbyte*)bytes, topLeft, size, Spacing, color);
            Raylib.EndShaderMode();
            DrawCounts.Text(text, topLeft, size);
            return;
        }
        float d = MathF.Max(1f, size / 16f);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) Draw(text, topLeft + new Vector2(dx * d, dy * d), size, outline);
        Draw(text, topLeft, size, color);
    }

    public void Dispose()
    {
        if (outlineFont is { } both) Raylib.UnloadTexture(both.Texture);
        if (ownsFont)
        {
            Raylib.UnloadShader(outlined);
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>The atlas's coverage is read here; the outline is worked out beside the start-up, not in its way.</summary>
    static Task<byte[]>? MakeOutline(Font font)
    {
        if (font.GlyphPadding < OutlineMask.Reach) return null;
        // The font library's atlas is grey and alpha, two bytes a texel; its coverage is the alpha.
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        int width = atlas.Width, height = atlas.Height;
        byte[]? texels = atlas.Format == PixelFormat.UncompressedGrayAlpha ? new ReadOnlySpan<byte>(atlas.Data, width * height * 2).ToArray() : null;
        Raylib.UnloadImage(atlas);
        if (texels is null) return null;
        var glyphs = new (int X, int Y, int Width, int Height)[font.GlyphCount];
        for (int i = 0; i < glyphs.Length; i++)
            glyphs[i] = ((int)font.Recs[i].X, (int)font.Recs[i].Y, (int)font.Recs[i].Width, (int)font.Recs[i].Height);
        int padding = font.GlyphPadding;
        return Task.Run(() =>
        {
            var coverage = new byte[width * height];
            for (int i = 0; i < coverage.Length; i++) coverage[i] = texels[2 * i + 1];
            var mask = OutlineMask.Of(coverage, width, height, glyphs, padding);
            // Back into the atlas's own format: the glyph in the grey, its outline in the alpha.
            for (int i = 0; i < mask.Length; i++) (texels[2 * i], texels[2 * i + 1]) = (coverage[i], mask[i]);
            return texels;
        });
    }

    /// <summary>The font with its atlas swapped for the outlined one, laid out glyph for glyph as the font's; null until it is made.</summary>
    Font? OutlineFont()
    {
        if (outlineFont is not null || outlineMask is not { IsCompletedSuccessfully: true }) return outlineFont;
        Texture2D texture;
        fixed (byte* texels = outlineMask.Result)
            texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = texels, Width = Font.Texture.Width, Height = Font.Texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var both = Font;
        both.Texture = texture;
        outlineFont = both;
        return both;
    }

    /// <summary>The game's font, or null with a warning when it is missing or damaged.</summary>
    static Font? Load(Log log)
    {
        if (AssetManifest.Shipped.TryRead(FontAsset, FontPath, out byte[] data) is { } unreadable)
        {
            log.Warning($"font {FontPath} is unusable: {unreadable}; text falls back to the built-in font");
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
        points.AddRange("—–‘’“”•…€×←→↑↓★◆♪◀▶".Select(ch => (int)ch));
        return [.. points];
    }
}

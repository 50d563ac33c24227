using System.Numerics;
using Courtside.Engine;
using Raylib_cs;
using Image = Courtside.Engine.Image;
using RColor = Raylib_cs.Color;

namespace Courtside.Desktop;

/// <summary>
/// Every canvas in sort order, its graphics depth first, each after its drop shadow; then, while a
/// pad is in use, a ring round the button its focus is on.
/// </summary>
public sealed class UiDrawer(World world, TextPainter text, TextureCache textures, RenderTargets targets)
{
    readonly ImagePainter images = new(textures);
    readonly LabelPainter labels = new(text);

    public void Draw()
    {
        float height = Raylib.GetScreenHeight();
        // Flipped y turns every 2D triangle round; with culling on, half the shapes would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var canvases = world.Ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            if (!canvases[c].IsActiveAndEnabled) continue;
            var graphics = canvases[c].Graphics;
            for (int i = 0; i < graphics.Count; i++)
                if (graphics[i].IsActiveAndEnabled) Draw(graphics[i], height);
        }
        DrawFocus(height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static readonly RColor FocusRing = new(255, 214, 64, 255);

    void DrawFocus(float height)
    {
        if (!world.Input.PadInUse || world.Ui.Focus.Focused is not { } button || !world.Ui.Focus.CanFocus(button)) return;
        if (button.GetComponent<RectTransform>() is not { } rect) return;
        float scale = rect.ScreenScale.Y;
        float gap = 6f * scale;
        var window = ScreenRects.ToWindow(rect.ScreenRect, height);
        var ring = new Rectangle(window.X - gap, window.Y - gap, window.Width + 2f * gap, window.Height + 2f * gap);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, MathF.Max(3f, 5f * scale), FocusRing);
        DrawCounts.Rect(ring);
    }

    void Draw(Graphic graphic, float height)
    {
        float alpha = graphic.EffectiveAlpha;
        if (alpha <= 0f) return;
        var rect = graphic.RectTransform;
        var window = ScreenRects.ToWindow(rect.ScreenRect, height);
        float scale = rect.ScreenScale.Y;

        if (graphic.GameObject.GetComponent<Shadow>() is { IsActiveAndEnabled: true } shadow)
        {
            var offset = new Vector2(shadow.EffectDistance.X, -shadow.EffectDistance.Y) * scale;
            var shade = shadow.EffectColor.ToRaylib(alpha);
            Paint(graphic, window with { X = window.X + offset.X, Y = window.Y + offset.Y }, scale, shade, shade, offset: Vector2.Zero);
        }
        Paint(graphic, window, scale, Tint(graphic, alpha), OutlineOf(graphic, alpha), Vector2.Zero);
    }

    void Paint(Graphic graphic, Rectangle window, float scale, RColor tint, RColor outline, Vector2 offset)
    {
        switch (graphic)
        {
            case Label label: labels.Draw(label, window, scale, tint, outline, offset); break;
            case Image image: images.Draw(image, window, tint); break;
            case RawImage { Texture: { } texture }:
                // No framebuffer: its box is off the screen, so nothing of it would show.
                if (!targets.TryGet(texture, out var framebuffer)) break;
                var picture = framebuffer.Texture;
                // Render textures come out upside down; a negative source height turns them back.
                Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), window, Vector2.Zero, 0f, tint);
                DrawCounts.Image(window, picture);
                break;
            default:
                Raylib.DrawRectangleRec(window, tint);
                DrawCounts.Rect(window);
                break;
        }
    }

    static RColor OutlineOf(Graphic graphic, float alpha) =>
        graphic is Label label ? label.OutlineColor.ToRaylib(alpha) : RColor.Black;

    /// <summary>The graphic's colour at its effective opacity, darkened while its button is held.</summary>
    static RColor Tint(Graphic graphic, float alpha)
    {
        var c = graphic.Color;
        (float shade, float fade) = graphic.GameObject.GetComponent<Button>()?.State switch
        {
            ButtonState.Pressed => (0.75f, 1f),
            ButtonState.Hovered => (0.92f, 1f),
            ButtonState.Disabled => (0.8f, 0.5f),
            _ => (1f, 1f),
        };
        return new Courtside.Engine.Color(c.R * shade, c.G * shade, c.B * shade).ToRaylib(alpha * fade);
    }
}

/*
 * Measures a label's text at its scaled size, derives the position that aligns it in the window
 * rectangle, and leaves the drawing to TextPainter.
 */
using System.Numerics;
using Courtside.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Courtside.Desktop;

/// <summary>A label's text placed in its rectangle by its alignment, outlined when it asks to be.</summary>
public sealed class LabelPainter(TextPainter text)
{
    public void Draw(Label label, Rectangle rect, float scale, RColor tint, RColor outline, Vector2 offset)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        // Measuring and drawing share this size, or the alignment would drift; a zero scale still
        // gives 1.
        float size = MathF.Max(1f, label.FontSize * scale);
        var extent = text.Measure(label.Text, size);
        // With X 100, width 200 and text 80 wide: left 100, right 220, otherwise 160. Wider text
        // overflows, evenly on both sides when centred.
        float x = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => rect.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => rect.X + rect.Width - extent.X,
            _ => rect.X + (rect.Width - extent.X) / 2f,
        };
        float y = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => rect.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => rect.Y + rect.Height - extent.Y,
            _ => rect.Y + (rect.Height - extent.Y) / 2f,
        };
        // Rounded before the offset is added, so a fractional offset stays fractional.
        var at = new Vector2(MathF.Round(x), MathF.Round(y)) + offset;
        if (label.Outline) text.DrawOutlined(label.Text, at, size, tint, outline);
        else text.Draw(label.Text, at, size, tint);
    }
}

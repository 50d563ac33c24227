/*
 * Draws one UI image into a rectangle, from a cached texture or, when the sprite names none, as a
 * built-in shape. Draw settles the texture and the final rectangle first, then takes one of two
 * ways for a partial fill: DrawRadial builds the sector itself and ends the call, while ClipLinear
 * opens a scissor that the normal drawing runs inside and Draw closes at its end. Textures that
 * come with a ClearCells grid go through DrawCells, which skips the transparent parts. Each path
 * also reports its rectangle to DrawCounts.
 */
using System.Numerics;
using Courtside.Engine;
using Raylib_cs;
using Image = Courtside.Engine.Image;
using RColor = Raylib_cs.Color;

namespace Courtside.Desktop;

/// <summary>An image: its texture or built-in shape, whole or filled in part.</summary>
public sealed class ImagePainter(TextureCache textures)
{
    /// <summary>
    /// Inner radius as a share of the outer, used by the whole and the partial ring alike so the
    /// band keeps its width: radius 50 gives a band from 39 to 50.
    /// </summary>
    const float RingInner = 0.78f;

    public void Draw(Image image, Rectangle rect, RColor tint)
    {
        var sprite = image.Sprite;
        var (texture, clear) = sprite?.TexturePath is { } path ? textures.Entry(path) : default;
        // A missing image has been reported; drawing a coloured block in its place would mislead.
        if (sprite?.TexturePath is not null && texture is null) return;
        // Fitted before any fill is worked out, so the filled share is measured on the picture and
        // not on the empty margin round it.
        if (texture is { } fit && image.PreserveAspect) rect = Fit(rect, fit.Width, fit.Height);

        // A fill of 1 or more counts as whole and needs no clip; 0 or less draws nothing.
        bool partial = image.Type == ImageType.Filled && image.FillAmount < 1f;
        if (partial && image.FillAmount <= 0f) return;
        // Returns before ClipLinear is reached, so no scissor is left open on this path.
        if (partial && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(sprite?.Shape, texture, rect, StartAngle(image.FillOrigin), image.FillAmount, tint);
            return;
        }

        if (partial) ClipLinear(rect, image.FillMethod, image.FillOrigin, image.FillAmount);
        if (texture is { } t)
        {
            if (clear is not null) DrawCells(t, clear, rect, tint);
            else Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), rect, Vector2.Zero, 0f, tint);
            DrawCounts.Image(rect, t);
        }
        else DrawShape(sprite?.Shape ?? SpriteShape.Rectangle, rect, tint);
        // Must run under the same condition as ClipLinear, or the clip would go on cutting
        // whatever is drawn next.
        if (partial) Raylib.EndScissorMode();
    }

    /// <summary>Row by row, each run of cells with something in them as one quad; the clear cells are left out.</summary>
    static void DrawCells(Texture2D texture, ClearCells cells, Rectangle rect, RColor tint)
    {
        // Screen pixels per texel. A 64 texel wide image on a 640 wide rectangle gives 10, so a
        // run of columns 3 to 5 covers texels 12 to 24 and lands 120 to 240 pixels from the left
        // edge.
        float sx = rect.Width / cells.Width, sy = rect.Height / cells.Height;
        for (int row = 0; row < ClearCells.Grid; row++)
        {
            int y0 = ClearCells.Edge(row, cells.Height), y1 = ClearCells.Edge(row + 1, cells.Height);
            for (int column = 0; column < ClearCells.Grid; column++)
            {
                if (!cells.Drawn(column, row)) continue;
                int end = column;
                while (end + 1 < ClearCells.Grid && cells.Drawn(end + 1, row)) end++;
                int x0 = ClearCells.Edge(column, cells.Width), x1 = ClearCells.Edge(end + 1, cells.Width);
                // Neighbouring quads share their edges exactly, so no seam shows between them.
                var source = new Rectangle(x0, y0, x1 - x0, y1 - y0);
                var place = new Rectangle(rect.X + x0 * sx, rect.Y + y0 * sy, (x1 - x0) * sx, (y1 - y0) * sy);
                Raylib.DrawTexturePro(texture, source, place, Vector2.Zero, 0f, tint);
                // Continues after the run just drawn; without this its cells would be drawn again
                // and blend twice.
                column = end;
            }
        }
    }

    /// <summary>Shows only the filled share, so shapes keep their outline instead of being squashed.</summary>
    static void ClipLinear(Rectangle r, FillMethod method, FillOrigin origin, float amount)
    {
        // Vertical fills grow from the bottom unless the origin is Top, the others from the left
        // unless it is Right. A quarter filled from the bottom, at Y 100 and 200 high, keeps Y 250
        // to 300.
        var clip = (method, origin) switch
        {
            (FillMethod.Vertical, FillOrigin.Top) => r with { Height = r.Height * amount },
            (FillMethod.Vertical, _) => r with { Y = r.Y + r.Height * (1f - amount), Height = r.Height * amount },
            (_, FillOrigin.Right) => r with { X = r.X + r.Width * (1f - amount), Width = r.Width * amount },
            _ => r with { Width = r.Width * amount },
        };
        Raylib.BeginScissorMode((int)MathF.Round(clip.X), (int)MathF.Round(clip.Y),
            Math.Max(0, (int)MathF.Round(clip.Width)), Math.Max(0, (int)MathF.Round(clip.Height)));
    }

    static void DrawShape(SpriteShape shape, Rectangle r, RColor tint)
    {
        var center = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // The shorter side decides, so a ring stays round in an oblong rectangle, while the circle
        // below stretches to an ellipse.
        float radius = MathF.Min(r.Width, r.Height) / 2f;
        DrawCounts.Rect(r);
        switch (shape)
        {
            case SpriteShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(r, 0.4f, 12, tint);
                break;
            case SpriteShape.Circle:
                Raylib.DrawEllipse((int)center.X, (int)center.Y, r.Width / 2f, r.Height / 2f, tint);
                break;
            case SpriteShape.Ring:
                Raylib.DrawRing(center, radius * RingInner, radius, 0f, 360f, 64, tint);
                break;
            case SpriteShape.Triangle:
                // Corners run counter-clockwise on screen, as raylib requires; in the other order
                // the triangle would be culled.
                Raylib.DrawTriangle(new Vector2(center.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), tint);
                break;
            case SpriteShape.Arrow:
                // The head takes the top 45% and the shaft the rest: in a 100 by 100 box the shaft
                // spans 32 to 68 across and 45 to 100 down.
                float neck = r.Y + r.Height * 0.45f;
                Raylib.DrawTriangle(new Vector2(center.X, r.Y), new Vector2(r.X, neck), new Vector2(r.X + r.Width, neck), tint);
                Raylib.DrawRectangleRec(new Rectangle(center.X - r.Width * 0.18f, neck, r.Width * 0.36f, r.Y + r.Height - neck), tint);
                break;
            default:
                Raylib.DrawRectangleRec(r, tint);
                break;
        }
    }

    static void DrawRadial(SpriteShape? shape, Texture2D? texture, Rectangle r, float start, float amount, RColor tint)
    {
        var center = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float radius = MathF.Min(r.Width, r.Height) / 2f;
        // Degrees grow clockwise on screen, so a quarter from the top runs from 270 to 360. The
        // end may pass 360.
        float end = start + 360f * amount;
        if (texture is { } t)
        {
            RadialFill.Draw(r, start, amount, t.Id, new Rectangle(0, 0, 1, 1), tint);
            DrawCounts.Image(r, t);
            return;
        }
        DrawCounts.Rect(r);
        // Circle and ring have sector calls of their own; other shapes, and no shape, are cut from
        // the rectangle with raylib's plain white texture, which leaves the colour to the tint.
        if (shape == SpriteShape.Circle)
            Raylib.DrawCircleSector(center, radius, start, end, 64, tint);
        else if (shape == SpriteShape.Ring)
            Raylib.DrawRing(center, radius * RingInner, radius, start, end, 64, tint);
        else
            RadialFill.Draw(r, start, amount, Rlgl.GetTextureIdDefault(), new Rectangle(0, 0, 1, 1), tint);
    }

    static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };

    /// <summary>
    /// Largest size that keeps the proportions, centred: a 50 by 50 image in a 200 by 100 box
    /// scales by 2 and sits 50 in from the left. A size of zero would divide by zero, so the box is
    /// returned as it is.
    /// </summary>
    static Rectangle Fit(Rectangle r, int width, int height)
    {
        if (width <= 0 || height <= 0) return r;
        float scale = MathF.Min(r.Width / width, r.Height / height);
        float w = width * scale, h = height * scale;
        return new Rectangle(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }
}

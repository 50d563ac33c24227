using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Where the settings screen puts its panel and lines in a window of a given size, top-left
/// origin; the drawing and the pointer's hits both read it, so they never disagree.
/// </summary>
public readonly struct SettingsLayout
{
    public SettingsLayout(int width, int height, int rows)
    {
        float panelW = MathF.Min(width * 0.92f, height * 1.3f), panelH = height * 0.92f;
        Panel = new Rectangle((width - panelW) / 2f, (height - panelH) / 2f, panelW, panelH);
        RowHeight = MathF.Min(height / 17f, panelH / (rows + 3.2f));
        Padding = RowHeight * 0.6f;
    }

    public Rectangle Panel { get; }
    public float RowHeight { get; }
    public float Padding { get; }

    public float TitleTop => Panel.Y + Padding * 0.6f;

    public Rectangle Row(int index) =>
        new(Panel.X + Padding, Panel.Y + RowHeight * 1.6f + index * RowHeight, Panel.Width - Padding * 2f, RowHeight);

    /// <summary>The right part of a line, where its value sits between its two arrows.</summary>
    public Rectangle Value(int index)
    {
        var row = Row(index);
        float w = row.Width * 0.56f;
        return new Rectangle(row.X + row.Width - w, row.Y, w, row.Height);
    }

    public float NoteTop => Panel.Y + Panel.Height - RowHeight * 1.2f;

    /// <summary>The line under a point and which way a press there turns its value: −1 on the value's left half, 1 on its right, 0 elsewhere.</summary>
    public (int Row, int Direction)? Hit(Vector2 point, int rows)
    {
        for (int i = 0; i < rows; i++)
        {
            var row = Row(i);
            if (point.X < row.X || point.X >= row.X + row.Width || point.Y < row.Y || point.Y >= row.Y + row.Height) continue;
            var value = Value(i);
            if (point.X < value.X) return (i, 0);
            return (i, point.X < value.X + value.Width / 2f ? -1 : 1);
        }
        return null;
    }
}

/*
 * Paints one frame of the settings menu and keeps nothing between frames. Draw dims the window,
 * then asks a SettingsLayout, built from the window's size and the row count, where the panel,
 * title, rows and note go, and DrawRow fills in one row at a time. SettingsScreen finds clicked
 * rows through the same layout, so a box placed by other means would no longer match its click
 * area.
 */
using System.Numerics;
using Courtside.Game.Settings;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>The settings screen on a panel over the dimmed game: the page's title, its lines, the chosen line marked.</summary>
public sealed class SettingsOverlay(TextPainter text)
{
    static readonly Color Panel = new(12, 20, 44, 245);
    static readonly Color Chosen = new(41, 92, 184, 255);
    static readonly Color Accent = new(250, 204, 21, 255);
    static readonly Color Ink = new(235, 238, 245, 255);
    static readonly Color Dim = new(150, 160, 185, 255);

    public void Draw(SettingsMenu menu)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, w, h, new Color(0, 0, 0, 170));
        DrawCounts.Rect(new Rectangle(0, 0, w, h));
        var layout = new SettingsLayout(w, h, menu.Rows.Count);
        Raylib.DrawRectangleRounded(layout.Panel, 0.05f, 8, Panel);
        DrawCounts.Rect(layout.Panel);

        float size = layout.RowHeight * 0.5f;
        string title = SettingsMenu.LinkName(menu.Page).ToUpperInvariant();
        var extent = text.Measure(title, size * 1.8f);
        text.DrawOutlined(title, new Vector2((w - extent.X) / 2f, layout.TitleTop), size * 1.8f, Accent, Color.Black);

        for (int i = 0; i < menu.Rows.Count; i++) DrawRow(menu, layout, i, size);

        // A note from the menu wins over both hints, and it alone is drawn in the accent colour.
        string help = menu.Note ?? (menu.Capturing is not null
            ? "Press the new key · Esc keeps the old one"
            : "↑ ↓ choose · ◀ ▶ change · Enter press · Esc back");
        var helpSize = text.Measure(help, size * 0.9f);
        text.Draw(help, new Vector2((w - helpSize.X) / 2f, layout.NoteTop), size * 0.9f, menu.Note is null ? Dim : Accent);
    }

    void DrawRow(SettingsMenu menu, SettingsLayout layout, int i, float size)
    {
        var row = menu.Rows[i];
        var box = layout.Row(i);
        float top = box.Y + (box.Height - size * 1.2f) / 2f;
        // Drawn before the text, which would otherwise lie under the bar.
        if (i == menu.Selected && row.Selectable)
        {
            Raylib.DrawRectangleRounded(box, 0.35f, 6, Chosen);
            DrawCounts.Rect(box);
        }
        if (row.Heading)
        {
            text.Draw(row.Name.ToUpperInvariant(), new Vector2(box.X + size * 0.4f, top), size * 0.9f, Accent);
            return;
        }
        text.Draw(row.Name, new Vector2(box.X + size * (row.Selectable ? 0.8f : 1.4f), top), size, row.Selectable ? Ink : Dim);
        string value = row.Value;
        if (value.Length == 0) return;
        var valueBox = layout.Value(i);
        // Short values (a count) read at full size; long descriptions step down to fit.
        float valueSize = row.Selectable || value.Length < 12 ? size : size * 0.85f;
        var extent = text.Measure(value, valueSize);
        // SettingsScreen passes a click on to Menu.Change only under this same condition, so
        // arrows show just where they work.
        if (row.Change is not null)
        {
            text.Draw("◀", new Vector2(valueBox.X, top), size, Accent);
            var right = text.Measure("▶", size);
            text.Draw("▶", new Vector2(valueBox.X + valueBox.Width - right.X - size * 0.4f, top), size, Accent);
            text.Draw(value, new Vector2(valueBox.X + (valueBox.Width - extent.X) / 2f, top), valueSize, Ink);
        }
        else
        {
            // Long read-only lines start from the value's left edge and may run to the panel's edge.
            float x = MathF.Min(valueBox.X + valueBox.Width - extent.X - size * 0.4f, valueBox.X);
            // With a value box at 300, 200 wide, and size 20, a 250 wide text moves left to 242;
            // this floor keeps longer ones off the name's first fifth of the row.
            x = MathF.Max(x, box.X + box.Width * 0.2f);
            text.Draw(value, new Vector2(x, top), valueSize, Ink);
        }
    }
}

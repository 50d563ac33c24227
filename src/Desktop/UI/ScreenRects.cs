using Raylib_cs;
using Rect = Courtside.Engine.Rect;

namespace Courtside.Desktop;

/// <summary>Engine screen rectangles (origin bottom left, y up) as Raylib's (origin top left, y down).</summary>
public static class ScreenRects
{
    public static Rectangle ToWindow(Rect r, float screenHeight) => new(r.X, screenHeight - (r.Y + r.Height), r.Width, r.Height);
}

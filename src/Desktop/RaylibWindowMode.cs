using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Full screen as a borderless window over the desktop, so the display keeps its own mode and
/// every screen lays out for the whole monitor.
/// </summary>
public sealed class RaylibWindowMode : IWindowMode
{
    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void SetSize(int width, int height) => Raylib.SetWindowSize(width, height);
}

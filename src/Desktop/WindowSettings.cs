using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Settings;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// The window as the stored settings say: fullscreen, or a window of the chosen size. Read each
/// frame and applied when one changes, so a change on the settings screen shows at once and the
/// next start opens the same way. The frame cap and vertical sync are <see cref="FrameRate"/>'s.
/// </summary>
public sealed class WindowSettings(PreferenceStore prefs, Log log)
{
    (bool Fullscreen, int Size)? applied;

    public void Apply()
    {
        var wanted = (Fullscreen: prefs.GetInt(StoredKeys.Fullscreen) == 1, Size: prefs.GetInt(StoredKeys.WindowSize, WindowSizes.Usual));
        if (applied == wanted) return;
        var before = applied;
        applied = wanted;

        // A first start keeps the window the host opened unless a size was chosen.
        bool resize = before is { } was ? was.Size != wanted.Size : prefs.HasKey(StoredKeys.WindowSize);
        // Full screen as a borderless window over the desktop, so the display keeps its own mode;
        // left for a moment to take a new size, which it then comes back to.
        if (FullScreen && (!wanted.Fullscreen || resize)) Raylib.ToggleBorderlessWindowed();
        if (resize)
        {
            var (width, height) = WindowSizes.Of(wanted.Size);
            Raylib.SetWindowSize(width, height);
        }
        if (wanted.Fullscreen && !FullScreen) Raylib.ToggleBorderlessWindowed();
        if (before is not null) log.Info($"window: {(wanted.Fullscreen ? "fullscreen" : WindowSizes.Shown(wanted.Size))}");
    }

    static bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
}

using System.Globalization;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Settings;

namespace Courtside.Desktop;

/// <summary>
/// The window as the stored settings say: fullscreen, or a window of the chosen size. Read each
/// frame and applied when one changes, so a change on the settings screen shows at once and the
/// next start opens the same way. A stored value the settings never give is reported once and
/// read as the usual one; the store is left as it is. The frame cap and vertical sync are
/// <see cref="FrameRate"/>'s.
/// </summary>
public sealed class WindowSettings(PreferenceStore prefs, Log log, IWindowMode window)
{
    (int Fullscreen, int Size)? seen;
    (bool Fullscreen, int Size)? applied;

    public void Apply()
    {
        var stored = (Fullscreen: prefs.GetInt(StoredKeys.Fullscreen), Size: prefs.GetInt(StoredKeys.WindowSize, WindowSizes.Usual));
        if (seen == stored) return;
        seen = stored;
        var wanted = (Fullscreen: FullscreenFrom(stored.Fullscreen), Size: SizeFrom(stored.Size));
        if (applied == wanted) return;
        var before = applied;
        applied = wanted;

        // A first start keeps the window the host opened unless a size was chosen.
        bool resize = before is { } was ? was.Size != wanted.Size : prefs.HasKey(StoredKeys.WindowSize);
        // Left for a moment to take a new size, which it then comes back to.
        if (window.Fullscreen && (!wanted.Fullscreen || resize)) window.ToggleFullscreen();
        if (resize)
        {
            var (width, height) = WindowSizes.Of(wanted.Size);
            window.SetSize(width, height);
        }
        if (wanted.Fullscreen && !window.Fullscreen) window.ToggleFullscreen();
        if (before is not null) log.Info($"window: {(wanted.Fullscreen ? "fullscreen" : WindowSizes.Shown(wanted.Size))}");
    }

    bool FullscreenFrom(int fullscreen)
    {
        if (fullscreen is 0 or 1) return fullscreen == 1;
        log.Warning($"stored \"{StoredKeys.Fullscreen}\" is {Shown(fullscreen)}, neither 0 nor 1; the game stays in a window");
        return false;
    }

    int SizeFrom(int size)
    {
        if (size >= 0 && size < WindowSizes.All.Length) return size;
        log.Warning($"stored \"{StoredKeys.WindowSize}\" is {Shown(size)}, not one of the {WindowSizes.All.Length} sizes; the window is {WindowSizes.Shown(WindowSizes.Usual)}");
        return WindowSizes.Usual;
    }

    static string Shown(int value) => value.ToString(CultureInfo.InvariantCulture);
}

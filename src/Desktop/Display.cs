using System.Runtime.InteropServices;
using Courtside.Game;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>Opens the game window, or says plainly why it cannot and what to do instead.</summary>
public static partial class Display
{
    internal const string Advice = "run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Desktop";

    /// <summary>Why no window can open here, with what to do instead; null when a display is there.</summary>
    public static string? Problem()
    {
        string? problem = OperatingSystem.IsLinux() ? X11Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) : null;
        return problem is null ? null : problem + "; " + Advice;
    }

    /// <summary>Opens the window on a display that <see cref="Problem"/> found usable.</summary>
    public static bool TryOpen(out string? problem)
    {
        // Raylib brings the process down on an X display it cannot reach: refuse first.
        problem = Problem();
        if (problem is not null) return false;
        // No multisampling: on a software renderer it cost more than a third of every frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, CourtsideGame.Name);
        if (!Raylib.IsWindowReady())
        {
            problem = $"the window could not be opened; {Advice}";
            return false;
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        return true;
    }

    /// <summary>
    /// The window library draws through X11 (under Wayland, through Xwayland) and crashes on a
    /// display it cannot reach, so the display is tried here first.
    /// </summary>
    static string? X11Problem(string? display, string? wayland)
    {
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(wayland)
                ? "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : $"WAYLAND_DISPLAY is {wayland} but DISPLAY is not set, and the window needs an X display (Xwayland)";
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return $"the display {display} (from DISPLAY) is not running or refuses the connection";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

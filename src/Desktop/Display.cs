using System.Runtime.InteropServices;
using Courtside.Game;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// The display the game window opens on, checked first and held until the window has its own
/// connection: a virtual display with no other client resets when its last client hangs up, and
/// the window library's connection would then be refused.
/// </summary>
public sealed partial class Display : IDisposable
{
    internal const string Advice = "run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Desktop";

    /// <summary>The check's connection to the X display; 0 once let go, or where there is no X.</summary>
    nint connection;

    Display(nint connection) => this.connection = connection;

    /// <summary>A display that answered, held; or null with why no window can open here and what to do instead.</summary>
    public static Display? Connect(out string? problem)
    {
        nint connection = 0;
        problem = OperatingSystem.IsLinux()
            ? X11Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out connection)
            : null;
        if (problem is null) return new Display(connection);
        problem += "; " + Advice;
        return null;
    }

    /// <summary>Checks the display and opens the window on it.</summary>
    public static bool TryOpen(out string? problem)
    {
        using var display = Connect(out problem);
        return display is not null && display.TryOpenWindow(out problem);
    }

    /// <summary>Opens the window on this display, then lets the check's connection go.</summary>
    public bool TryOpenWindow(out string? problem)
    {
        problem = null;
        // No multisampling: on a software renderer it cost more than a third of every frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, CourtsideGame.Name);
        Dispose();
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

    public void Dispose()
    {
        if (connection != 0) _ = XCloseDisplay(connection);
        connection = 0;
    }

    /// <summary>
    /// The window library draws through X11 (under Wayland, through Xwayland) and crashes on a
    /// display it cannot reach, so the display is tried here first.
    /// </summary>
    static string? X11Problem(string? display, string? wayland, out nint connection)
    {
        connection = 0;
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(wayland)
                ? "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : $"WAYLAND_DISPLAY is {wayland} but DISPLAY is not set, and the window needs an X display (Xwayland)";
        try
        {
            connection = XOpenDisplay(display);
            return connection == 0 ? $"the display {display} (from DISPLAY) is not running or refuses the connection" : null;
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

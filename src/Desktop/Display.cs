using Courtside.Game;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>Opens the game window, or says plainly why it cannot and what to do instead.</summary>
public static class Display
{
    const string Advice = "run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/Desktop";

    public static bool TryOpen(out string? problem)
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            problem = $"no display (neither DISPLAY nor WAYLAND_DISPLAY is set); {Advice}";
            return false;
        }

        // Raylib's own chatter would mix with the game's log lines on standard output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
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
        problem = null;
        return true;
    }
}

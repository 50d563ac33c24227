using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Raylib's own lines (window, GL, textures, the sound device) go into the game's log at debug,
/// its errors as errors: what they mean for the player the host says itself, once.
/// </summary>
public static unsafe class RaylibTrace
{
    /// <summary>
    /// Lines after which raylib goes on into a GL it never loaded and crashes: a display that went
    /// away between the host's check and the window's opening, or a context without GL.
    /// </summary>
    static readonly string[] windowLost =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "GLAD: Cannot load OpenGL extensions",
    ];

    const string LibraryError = "GLFW: Error: ";
    const string Description = "Description: ";

    static Log? target;

    /// <summary>What the window library last said went wrong, which says more than the line that ends the start.</summary>
    static string? lastError;

    public static void RouteTo(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Debug;
            string line = Logging.GetLogMessage((nint)text, (nint)args);
            target?.Sink.Write(ours, "raylib: " + line);
            if (line.StartsWith(LibraryError, StringComparison.Ordinal)) lastError = Reason(line);
            if (Ends(line))
            {
                Program.Refuse($"the window could not be opened: {lastError ?? line}; {Display.Advice}", showUsage: false);
                Environment.Exit(Program.BadUsage);
            }
        }
        catch (Exception) { }
    }

    /// <summary>"GLFW: Error: 65550 Description: X11: Failed to open display :2" says "X11: Failed to open display :2".</summary>
    static string Reason(string line)
    {
        int at = line.IndexOf(Description, StringComparison.Ordinal);
        return at < 0 ? line[LibraryError.Length..] : line[(at + Description.Length)..];
    }

    static bool Ends(string line)
    {
        foreach (var lost in windowLost)
            if (line.StartsWith(lost, StringComparison.Ordinal)) return true;
        return false;
    }
}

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
    static Log? target;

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
            target?.Sink.Write(ours, "raylib: " + Logging.GetLogMessage((nint)text, (nint)args));
        }
        catch (Exception) { }
    }
}

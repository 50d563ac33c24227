using System.Runtime.InteropServices;

namespace Courtside.Desktop;

/// <summary>
/// The ALSA library writes its own errors to standard error (some thirty lines on a machine
/// without a sound card) while the sound device is probed. The host says once that the game
/// runs silent; these go nowhere.
/// </summary>
public static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = SetErrorHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // The handler is variadic in C; one that reads none of its arguments may be called as one.
    [UnmanagedCallersOnly]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}

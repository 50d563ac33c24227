using System.Runtime.InteropServices;
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system now and then. Without a graphics card the GL
/// driver allocates and frees tens of megabytes a frame on the C heap, and glibc keeps what it
/// freed: the window's resident memory climbed a few megabytes a minute, in steps at scene loads,
/// while the memory in use stayed flat.
/// </summary>
public sealed partial class NativeHeapTrim
{
    const float Interval = 10f;
    bool available = OperatingSystem.IsLinux();
    float sinceTrim;
    Scene? scene;

    /// <summary>Trims after each scene load and every few seconds between.</summary>
    public void Frame(Scene running, float realDelta)
    {
        if (!available) return;
        sinceTrim += realDelta;
        if (running == scene && sinceTrim < Interval) return;
        scene = running;
        sinceTrim = 0f;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library than glibc keeps its own ways.
            available = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

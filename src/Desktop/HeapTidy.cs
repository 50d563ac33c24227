using System.Runtime.InteropServices;
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// Gives memory the game has finished with back to the system, after each scene load and every
/// few seconds: the young generation's garbage and the C heap's free pages. Without either the
/// window's resident memory climbs for as long as it plays, while the memory in use stays flat.
/// </summary>
public sealed partial class HeapTidy
{
    const float Interval = 10f;
    bool trimAvailable = OperatingSystem.IsLinux();
    float sinceTidy;
    Scene? scene;

    public void Frame(Scene running, float realDelta)
    {
        sinceTidy += realDelta;
        if (running == scene && sinceTidy < Interval) return;
        scene = running;
        sinceTidy = 0f;
        // The collector lets the young generation grow to most of the processor's cache (16 MiB
        // on a 32 MiB one) before it looks at it: the frames' few bytes of garbage would take an
        // hour to fill that, each a page more of resident memory meanwhile. Half a millisecond.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        if (trimAvailable) Trim();
    }

    /// <summary>
    /// Without a graphics card the GL driver allocates and frees tens of megabytes a frame on the
    /// C heap, and glibc keeps what it freed.
    /// </summary>
    void Trim()
    {
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library than glibc keeps its own ways.
            trimAvailable = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

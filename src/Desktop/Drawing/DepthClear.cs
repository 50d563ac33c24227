using System.Runtime.InteropServices;

namespace Courtside.Desktop;

/// <summary>
/// Clears depth only, for a camera that draws over the one before it. Raylib clears colour and
/// depth together, so this calls OpenGL's glClear itself; without it the camera draws with the
/// earlier camera's depth, which still shows its picture, only less tidily.
/// </summary>
public static unsafe class DepthClear
{
    const uint DepthBufferBit = 0x100;
    static readonly delegate* unmanaged<uint, void> glClear = Load();

    public static void Run()
    {
        if (glClear == null) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        glClear(DepthBufferBit);
    }

    static delegate* unmanaged<uint, void> Load()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var clear))
            return (delegate* unmanaged<uint, void>)clear;
        return null;
    }
}

using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>The window's icon, drawn by scripts/make-icon.py. Without it the window keeps the system's.</summary>
public static class WindowIcon
{
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "Assets", "courtside.png");

    /// <summary>Sets the icon on the open window; a missing or damaged file is a warning, never a stop.</summary>
    public static void Set(Log log)
    {
        string path = DefaultPath;
        if (Read(path, log) is not { } png) return;
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            log.Warning($"no window icon: {path} could not be decoded");
            return;
        }
        // The window system takes 32-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The icon file's bytes when it can be read and passes <see cref="IconFile.Problem"/>; else a warning and null.</summary>
    public static byte[]? Read(string path, Log log)
    {
        // A link to a device or a pipe would feed a plain read for ever.
        if (RegularFile.TryRead(path, AssetManifest.MaxBytes, out byte[] data) is { } unreadable)
        {
            log.Warning(unreadable == RegularFile.Missing ? $"no window icon: {path} is missing" : $"no window icon: {path} cannot be read ({unreadable})");
            return null;
        }
        if (IconFile.Problem(data) is { } problem)
        {
            log.Warning($"no window icon: {path}: {problem}");
            return null;
        }
        return data;
    }
}

using Courtside.Engine;
using Mono.Unix;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>Writes what is on screen as a PNG; called after the frame is drawn and before it is shown.</summary>
public static class Screenshot
{
    public static string TimestampedPath() =>
        Path.Combine("screenshots", $"courtside-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>False, with the reason logged as an error, when the file could not be written.</summary>
    public static bool Save(string path, Log log)
    {
        // Whatever still waits in Raylib's batch is not on the screen yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Write(image, path, log);
        Raylib.UnloadImage(image);
        return written;
    }

    /// <summary>Writes <paramref name="image"/> as a PNG at <paramref name="path"/>; false, with the reason logged as an error, when it cannot.</summary>
    public static bool Write(Raylib_cs.Image image, string path, Log log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            // Writing into a named pipe would wait for a reader for ever, and a device is no picture.
            if (!OperatingSystem.IsWindows() && new UnixFileInfo(full) is { Exists: true, FileType: not FileTypes.RegularFile })
            {
                log.Error($"screenshot could not be written to {full}: it is not a regular file");
                return false;
            }
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            bool written = Raylib.ExportImage(image, full);
            if (written) log.Info($"screenshot {full}");
            else log.Error($"screenshot could not be written to {full}");
            return written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}

using Courtside.Engine;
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
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            // Whatever still waits in Raylib's batch is not on the screen yet.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool written = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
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

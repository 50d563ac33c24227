using System.Globalization;

namespace Courtside.Engine;

/// <summary>
/// The one file behind a store. A save writes a whole new file beside it, forces it to the disk and
/// renames it over the old one, so a crash or a kill at any moment leaves either the old file or the new.
/// </summary>
sealed class PreferenceFile(string path, Log log)
{
    readonly string tempPath = path + ".tmp";
    bool failing;

    /// <summary>True once the values are on the disk; false (warned about once per run of failures) otherwise.</summary>
    public bool TrySave(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferenceJson.Write(stream, ints, floats);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) log.Warning($"Could not save preferences to {path} ({e.Message}); keeping them in memory and trying again.");
            failing = true;
            DeleteTemp();
            return false;
        }
    }

    /// <summary>
    /// Renames a damaged file out of the way, keeping it for whoever wants to look at it.
    /// Null when it cannot be moved, in which case it must not be overwritten either.
    /// </summary>
    public string? MoveAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            string aside = n == 0 ? $"{path}.corrupt-{stamp}" : $"{path}.corrupt-{stamp}-{n}";
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not move the damaged preferences file {path} to {aside} ({e.Message}); this run keeps preferences in memory only.");
                return null;
            }
        }
    }

    void DeleteTemp()
    {
        try { File.Delete(tempPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

using System.Globalization;

namespace Courtside.Engine;

/// <summary>
/// The one regular file behind a store, with any symbolic link to it already followed. A save writes a
/// whole new file beside it, with its permissions, forces it to the disk and renames it over the old
/// one, so a crash or a kill at any moment leaves either the old file or the new, and a link to it
/// stays a link. A store has one only while it holds the file's <see cref="PreferenceLock"/>, so no
/// other game replaces the file underneath it.
/// </summary>
sealed class PreferenceFile(string path, Log log, TimeProvider clock, PreferenceLock claim) : IDisposable
{
    /// <summary>Far more than any store holds; a bigger file is damage, not preferences.</summary>
    public const int MaxBytes = 1 << 20;

    static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    static readonly TimeSpan LastRetry = TimeSpan.FromMinutes(1);

    const string TempSuffix = ".tmp";

    // Named for the process, so nothing another process left or is writing is ever truncated or renamed.
    readonly string tempPath = $"{path}.{Environment.ProcessId}{TempSuffix}";
    TimeSpan retry = TimeSpan.Zero;
    long failedAt;

    public string Path => path;

    /// <summary>The bytes of the file at <paramref name="path"/>, or null when it is larger than <see cref="MaxBytes"/>.</summary>
    public static byte[]? Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxBytes + 1];
        int read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        return read > MaxBytes ? null : buffer[..read];
    }

    /// <summary>
    /// True once the values are on the disk. After a failure (warned about once, until a save works
    /// again) the next attempts wait longer and longer, up to a minute, and are false until then.
    /// </summary>
    public bool TrySave(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        bool failing = retry > TimeSpan.Zero;
        if (failing && clock.GetElapsedTime(failedAt) < retry) return false;
        try
        {
            if (FileKind.NotRegular(path) is { } what) throw new IOException($"it is now {what}");
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferenceJson.Write(stream, ints, floats);
                stream.Flush(flushToDisk: true);
            }
            KeepPermissions();
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) log.Warning($"Could not save preferences to {path} ({e.Message}); keeping them in memory and trying again now and then.");
            retry = failing ? TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, LastRetry.Ticks)) : FirstRetry;
            failedAt = clock.GetTimestamp();
            DeleteTemp();
            return false;
        }
        if (failing) log.Info($"Preferences saved to {path} again.");
        retry = TimeSpan.Zero;
        return true;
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

    /// <summary>A file the player made private (or shared) stays so once it is replaced.</summary>
    void KeepPermissions()
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        File.SetUnixFileMode(tempPath, File.GetUnixFileMode(path));
    }

    /// <summary>
    /// Removes the new files of games killed in the middle of a save: under the lock no other game is
    /// writing one, so any found is abandoned.
    /// </summary>
    public void DeleteLeftovers()
    {
        string prefix = System.IO.Path.GetFileName(path) + ".";
        try
        {
            foreach (string leftover in Directory.EnumerateFiles(System.IO.Path.GetDirectoryName(path)!, prefix + "*" + TempSuffix))
            {
                string name = System.IO.Path.GetFileName(leftover);
                bool ours = name.Length > prefix.Length + TempSuffix.Length && name.EndsWith(TempSuffix, StringComparison.Ordinal)
                    && name[prefix.Length..^TempSuffix.Length].All(char.IsAsciiDigit);
                if (ours) File.Delete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be tidied now is tried again at the next start.
        }
    }

    public void Dispose() => claim.Dispose();

    void DeleteTemp()
    {
        try { File.Delete(tempPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

namespace Courtside.Engine;

/// <summary>
/// Integer and float keys that survive restarts. A write takes effect at once in memory and reaches
/// the disk, whole and atomically, at the end of the frame that made it. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, int> ints;
    readonly Dictionary<string, float> floats;
    readonly Log log;
    PreferenceFile? file;
    bool dirty;

    PreferenceStore(Log log, PreferenceFile? file, PreferenceJson values)
    {
        this.log = log;
        this.file = file;
        ints = values.Ints;
        floats = values.Floats;
    }

    /// <summary>A store that forgets everything when the game ends.</summary>
    public static PreferenceStore InMemory(Log log) => new(log, null, new PreferenceJson());

    /// <summary>The store's file name in the user's settings folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>
    /// The store kept in <paramref name="path"/>. A missing file starts empty. A damaged one is moved
    /// aside with a warning, and whatever could still be read from it is kept and saved afresh. A
    /// symbolic link is followed to its file; anything but a regular file is left untouched and the
    /// preferences stay in memory. <paramref name="clock"/> paces the retries of failed saves.
    /// </summary>
    public static PreferenceStore Open(string path, Log log, TimeProvider? clock = null)
    {
        if (NamesAFolder(path))
        {
            // Saving would otherwise make the folder and then fail on it for the rest of the run.
            log.Warning($"Preferences path \"{path}\" names a folder, not a preference file; this run keeps preferences in memory only.");
            return InMemory(log);
        }
        string full;
        try
        {
            full = FileKind.FollowLinks(Path.GetFullPath(path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            log.Warning($"Preferences path \"{path}\" is not usable ({e.Message}); this run keeps preferences in memory only.");
            return InMemory(log);
        }
        if (FileKind.NotRegular(full) is { } what)
        {
            log.Warning($"Preferences path {full} is {what}, not a regular file; it is left alone and this run keeps preferences in memory only.");
            return InMemory(log);
        }

        var file = new PreferenceFile(full, log, clock ?? TimeProvider.System);
        byte[]? bytes;
        try
        {
            bytes = file.Read();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new PreferenceStore(log, file, new PreferenceJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over a file we could not read might destroy good values.
            log.Warning($"Could not read preferences from {full} ({e.Message}); this run keeps preferences in memory only.");
            return InMemory(log);
        }

        var values = bytes is null ? PreferenceJson.TooLarge(PreferenceFile.MaxBytes) : PreferenceJson.Read(bytes);
        if (values.Problems.Count == 0) return new PreferenceStore(log, file, values);

        foreach (var problem in values.Problems) log.Warning($"Preferences file {full}: {problem}");
        if (file.MoveAside() is not { } aside) return new PreferenceStore(log, null, values);
        log.Warning($"Preferences file {full} was damaged; moved it to {aside} and kept {values.Count} readable value{(values.Count == 1 ? "" : "s")}.");
        return new PreferenceStore(log, file, values) { dirty = true };
    }

    /// <summary>
    /// For a file that reads well but holds a value its reader finds damaged: the file is moved aside as
    /// a damaged file is, and the values in memory, mended by the caller, are saved afresh. A file that
    /// cannot be moved is never overwritten; one already moved (or never written) is left as it is.
    /// </summary>
    public void SetAside(string why)
    {
        if (file is null || !File.Exists(file.Path)) return;
        if (file.MoveAside() is not { } aside)
        {
            file = null;
            return;
        }
        log.Warning($"Preferences file {file.Path}: {why}; moved it to {aside}.");
        dirty = true;
    }

    /// <summary>True for a path that can only mean a folder: one ending in a separator, "." or "..", or a folder that is there.</summary>
    public static bool NamesAFolder(string path) =>
        Path.EndsInDirectorySeparator(path) || Path.GetFileName(path) is "." or ".." || Directory.Exists(path);

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out int v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) => floats.TryGetValue(key, out float v) ? v : fallback;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out int old) && old == value) return;
        ints[key] = value;
        dirty = true;
    }

    /// <summary>NaN and infinities have no place in the file; they are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warning($"Preference \"{key}\" not stored: {value} is not a finite number.");
            return;
        }
        if (floats.TryGetValue(key, out float old) && old.Equals(value)) return;
        floats[key] = value;
        dirty = true;
    }

    /// <summary>Removes the key from both the integer and the float keys.</summary>
    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (ints.Count + floats.Count == 0) return;
        ints.Clear();
        floats.Clear();
        dirty = true;
    }

    /// <summary>
    /// End of every frame. Writes nothing when nothing changed; after a failed save the changes stay
    /// pending, and a later frame's end tries again once the file's back-off allows.
    /// </summary>
    internal void FlushIfDirty()
    {
        if (!dirty || file is null) return;
        if (file.TrySave(ints, floats)) dirty = false;
    }
}

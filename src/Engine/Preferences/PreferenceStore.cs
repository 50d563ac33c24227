namespace Courtside.Engine;

/// <summary>
/// Integer and float keys that survive restarts. A write takes effect at once in memory and reaches
/// the disk, whole and atomically, at the end of the frame that made it. Main thread only.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    const string HeldElsewhere = "another running game holds the preference file";
    const string CannotUse = "the preference file cannot be used";

    readonly Dictionary<string, int> ints;
    readonly Dictionary<string, float> floats;
    readonly Log log;
    PreferenceFile? file;
    bool dirty;

    /// <summary>
    /// Why this run's values will not reach the file that was asked for, in a few words a player can
    /// read; null while they are saved, and for a store that was only ever meant to be in memory.
    /// </summary>
    public string? MemoryOnlyReason { get; private set; }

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
    /// preferences stay in memory. The file is locked for as long as the store lives: a file another
    /// running game holds is read but never written, and this run's values stay in memory.
    /// <paramref name="clock"/> paces the retries of failed saves.
    /// </summary>
    public static PreferenceStore Open(string path, Log log, TimeProvider? clock = null)
    {
        if (NamesAFolder(path))
        {
            // Saving would otherwise make the folder and then fail on it for the rest of the run.
            log.Warning($"Preferences path \"{path}\" names a folder, not a preference file; this run keeps preferences in memory only.");
            return Unsaved(log, CannotUse);
        }
        string full;
        try
        {
            full = FileKind.FollowLinks(Path.GetFullPath(path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            log.Warning($"Preferences path \"{path}\" is not usable ({e.Message}); this run keeps preferences in memory only.");
            return Unsaved(log, CannotUse);
        }
        if (FileKind.NotRegular(full) is { } what)
        {
            log.Warning($"Preferences path {full} is {what}, not a regular file; it is left alone and this run keeps preferences in memory only.");
            return Unsaved(log, CannotUse);
        }
        return OpenFile(full, log, clock ?? TimeProvider.System);
    }

    static PreferenceStore OpenFile(string full, Log log, TimeProvider clock)
    {
        var (claim, unsaved) = Claim(full, log);
        PreferenceJson values;
        try
        {
            values = PreferenceFile.Read(full) is { } bytes ? PreferenceJson.Read(bytes) : PreferenceJson.TooLarge(PreferenceFile.MaxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            values = new PreferenceJson();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over a file we could not read might destroy good values.
            claim?.Dispose();
            log.Warning($"Could not read preferences from {full} ({e.Message}); this run keeps preferences in memory only.");
            return Unsaved(log, CannotUse);
        }

        var file = claim is null ? null : new PreferenceFile(full, log, clock, claim);
        file?.DeleteLeftovers();
        if (values.Problems.Count == 0) return new PreferenceStore(log, file, values) { MemoryOnlyReason = unsaved };

        foreach (var problem in values.Problems) log.Warning($"Preferences file {full}: {problem}");
        // The game holding the file deals with its damage; this one only reads what it can.
        if (file is null) return new PreferenceStore(log, null, values) { MemoryOnlyReason = unsaved };
        if (file.MoveAside() is not { } aside)
        {
            file.Dispose();
            return new PreferenceStore(log, null, values) { MemoryOnlyReason = CannotUse };
        }
        log.Warning($"Preferences file {full} was damaged; moved it to {aside} and kept {values.Count} readable value{(values.Count == 1 ? "" : "s")}.");
        return new PreferenceStore(log, file, values) { dirty = true };
    }

    /// <summary>The file's lock, or null with the reason this run must not write the file.</summary>
    static (PreferenceLock? Claim, string? Unsaved) Claim(string full, Log log)
    {
        try
        {
            if (PreferenceLock.TryTake(full) is { } claim) return (claim, null);
            log.Warning($"Preferences file {full} is held by another running game; this run reads it but keeps its progress in memory only and saves nothing.");
            return (null, HeldElsewhere);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not lock preferences file {full} ({e.Message}); this run keeps preferences in memory only.");
            return (null, CannotUse);
        }
    }

    static PreferenceStore Unsaved(Log log, string reason) => new(log, null, new PreferenceJson()) { MemoryOnlyReason = reason };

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
            file.Dispose();
            file = null;
            MemoryOnlyReason = CannotUse;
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

    /// <summary>Saves what is pending and lets go of the file, for the next game to take.</summary>
    public void Dispose()
    {
        FlushIfDirty();
        file?.Dispose();
        file = null;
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

/*
 * Covers the ordinary life of a preference store: values in memory, when they reach the file, and
 * what happens if saving or the path fails. Values set are readable at once but are written only
 * by a flush, by the end of a world's frame or on disposal, and only if something changed. Tests
 * often delete the file behind the store to see whether a write takes place, and read the result
 * from disk with a JSON parser or a second store. The last theory covers finding the config
 * folder.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace Courtside.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly CaptureLogSink capture = new();
    readonly Log log;
    readonly string path;

    /// <summary>
    /// Built here because both fields depend on other instance fields, which an initializer may not
    /// use.
    /// </summary>
    public PreferenceStoreTests()
    {
        log = new Log(capture);
        path = folder.File("prefs.json");
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Both_kinds_of_key_survive_a_restart_through_the_file()
    {
        var store = PreferenceStore.Open(path, log);
        store.SetInt("Accepted", 1);
        store.SetInt("Opponent 1", int.MinValue);
        store.SetInt("Unlocked7", int.MaxValue);
        store.SetInt("Gone", 3);
        store.SetFloat("playerLevel", 0.1f);
        store.SetFloat("expTotal", float.MaxValue);
        // The quotes and the é test that names are escaped and read back, and the value that a
        // small negative number survives being written as text.
        store.SetFloat("tiny \"quoted\" é", -1e-7f);
        store.DeleteKey("Gone");
        // There is no flush before this, so disposing alone has to write the file.
        store.Dispose();

        var reopened = PreferenceStore.Open(path, log);
        Assert.Equal(1, reopened.GetInt("Accepted"));
        Assert.Equal(int.MinValue, reopened.GetInt("Opponent 1"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Unlocked7"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(0.1f, reopened.GetFloat("playerLevel"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("expTotal"));
        Assert.Equal(-1e-7f, reopened.GetFloat("tiny \"quoted\" é"));
        Assert.Equal(7, reopened.GetInt("never written", 7));
        Assert.Empty(capture.Lines);

        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        // The file has just these two sections, in this order, whichever kind was set first.
        Assert.Equal(["int", "float"], json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, json.RootElement.GetProperty("int").GetProperty("Accepted").GetInt32());
    }

    [Fact]
    public void Int_and_float_keys_are_separate_and_delete_clears_both()
    {
        var store = PreferenceStore.InMemory(log);
        store.SetInt("k", 2);
        store.SetFloat("k", 0.5f);
        Assert.Equal(2, store.GetInt("k"));
        Assert.Equal(0.5f, store.GetFloat("k"));

        // One call removes the name from both kinds; HasKey would still be true if either were
        // left.
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));

        store.SetInt("a", 1);
        store.SetFloat("b", 1f);
        store.DeleteAll();
        Assert.False(store.HasKey("a") || store.HasKey("b"));
    }

    [Fact]
    public void A_missing_file_starts_empty_without_a_word_and_is_not_created_until_something_is_set()
    {
        var store = PreferenceStore.Open(folder.File("new/sub/prefs.json"), log);
        Assert.Equal(0, store.GetInt("Accepted"));
        // Nothing was set, so this flush must create neither the file nor its folders; the one
        // after SetFloat makes both.
        store.FlushIfDirty();
        Assert.False(File.Exists(folder.File("new/sub/prefs.json")));

        store.SetFloat("playerLevel", 1f);
        store.FlushIfDirty();
        Assert.True(File.Exists(folder.File("new/sub/prefs.json")));
        Assert.Empty(capture.Lines);
    }

    sealed class Writer : Behaviour
    {
        public int Value;
        public int SetsPerTick = 1;

        protected internal override void Tick()
        {
            // Later sets overwrite earlier ones within the tick: Value 10 with three sets writes
            // 10, 11 and 12.
            for (int i = 0; i < SetsPerTick; i++) Prefs.SetInt("Diamonds", Value + i);
        }
    }

    [Fact]
    public void Each_frame_that_changes_a_value_saves_it_by_its_end_and_other_frames_write_nothing()
    {
        File.WriteAllText(path, """{"int": {"Accepted": 1}, "float": {}}""");
        var world = new World(new WorldOptions { LogSink = capture, Prefs = PreferenceStore.Open(path, log) });
        var writer = world.ActiveScene.Create("writer").AddComponent<Writer>();
        writer.Value = 10;
        writer.SetsPerTick = 3;

        world.Frame(1f / 60f);
        // No flush is called in this test; the world does it as part of the frame, and the last of
        // the three values is stored.
        Assert.Equal(12, Stored("Diamonds"));
        Assert.Equal(1, Stored("Accepted"));

        // The file is deleted behind the store's back: only a real change may bring it back.
        writer.SetsPerTick = 1;
        // Equal to the value already stored, so the writer still sets the key each frame but
        // changes nothing, and the deleted file must stay away.
        writer.Value = 12;
        File.Delete(path);
        world.Frame(1f / 60f);
        world.Frame(1f / 60f);
        Assert.False(File.Exists(path));

        writer.Value = 13;
        world.Frame(1f / 60f);
        Assert.Equal(13, Stored("Diamonds"));
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void Opening_a_clean_file_writes_nothing_back()
    {
        File.WriteAllText(path, """{"int": {"Accepted": 1}, "float": {"playerLevel": 2}}""");
        var store = PreferenceStore.Open(path, log);
        // With the file gone, any write would bring it back, and the value read afterwards can
        // only come from memory.
        File.Delete(path);
        store.FlushIfDirty();
        Assert.False(File.Exists(path));
        Assert.Equal(2f, store.GetFloat("playerLevel"));
    }

    [Fact]
    public void A_reader_holding_the_old_file_reads_it_whole_while_a_save_replaces_it()
    {
        string keys = string.Join(", ", Enumerable.Range(0, 50).Select(i => $"\"Unlocked{i}\": 1"));
        File.WriteAllText(path, "{\"int\": {" + keys + "}, \"float\": {}}");
        byte[] old = File.ReadAllBytes(path);
        var store = PreferenceStore.Open(path, log);
        // Opened before the save and sharing delete access, so the file can be replaced while this
        // handle stays on the old content.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.DeleteAll();
        store.SetInt("Diamonds", 9);
        store.FlushIfDirty();

        using var held = new MemoryStream();
        reader.CopyTo(held);
        // Saving into the existing file would have changed what this handle reads; a replacement
        // leaves the old bytes to it.
        Assert.Equal(old, held.ToArray());
        Assert.Equal("int Diamonds=9", StoredFile.Describe(path));
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void A_failing_save_leaves_the_good_file_whole_warns_once_and_is_retried_ever_less_often()
    {
        File.WriteAllText(path, """{"int": {"Accepted": 1}, "float": {}}""");
        byte[] good = File.ReadAllBytes(path);
        // Time moves only when the test advances it, so the waits between retries are exact and
        // take no real time.
        var clock = new FakeTimeProvider();
        var store = PreferenceStore.Open(path, log, clock);
        store.SetInt("Diamonds", 5);

        // Nothing can be created where the new file is written first.
        string blocker = $"{path}.{Environment.ProcessId}.tmp";
        // A directory with the temporary file's name makes creating that file fail, while the good
        // file beside it is untouched.
        Directory.CreateDirectory(blocker);
        // Saves are tried at 0 s, 1 s and 3 s and fail; the frames between only wait. The next try is 4 s on.
        foreach (double seconds in new[] { 0, 0.5, 0.5, 1, 1 })
        {
            // The clock reads 0, 0.5, 1, 2 and 3 s in turn. The flushes at 0.5 and 2 s fall inside
            // the waits of 1 and 2 s and try nothing.
            clock.Advance(TimeSpan.FromSeconds(seconds));
            store.FlushIfDirty();
        }
        store.SetInt("Diamonds", 6);
        Directory.Delete(blocker);
        // Brings the clock to 6.5 s, half a second short of the try due at 7 s. Saving would now
        // succeed, so the unchanged file shows the wait is kept even after a new value is set.
        clock.Advance(TimeSpan.FromSeconds(3.5));
        store.FlushIfDirty();

        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Equal(6, store.GetInt("Diamonds"));
        // Three tries failed by now, yet there is one warning.
        var warning = Assert.Single(capture.Problems);
        Assert.Contains(path, warning);

        clock.Advance(TimeSpan.FromSeconds(0.5));
        store.FlushIfDirty();
        Assert.Equal(6, Stored("Diamonds"));
        Assert.Equal(1, Stored("Accepted"));
        Assert.False(File.Exists(blocker));
        // Success after failures is reported once more, as information and not as a problem.
        Assert.Contains(capture.Infos, i => i.Contains("saved") && i.Contains(path));
    }

    /// <summary>
    /// JSON has no way to write these three values as numbers, so they may not enter the store.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused_with_a_warning(float value)
    {
        var store = PreferenceStore.Open(path, log);
        store.SetFloat("expTotal", 4f);
        store.FlushIfDirty();

        store.SetFloat("expTotal", value);
        store.SetFloat("fresh", value);

        // A refused set leaves the earlier value in place, and a key that had none stays absent.
        Assert.Equal(4f, store.GetFloat("expTotal"));
        Assert.False(store.HasKey("fresh"));
        Assert.Equal(2, capture.Problems.Count(p => p.Contains("not a finite number")));
        Assert.Equal(4f, PreferenceStore.Open(path, log).GetFloat("expTotal"));
    }

    /// <summary>
    /// The paths name an existing folder, hold a null character, or end in a separator or a dot
    /// segment, so none names a file that could be saved.
    /// </summary>
    [Theory]
    [InlineData("directory")]
    [InlineData("directory/")]
    [InlineData("bad\0name")]
    [InlineData("missing/")]
    [InlineData("missing/.")]
    [InlineData("missing/sub/..")]
    public void An_unusable_path_keeps_the_values_in_memory_with_a_warning(string name)
    {
        Directory.CreateDirectory(folder.File("directory"));
        var store = PreferenceStore.Open(folder.File(name), log);

        store.SetInt("Accepted", 1);
        store.FlushIfDirty();

        Assert.Equal(1, store.GetInt("Accepted"));
        Assert.Single(capture.Problems);
        // Neither "missing" nor anything else may be created on the way to finding the path
        // unusable.
        Assert.Equal([folder.File("directory")], Directory.GetFileSystemEntries(folder.Path));
        Assert.Empty(Directory.GetFileSystemEntries(folder.File("directory")));
    }

    /// <summary>
    /// An absolute variable wins and needs no home. A null, empty or relative one falls back to
    /// .config under the home folder, and that only if the home is absolute and exists; otherwise
    /// there is no folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg/config", "home", "/xdg/config/game")]
    [InlineData(null, "home", "HOME/.config/game")]
    [InlineData("", "home", "HOME/.config/game")]
    [InlineData("relative/config", "home", "HOME/.config/game")]
    [InlineData("/xdg/config", "", "/xdg/config/game")]
    [InlineData(null, "", null)]
    [InlineData(null, "relative/home", null)]
    [InlineData(null, "missing", null)]
    [InlineData("relative/config", "missing", null)]
    public void The_config_folder_follows_xdg_and_never_rests_on_a_relative_or_missing_home(string? variable, string home, string? expected)
    {
        string homeFolder = home switch
        {
            "home" => folder.Path,
            "missing" => folder.File("no such home"),
            _ => home,
        };
        // The variable is handed in through a lookup function, so the process's real environment
        // plays no part.
        var folders = UserFolders.Xdg("Game", name => name == "XDG_CONFIG_HOME" ? variable : null, homeFolder, log);

        // HOME in the expected text stands for the temporary folder, whose path is not known when
        // the rows are written.
        Assert.Equal(expected?.Replace("HOME", folder.Path), folders.Config());
        if (expected is null) Assert.Contains("preferences", Assert.Single(capture.Problems));
        else Assert.Empty(capture.Lines);
    }

    /// <summary>
    /// Reads the file itself and not a store, so it proves the value was saved. GetProperty throws
    /// for a missing key, which fails the test.
    /// </summary>
    int Stored(string key)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        return json.RootElement.GetProperty("int").GetProperty(key).GetInt32();
    }
}

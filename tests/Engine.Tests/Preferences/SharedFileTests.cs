/*
 * Checks how PreferenceStore behaves when several stores open one preference file, each store
 * standing for a running game. The first to open the path holds it and writes it; a later one
 * reads the values, then works in memory and gives its reason in MemoryOnlyReason. Each test works
 * in its own temporary folder, and the two log sinks keep the holder's lines apart from those of
 * the later stores. Entries lists the folder so that a test can compare the file names before and
 * after.
 */
namespace Courtside.Engine.Tests.Preferences;

/// <summary>Two games on one preference file: the one that opened it first is the only one that writes it.</summary>
public sealed class SharedFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly CaptureLogSink firstLog = new();
    readonly CaptureLogSink secondLog = new();
    readonly string path;

    public SharedFileTests() => path = folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("""{"int": {"Accepted": 1, "Diamonds": 40}, "float": {"playerLevel": 3}}""", 40)]
    [InlineData("""{"int": {"Accepted": 1, "Diamonds": 40}, "float": {"playerLevel": 3, "expTo""", 40)]
    [InlineData(null, 0)]
    public void A_second_game_reads_the_file_but_never_writes_moves_or_removes_it(string? content, int diamonds)
    {
        using var first = PreferenceStore.Open(path, new Log(firstLog));
        // Written after the first game opened it, as an older game that takes no lock would.
        if (content is not null) File.WriteAllText(path, content);
        string[] before = Entries();

        using (var second = PreferenceStore.Open(path, new Log(secondLog)))
        {
            Assert.Equal(diamonds, second.GetInt("Diamonds"));
            Assert.Contains("another running game", second.MemoryOnlyReason);
            second.SetInt("Diamonds", 0);
            second.DeleteAll();
            second.FlushIfDirty();
            Assert.Equal(0, second.GetInt("Accepted"));
        }

        Assert.Equal(before, Entries());
        if (content is not null) Assert.Equal(content, File.ReadAllText(path));
        Assert.Contains(secondLog.Problems, p => p.Contains(path) && p.Contains("held by another running game") && p.Contains("memory only"));
        // The first store loaded before the content was written, so its flush replaces the whole
        // file and only Tournament remains.
        first.SetInt("Tournament", 2);
        first.FlushIfDirty();
        Assert.Equal("int Tournament=2", StoredFile.Describe(path));
        Assert.Empty(firstLog.Lines);
        Assert.Null(first.MemoryOnlyReason);
    }

    [Fact]
    public void The_file_is_held_until_its_game_lets_go_and_then_the_next_game_takes_it()
    {
        var first = PreferenceStore.Open(path, new Log(firstLog));
        first.SetInt("Accepted", 1);
        // Disposing a store that never held the file must not release the first one's hold, which
        // the next open proves.
        PreferenceStore.Open(path, new Log(secondLog)).Dispose();
        Assert.NotNull(PreferenceStore.Open(path, new Log(secondLog)).MemoryOnlyReason);

        // No flush is called here, so the value set above must have reached the file by the time
        // Dispose returns.
        first.Dispose();
        secondLog.Clear();
        using var next = PreferenceStore.Open(path, new Log(secondLog));

        Assert.Equal(1, next.GetInt("Accepted"));
        Assert.Null(next.MemoryOnlyReason);
        Assert.Empty(secondLog.Lines);
    }

    [Fact]
    public void The_game_holding_the_file_clears_new_files_left_by_killed_games_and_nothing_else()
    {
        string[] leftovers = ["prefs.json.4242.tmp", "prefs.json.1.tmp"];
        // Near misses that must stay: no number, a word for the number, an empty number, a further
        // suffix, and another file's leftover.
        string[] others = ["prefs.json.tmp", "prefs.json.notes.tmp", "prefs.json..tmp", "prefs.json.12.tmp.keep", "other.json.4242.tmp"];
        foreach (string name in leftovers.Concat(others)) File.WriteAllText(folder.File(name), "{");

        using var first = PreferenceStore.Open(path, new Log(firstLog));

        Assert.Equal([.. others.Append("prefs.json.lock").Order()], Entries().Select(Path.GetFileName));
    }

    /// <summary>
    /// Sorted because the file system promises no order, and the comparisons are by position.
    /// </summary>
    string[] Entries() => [.. Directory.GetFileSystemEntries(folder.Path).Order()];
}

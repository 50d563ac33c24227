/*
 * Opens preference files that are cut off, malformed, corrupted or repeated and checks what is
 * salvaged. Most tests go through AssertSalvaged, which writes the bytes, opens and flushes a
 * store, then checks the copy moved aside, the warning and the freshly saved file. The
 * byte-by-byte test calls the JSON reader directly instead, as it needs the lost entries and not
 * the files. Two more cases cover a byte order mark, which is no damage, and damage reported by
 * the store's user.
 */
using System.Text;

namespace Courtside.Engine.Tests.Preferences;

public sealed class DamagedFileTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Receives what the stores log. xUnit makes a new instance of the class for every case, so the
    /// list and the folder start empty each time.
    /// </summary>
    readonly CaptureLogSink capture = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The second value is the saved file as StoredFile.Describe prints it. A file cut short keeps
    /// the entries completed before the cut. An entry that does not fit its type is dropped alone:
    /// 3000000000 is above the int maximum of 2147483647 and 1.5 is not whole, yet 2.0 is read as
    /// 2; 1e39 is beyond the float range, which ends near 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("   \n", "")]
    [InlineData("not json at all", "")]
    [InlineData("[1, 2]", "")]
    [InlineData("""{"int": {"Accepted": 1, "Diamonds": 4}, "float": {"playerLevel": 2.5, "expTo""", "int Accepted=1 int Diamonds=4 float playerLevel=2.5")]
    [InlineData("""{"int": {"Accepted": 1, "Diamo""", "int Accepted=1")]
    [InlineData("""{"int": [1, 2], "float": {"playerLevel": 3}}""", "float playerLevel=3")]
    [InlineData("""{"int": {"Accepted": 1}, "float": {"expTotal": NaN}}""", "int Accepted=1")]
    [InlineData("""{"int": {"Accepted": "yes", "Diamonds": {"a": 1}, "Player": 2}}""", "int Player=2")]
    [InlineData("""{"int": {"Big": 3000000000, "Half": 1.5, "Whole": 2.0}}""", "int Whole=2")]
    [InlineData("""{"float": {"Huge": 1e39, "expDisplay": 7}}""", "float expDisplay=7")]
    [InlineData("""{"int": {"Accepted": 1}, "text": {"name": "x"}}""", "int Accepted=1")]
    [InlineData("""{"int": {"Accepted": 1}, "float": {}} trailing""", "int Accepted=1")]
    public void A_damaged_file_is_moved_aside_and_what_could_be_read_is_kept_and_saved_afresh(string content, string kept) =>
        AssertSalvaged(Encoding.UTF8.GetBytes(content), kept);

    /// <summary>
    /// Each file is written byte for byte from its text (each character one byte, so "\u00ff" is the
    /// byte 0xFF and "\u00c3\u00a9" a well-formed "é"); the entries around the damage all survive.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": {\"Accepted\": 1, \"Dia\0monds\": 4, \"Player\": 2}, \"float\": {\"playerLevel\": 3}}", "a damaged entry in \"int\"")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"Dia\u00ffmonds\": 4, \"Player\": 2}, \"float\": {\"playerLevel\": 3}}", "a damaged entry in \"int\"")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"Dia\u00c3\": 4, \"Player\": 2}, \"float\": {\"playerLevel\": 3}}", "a damaged entry")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"\u0080\": 4, \"Player\": 2}, \"float\": {\"playerLevel\": 3}}", "a damaged entry")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"\\ud800\": 4, \"Player\": 2}, \"float\": {\"playerLevel\": 3}}", "a damaged entry")]
    [InlineData("{\"int\": {\"Accepted\": 1, \0\"Diamonds\": 4, \"Player\": 2}, \"float\": {\"playerLevel\": 3}}", "a damaged entry")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"Diamonds\": 4\u00ff, \"Player\": 2}, \"float\": {\"playerLevel\": 3}}", "int \"Diamonds\" is not a number")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"Diamonds\": 4\0 2, \"Player\": 2}, \"float\": {\"playerLevel\": 3}}", "int \"Diamonds\" is not a number")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"Player\": 2}, \"float\": {\"exp\0Total\": 5, \"playerLevel\": 3}}", "a damaged entry in \"float\"")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"Diamonds\": 40, \"Player\": 2, \"Diamonds\": 999}, \"float\": {\"playerLevel\": 3}}", "int \"Diamonds\" is given more than once")]
    [InlineData("{\"int\": {\"Diamonds\": 1, \"Accepted\": 1, \"Diamonds\": 2, \"Player\": 2, \"Diamonds\": 3}, \"float\": {\"playerLevel\": 3}}", "int \"Diamonds\" is given more than once")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"Diamonds\": 40, \"Player\": 2, \"Di\\u0061monds\": 5}, \"float\": {\"playerLevel\": 3}}", "int \"Diamonds\" is given more than once")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"Diamonds\": \"x\", \"Player\": 2, \"Diamonds\": 5}, \"float\": {\"playerLevel\": 3}}", "int \"Diamonds\" is given more than once")]
    [InlineData("{\"int\": {\"Accepted\": 1, \"Diamonds\": 4}, \"float\": {\"playerLevel\": 3}, \"int\": {\"Diamonds\": 5, \"Player\": 2}}", "\"int\" is given more than once")]
    public void A_damaged_or_repeated_entry_costs_its_own_key_and_no_other(string content, string warned)
    {
        // The rows share this one result: whatever was damaged or repeated is lost and these three
        // stay. A key given twice loses every value, not just the later one, even if the repeat is
        // spelled with an escape, sits in a second "int" section or follows a value of the wrong
        // type.
        AssertSalvaged(Encoding.Latin1.GetBytes(content), "int Accepted=1 int Player=2 float playerLevel=3");
        Assert.Contains(capture.Problems, p => p.Contains(warned));
    }

    /// <summary>
    /// Each value is wrong inside UTF-8 JSON text in its own way: 0x00 is a bare control character,
    /// 0xFF occurs in no UTF-8 text, 0xC3 opens a two-byte character that the next byte does not
    /// complete, and 0x80 is a continuation byte with nothing before it.
    /// </summary>
    [Theory]
    [InlineData(0x00)]
    [InlineData(0xFF)]
    [InlineData(0xC3)]
    [InlineData(0x80)]
    public void Any_one_byte_of_a_name_or_a_number_damaged_costs_that_entry_alone(byte bad)
    {
        byte[] clean = Encoding.UTF8.GetBytes("""{"int": {"Accepted": 1, "Diamonds": 40, "Player": 2}, "float": {"expTotal": 12.5, "playerLevel": 3}}""");
        string[] all = ["int Accepted", "int Diamonds", "int Player", "float expTotal", "float playerLevel"];
        // Only letters and digits are hit, so the quotes, colons, commas and braces that hold the
        // file together stay whole.
        var inside = Enumerable.Range(0, clean.Length).Where(i => clean[i] is (>= (byte)'a' and <= (byte)'z') or (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'0' and <= (byte)'9'));

        foreach (int at in inside)
        {
            // A fresh copy each round, so that one byte at a time is bad.
            byte[] damaged = (byte[])clean.Clone();
            damaged[at] = bad;
            var read = PreferenceJson.Read(damaged);
            var kept = read.Ints.Keys.Select(k => "int " + k).Concat(read.Floats.Keys.Select(k => "float " + k));

            Assert.NotEmpty(read.Problems);
            // A damaged section name may cost up to three entries, the size of the "int" section;
            // any other byte may cost one at most.
            Assert.True(all.Except(kept).Count() <= (IsSection(clean, at) ? 3 : 1), $"byte {at} made 0x{bad:X2} lost {string.Join(", ", all.Except(kept))}");
        }
    }

    /// <summary>Whether the byte is in the name "int" or "float" itself, which costs its whole section.</summary>
    static bool IsSection(byte[] text, int at)
    {
        string s = Encoding.UTF8.GetString(text);
        // The quotes are part of the search text. With "int" in quotes starting at 1 and five
        // characters long, its letters at 2 to 4 pass the test. Character and byte positions agree
        // because the text is plain ASCII.
        return new[] { "\"int\"", "\"float\"" }.Any(name => s.IndexOf(name, StringComparison.Ordinal) is int start && at > start && at < start + name.Length);
    }

    [Fact]
    public void A_well_formed_name_beside_a_damaged_one_is_kept_and_no_name_reaches_the_log_unescaped()
    {
        // The bytes C3 A9 form a valid é, so that entry stays; a lone E9 does not, so the second
        // is dropped. The third has a string for a value, which gets its name, holding an escape
        // character, into a warning.
        AssertSalvaged(Encoding.Latin1.GetBytes("{\"int\": {\"caf\u00c3\u00a9\": 5, \"caf\u00e9\": 6, \"\\u001b[2J\": \"x\"}}"), "int café=5");
        Assert.Contains(capture.Problems, p => p.Contains("int \"\\u001B[2J\" is not a number"));
        Assert.DoesNotContain(capture.Problems, p => p.Contains('\u001b'));
    }

    void AssertSalvaged(byte[] content, string kept)
    {
        string path = folder.File("prefs.json");
        File.WriteAllBytes(path, content);

        var store = PreferenceStore.Open(path, new Log(capture));
        // No value was set here, so the new file can only come from the salvage itself marking the
        // store as needing a save.
        store.FlushIfDirty();

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        // The copy must equal the input byte for byte, so nothing the salvage dropped is lost for
        // good.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(path) && l.Text.Contains(aside));
        Assert.Equal(kept, StoredFile.Describe(path));
    }

    [Fact]
    public void A_byte_order_mark_does_not_make_a_file_damaged()
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, """{"int": {"Accepted": 1}, "float": {}}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = PreferenceStore.Open(path, new Log(capture));

        Assert.Equal(1, store.GetInt("Accepted"));
        // A mark at the start is skipped silently: no warning, and no copy moved aside.
        Assert.Empty(capture.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_file_its_reader_finds_damaged_is_moved_aside_once_and_the_mended_values_saved_afresh()
    {
        string path = folder.File("prefs.json");
        // Valid JSON with a value in float range, so opening it reports nothing; the objection
        // comes from the caller through SetAside.
        const string content = """{"int": {"Accepted": 1}, "float": {"playerLevel": 1e9}}""";
        File.WriteAllText(path, content);
        var store = PreferenceStore.Open(path, new Log(capture));

        store.SetAside("\"playerLevel\" is beyond any level");
        store.SetFloat("playerLevel", 0f);
        // The file has already been moved, so a second call must add neither a copy nor a warning.
        store.SetAside("a second look finds more");
        store.FlushIfDirty();

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var warning = Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("beyond any level", warning.Text);
        Assert.Contains(aside, warning.Text);
        Assert.Equal("int Accepted=1 float playerLevel=0", StoredFile.Describe(path));

        PreferenceStore.InMemory(new Log(capture)).SetAside("nothing to move");
        // Still the one warning from before: a store without a file has nothing to move and logs
        // nothing.
        Assert.Single(capture.Lines);
    }
}

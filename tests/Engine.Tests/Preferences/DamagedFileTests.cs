namespace Courtside.Engine.Tests.Preferences;

public sealed class DamagedFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly CaptureLogSink capture = new();

    public void Dispose() => folder.Dispose();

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
    public void A_damaged_file_is_moved_aside_and_what_could_be_read_is_kept_and_saved_afresh(string content, string kept)
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, content);

        var store = PreferenceStore.Open(path, new Log(capture));
        store.FlushIfDirty();

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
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
        Assert.Empty(capture.Lines);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_file_its_reader_finds_damaged_is_moved_aside_once_and_the_mended_values_saved_afresh()
    {
        string path = folder.File("prefs.json");
        const string content = """{"int": {"Accepted": 1}, "float": {"playerLevel": 1e9}}""";
        File.WriteAllText(path, content);
        var store = PreferenceStore.Open(path, new Log(capture));

        store.SetAside("\"playerLevel\" is beyond any level");
        store.SetFloat("playerLevel", 0f);
        store.SetAside("a second look finds more");
        store.FlushIfDirty();

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var warning = Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("beyond any level", warning.Text);
        Assert.Contains(aside, warning.Text);
        Assert.Equal("int Accepted=1 float playerLevel=0", StoredFile.Describe(path));

        PreferenceStore.InMemory(new Log(capture)).SetAside("nothing to move");
        Assert.Single(capture.Lines);
    }
}

using Courtside.Engine;

namespace Courtside.Game.Tests.Host;

/// <summary>The desktop host as a player or CI starts it: a separate process, its exit code and its output.</summary>
public sealed class HostProcessTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    readonly HostRunner runner = new("courtside-host-", Patience);

    public void Dispose() => runner.Dispose();

    [Fact]
    public async Task MuteReachesThePreferenceFileBeforeTheProcessIsKilled()
    {
        string prefs = Path.Combine(runner.Folder, "prefs.json");
        string script = Path.Combine(runner.Folder, "script.txt");
        File.WriteAllLines(script, ["# mute, then say so", "5 key m down", "6 key m up", "8 log marker"]);

        using var host = runner.Start("--headless", "--prefs", prefs, "--script", script, "--frames", "100000");
        try
        {
            using var timeout = new CancellationTokenSource(Patience);
            while (await host.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
                if (line == "marker") break;
        }
        finally
        {
            host.Kill(entireProcessTree: true);
            await host.WaitForExitAsync();
        }

        var capture = new CaptureLogSink();
        var store = PreferenceStore.Open(prefs, new Log(capture));
        Assert.Equal(1, store.GetInt("Audio"));
        Assert.Empty(capture.Problems);
    }

    [Fact]
    public async Task AHeadlessRunOfFixedLengthEndsCleanly()
    {
        var (code, output, errors) = await runner.Run("--headless", "--frames", "300", "--seed", "7", "--prefs", Path.Combine(runner.Folder, "prefs.json"));
        Assert.True(code == 0, errors);
        Assert.Contains("seed 7", output);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs")]
    [InlineData("--frames -3", "--frames needs")]
    [InlineData("--seconds soon", "--seconds needs")]
    [InlineData("--seed 1.5", "--seed needs")]
    [InlineData("--headless --screenshot x.png", "--screenshot needs a window")]
    [InlineData("--frames 5 --seconds 5", "not both")]
    [InlineData("--headless --scene Nowhere", "the scenes are: Match")]
    [InlineData("--headless --script missing.txt", "no input script")]
    public async Task UnusableCommandLinesExitWithUsageErrors(string args, string message)
    {
        var (code, _, errors) = await runner.Run(args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, errors);
    }

    [Theory]
    [InlineData("5 key m sideways", "line 1")]
    [InlineData("# ok\n5 pointer 10 up", "line 2")]
    [InlineData("soon log hello", "line 1")]
    public async Task AnUnreadableScriptNamesItsLine(string contents, string message)
    {
        string script = Path.Combine(runner.Folder, "bad.txt");
        File.WriteAllText(script, contents);
        var (code, _, errors) = await runner.Run("--headless", "--frames", "1", "--script", script);
        Assert.Equal(2, code);
        Assert.Contains(message, errors);
    }

    [Fact]
    public async Task ScriptedLogLinesAppearOnTheirFrameInOrder()
    {
        string script = Path.Combine(runner.Folder, "log.txt");
        File.WriteAllLines(script, ["3 log third # not a comment here", "1 log first", "3 log after third", "50 log never"]);
        var (code, output, errors) = await runner.Run("--headless", "--frames", "10", "--script", script, "--prefs", Path.Combine(runner.Folder, "prefs.json"));
        Assert.True(code == 0, errors);
        string[] lines = output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal(new[] { "first", "third # not a comment here", "after third" }, lines.Where(l => l is "first" or "never" || l.Contains("third")));
    }

    [Theory]
    [InlineData("relative-home")]
    [InlineData("/nonexistent-courtside-home")]
    public async Task WithNoUsableHomeTheGamePlaysOnAndWritesNothingWhereItWasStarted(string home)
    {
        runner.Environment["HOME"] = home;
        runner.Environment["XDG_CONFIG_HOME"] = null;
        runner.Environment["XDG_DATA_HOME"] = null;

        var (code, _, errors) = await runner.Run("--headless", "--autoplay", "--seconds", "5", "--seed", "3");

        Assert.True(code == 0, errors);
        Assert.Contains("No folder for preferences", errors);
        Assert.Contains("No folder for analytics", errors);
        Assert.Empty(Directory.EnumerateFileSystemEntries(runner.Folder));
        Assert.False(Directory.Exists(home));
    }
}

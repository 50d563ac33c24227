/*
 * Starts the host through a HostRunner with command-line arguments and judges the run by its exit
 * code, its error text and the lines it prints. xUnit builds a new instance for each test case, so
 * no case shares a runner or its folder with another, and Dispose ends the runner after each.
 */
using Courtside.Game.Tests.Host;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>The desktop host started with --autoplay, as CI or a person would run it headless.</summary>
public sealed class AutoplayHostTests : IDisposable
{
    readonly HostRunner runner = new("courtside-autoplay-", TimeSpan.FromSeconds(120));

    public void Dispose() => runner.Dispose();

    [Fact]
    public async Task A_headless_autoplay_run_of_the_match_plays_whole_matches_and_exits_cleanly()
    {
        string prefs = Path.Combine(runner.Folder, "prefs.json");
        // Consent is stored before the start here; the rally test below passes a path to which it
        // has written nothing.
        File.WriteAllText(prefs, """{"int": {"Accepted": 1}, "float": {}}""");

        var (code, output, errors) = await runner.Run("--headless", "--scene", "Match", "--autoplay", "--seconds", "900", "--seed", "1", "--prefs", prefs);

        Assert.True(code == 0, errors);
        Assert.Equal("", errors);
        int matches = output.Split('\n').Count(l => l.StartsWith("match result: "));
        Assert.True(matches >= 2, $"{matches} matches in fifteen minutes");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public async Task A_headless_autoplay_run_plays_rally_matches_and_a_celebration_after_each(int seed)
    {
        string prefs = Path.Combine(runner.Folder, "prefs.json");

        var (code, output, errors) = await runner.Run("--headless", "--autoplay", "--seconds", "400", "--seed", seed.ToString(), "--prefs", prefs);

        Assert.True(code == 0, errors);
        string[] matches = [.. output.Split('\n').Where(l => l.StartsWith("rally match: "))];
        Assert.True(matches.Length >= 2, $"{matches.Length} rally matches in 400 s");
        Assert.Equal("", errors);
        int celebrations = output.Split('\n').Count(l => l == "scene loaded: Dance scene");
        // The counts agree only if the 400 s do not run out between a match's line and the load of
        // its celebration, so the seconds and seeds matter.
        Assert.Equal(matches.Length, celebrations);
    }
}

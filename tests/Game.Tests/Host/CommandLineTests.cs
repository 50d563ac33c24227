using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Game.Tests.Host;

public sealed class CommandLineTests
{
    static HostOptions Parsed(string args)
    {
        var parsed = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(parsed.Options is not null, parsed.Error);
        return parsed.Options;
    }

    [Fact]
    public void No_flags_start_the_first_scene_windowed_at_the_info_level()
    {
        Assert.Equal(new HostOptions { Scene = CourtsideGame.FirstScene, LogLevel = LogLevel.Info }, Parsed(""));
    }

    [Fact]
    public void Every_flag_reaches_its_option()
    {
        var options = Parsed("--scene Match --headless --frames 300 --seed -7 --prefs p.json --no-ads --autoplay --script s.txt --log debug");
        Assert.Equal(new HostOptions
        {
            Scene = "Match", SceneNamed = true, Headless = true, Frames = 300, Seed = -7, PrefsPath = "p.json",
            NoAds = true, Autoplay = true, ScriptPath = "s.txt", LogLevel = LogLevel.Debug,
        }, options);
        Assert.Equal((2.5, "x.png", true), (Parsed("--seconds 2.5 --screenshot x.png").Seconds, Parsed("--screenshot x.png").ScreenshotPath, Parsed("-h").Help));
    }

    [Theory]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData("info", LogLevel.Info)]
    [InlineData("warning", LogLevel.Warning)]
    [InlineData("error", LogLevel.Error)]
    public void The_log_level_is_named_in_words(string name, LogLevel level) => Assert.Equal(level, Parsed("--log " + name).LogLevel);

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs")]
    [InlineData("--frames -3", "--frames needs")]
    [InlineData("--frames 0", "--frames needs")]
    [InlineData("--seconds soon", "--seconds needs")]
    [InlineData("--seconds 0", "--seconds needs")]
    [InlineData("--seed 1.5", "--seed needs")]
    [InlineData("--scene", "--scene needs")]
    [InlineData("--prefs", "--prefs needs")]
    [InlineData("--script", "--script needs")]
    [InlineData("--screenshot", "--screenshot needs a file path")]
    [InlineData("--headless --screenshot x.png", "--screenshot needs a window")]
    [InlineData("--frames 5 --seconds 5", "not both")]
    [InlineData("--log", "--log needs a level: debug, info, warning or error")]
    [InlineData("--log loud", "--log needs a level")]
    [InlineData("--log INFO", "--log needs a level")]
    public void Unusable_flags_are_refused_with_the_reason(string args, string message)
    {
        var parsed = CommandLine.Parse(args.Split(' '));
        Assert.Null(parsed.Options);
        Assert.Contains(message, parsed.Error);
    }
}

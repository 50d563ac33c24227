/*
 * Checks how CommandLine.Parse turns a list of arguments into HostOptions, or into an error text
 * with no options. Tests of usable flags go through Parsed, which fails with the parser's own
 * message if the line is refused. The refusal test calls the parser directly, because there the
 * missing options and the message are the result.
 */
using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Game.Tests.Host;

public sealed class CommandLineTests
{
    /// <summary>
    /// Dropping empty entries makes "" an empty argument list, which stands for a start without
    /// flags.
    /// </summary>
    static HostOptions Parsed(string args)
    {
        var parsed = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // Passing the error as the message shows why a line was refused when a test expected it to
        // be accepted.
        Assert.True(parsed.Options is not null, parsed.Error);
        return parsed.Options;
    }

    [Fact]
    public void No_flags_start_the_first_scene_windowed_at_the_info_level()
    {
        // The options are compared whole, so a flag that is on by default without being listed
        // here fails the test too.
        Assert.Equal(new HostOptions { Scene = CourtsideGame.FirstScene, LogLevel = LogLevel.Info }, Parsed(""));
    }

    [Fact]
    public void Every_flag_reaches_its_option()
    {
        var options = Parsed("--scene Match --headless --frames 300 --seed -7 --prefs p.json --no-ads --autoplay --script s.txt --log debug");
        Assert.Equal(new HostOptions
        {
            Scene = "Match",
            SceneNamed = true,
            Headless = true,
            Frames = 300,
            Seed = -7,
            PrefsPath = "p.json",
            NoAds = true,
            Autoplay = true,
            ScriptPath = "s.txt",
            LogLevel = LogLevel.Debug,
        }, options);
        // These flags get lines of their own because the long line above cannot carry them:
        // --seconds is refused beside --frames, and --screenshot beside --headless.
        Assert.Equal((2.5, "x.png", true), (Parsed("--seconds 2.5 --screenshot x.png").Seconds, Parsed("--screenshot x.png").ScreenshotPath, Parsed("-h").Help));
    }

    [Theory]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData("info", LogLevel.Info)]
    [InlineData("warning", LogLevel.Warning)]
    [InlineData("error", LogLevel.Error)]
    public void The_log_level_is_named_in_words(string name, LogLevel level) => Assert.Equal(level, Parsed("--log " + name).LogLevel);

    /// <summary>
    /// A null cap means that no --fps was given, which differs from 0, the value for no cap at all.
    /// Both 0 and "uncapped" give 0, and the ends of the range, 15 and 1000, are accepted.
    /// </summary>
    [Theory]
    [InlineData("--fps 30", 30, false)]
    [InlineData("--fps 120 --vsync", 120, true)]
    [InlineData("--fps 0", 0, false)]
    [InlineData("--fps uncapped", 0, false)]
    [InlineData("--fps 15", 15, false)]
    [InlineData("--fps 1000", 1000, false)]
    [InlineData("--vsync", null, true)]
    [InlineData("", null, false)]
    public void The_frame_cap_and_vertical_sync_are_chosen_for_the_run(string args, int? cap, bool vsync)
    {
        var options = Parsed(args);
        Assert.Equal((cap, vsync), (options.FrameCap, options.VSync));
    }

    /// <summary>
    /// 14 and 1001 lie just outside the accepted range, and "Uncapped" and "INFO" show that words
    /// must be in lower case. A window-only flag is refused on either side of --headless, so the
    /// order of flags does not matter.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--fps", "--fps needs 0 or uncapped, or a whole number of frames a second from 15 to 1000")]
    [InlineData("--fps 14", "--fps needs")]
    [InlineData("--fps 1001", "--fps needs")]
    [InlineData("--fps -60", "--fps needs")]
    [InlineData("--fps 59.9", "--fps needs")]
    [InlineData("--fps Uncapped", "--fps needs")]
    [InlineData("--headless --fps 30", "--fps and --vsync need a window")]
    [InlineData("--vsync --headless", "--fps and --vsync need a window")]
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
        // Each message is only a part of the full error, so the wording after it can change
        // without breaking a case. A refusal comes back as a result with null options, not as an
        // exception.
        var parsed = CommandLine.Parse(args.Split(' '));
        Assert.Null(parsed.Options);
        Assert.Contains(message, parsed.Error);
    }
}

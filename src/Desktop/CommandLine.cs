/*
 * Turns the argument list into one immutable options record or one error text. Parse walks the
 * arguments once from left to right, and each recognised flag replaces the record with a changed
 * copy, so a repeated flag keeps its last value. The first bad flag or value ends the walk through
 * Fail and discards what was gathered. Rules that involve two flags wait until the walk is over,
 * so the order of flags doesn't matter to them. Nothing is printed or opened here: the caller
 * receives the result and acts on it.
 */
using System.Globalization;
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>The outcome of reading the command line: options, or the reason they are unusable.</summary>
public sealed record ParsedCommandLine(HostOptions? Options, string? Error);

/// <summary>Reads the host's flags; anything it does not understand is an error, never a guess.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new flag or log level must be added in both
    /// places. Only the key names are filled in when the text is read.
    /// </summary>
    public static string Usage => $"""
        usage: Courtside [options]
          --scene NAME        first scene (default: the game's first scene)
          --headless          no window, no sound; fixed 1/60 s frames so a seed and a script replay exactly
          --frames N          run N frames, then exit
          --seconds S         run S seconds of game time, then exit (not with --frames)
          --screenshot PATH   write a PNG of the last frame at exit (windowed only); exit 1 if it cannot
          --seed N            seed of the game's random source (default: from the clock)
          --prefs PATH        preference file (default: the user's configuration folder)
          --no-ads            simulated adverts are never ready
          --autoplay          a bot plays the player's side
          --script PATH       scripted input, one event a line, # starts a comment:
                              '<frame> key <name> down|up', '<frame> pointer <x> <y> down|move|up',
                              '<frame> log <text>'; the keys are {KeyNames.Listed}
          --fps N             at most N frames a second, 0 or uncapped for no cap; over the stored
                              setting for this run (default: the stored setting, else 60)
          --vsync             frames wait for the display's refresh
          --log LEVEL         what the log writes: debug, info, warning or error (default: info)
          --help              this text
        Bad flags, an unreadable script or no display exit with 2.
        """;

    /// <summary>
    /// Keys match by exact case, so "Debug" is refused.
    /// </summary>
    static readonly Dictionary<string, LogLevel> LogLevels = new()
    {
        ["debug"] = LogLevel.Debug,
        ["info"] = LogLevel.Info,
        ["warning"] = LogLevel.Warning,
        ["error"] = LogLevel.Error,
    };

    /// <summary>
    /// Exactly one half of the result is null: Error on success, Options on failure. An empty list
    /// succeeds with the defaults.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Moves the loop's own index, so a value is consumed and not read again as a flag. It
            // takes the next argument whatever it looks like, which lets "--seed -5" work, and
            // gives null at the end of the list.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (flag)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--no-ads": options = options with { NoAds = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                // Reading goes on after this, so "--help --bogus" is still an error.
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return Fail("--scene needs a scene name");
                    // SceneNamed records that the scene was asked for, which the name alone could
                    // not show if it equals the default.
                    options = options with { Scene = scene, SceneNamed = true };
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "-3", "+3" and "1.5" fail, as does
                    // a missing value, since TryParse returns false on null.
                    if (!long.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out long frames) || frames < 1)
                        return Fail("--frames needs a whole number of frames, at least 1");
                    options = options with { Frames = frames };
                    break;
                case "--seconds":
                    // The invariant culture reads "2.5" alike on every machine. The finite check
                    // is needed because a text such as "Infinity", or digits too large for a
                    // double, still parses.
                    if (!double.TryParse(Value(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds)
                        || !double.IsFinite(seconds) || seconds <= 0)
                        return Fail("--seconds needs a positive number of seconds");
                    options = options with { Seconds = seconds };
                    break;
                case "--seed":
                    // A sign is allowed here, so negative seeds work; a number outside the int
                    // range is refused.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail("--seed needs a whole number");
                    options = options with { Seed = seed };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } shot) return Fail("--screenshot needs a file path");
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--prefs":
                    if (Value() is not { Length: > 0 } prefs) return Fail("--prefs needs a file path");
                    options = options with { PrefsPath = prefs };
                    break;
                case "--script":
                    if (Value() is not { Length: > 0 } script) return Fail("--script needs a file path");
                    options = options with { ScriptPath = script };
                    break;
                case "--fps":
                    if (FrameCap(Value()) is not { } cap)
                        return Fail($"--fps needs 0 or uncapped, or a whole number of frames a second from {FrameRate.LowestCap} to {FrameRate.HighestCap}");
                    options = options with { FrameCap = cap };
                    break;
                case "--vsync": options = options with { VSync = true }; break;
                case "--log":
                    // A dictionary lookup throws on a null key, so a missing value is replaced by
                    // text that matches no level.
                    if (!LogLevels.TryGetValue(Value() ?? "", out var level)) return Fail("--log needs a level: debug, info, warning or error");
                    options = options with { LogLevel = level };
                    break;
                default:
                    return Fail($"unknown option '{flag}'");
            }
        }
        // Both are null unless given, so null here means the flag was absent.
        if (options.Frames is not null && options.Seconds is not null) return Fail("give --frames or --seconds, not both");
        if (options.Headless && options.ScreenshotPath is not null)
            return Fail("--screenshot needs a window: drop --headless (under no display, run with xvfb-run)");
        // An explicit "--fps uncapped" is refused here too, because the test is whether a cap was
        // given, not what it is.
        if (options.Headless && (options.FrameCap is not null || options.VSync))
            return Fail("--fps and --vsync need a window: headless frames never wait");
        return new ParsedCommandLine(options, null);
    }

    /// <summary>
    /// Null means the value is missing or unusable, which Parse turns into the error; no cap at all
    /// is a number of its own, not null.
    /// </summary>
    static int? FrameCap(string? value)
    {
        if (value == "uncapped") return FrameRate.Uncapped;
        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int cap) && FrameRate.IsCap(cap) ? cap : null;
    }

    static ParsedCommandLine Fail(string error) => new(null, error);
}

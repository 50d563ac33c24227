/*
 * Checks that a log line's text is built only if the sink accepts its level, and how the console
 * sink filters, routes and escapes what it writes. LevelSink collects lines in memory for the
 * first check; string writers stand in for the two console streams in the last.
 */
using System.Globalization;

namespace Courtside.Engine.Tests.Diagnostics;

public class LogTests
{
    sealed class LevelSink(LogLevel minimum) : ILogSink
    {
        public readonly List<string> Lines = [];
        public bool Accepts(LogLevel level) => level >= minimum;
        public void Write(LogLevel level, string text) => Lines.Add(text);
    }

    [Theory]
    [InlineData(LogLevel.Debug, true)]
    [InlineData(LogLevel.Info, false)]
    public void A_debug_line_is_put_together_only_when_the_sink_keeps_debug_lines(LogLevel minimum, bool kept)
    {
        var sink = new LevelSink(minimum);
        var log = new Log(sink);
        int evaluated = 0;
        // Counts its calls, showing whether the holes of the interpolated string were evaluated at
        // all.
        string Stamp(float t) { evaluated++; return t.ToString("0.00", CultureInfo.InvariantCulture); }

        log.Debug($"Out! {Stamp(1.5f)} after {3} bounces, {true}");

        Assert.Equal(kept ? ["Out! 1.50 after 3 bounces, True"] : [], sink.Lines);
        Assert.Equal(kept ? 1 : 0, evaluated);
    }

    [Fact]
    public void The_console_sink_keeps_the_levels_it_prints()
    {
        var sink = new ConsoleLogSink(LogLevel.Warning);
        Assert.Equal([false, false, true, true], Enum.GetValues<LogLevel>().Select(level => ((ILogSink)sink).Accepts(level)));
    }

    /// <summary>
    /// Info goes to the output unprefixed, warnings and errors to the error stream with their level
    /// in front. LF, CR and CRLF each make one line break, and continuation lines are indented by
    /// two spaces, so "warning: forged" inside a text cannot pass for a line of its own.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "scene loaded: Rally", "scene loaded: Rally", "")]
    [InlineData(LogLevel.Info, "\u001b[2J\u001b[31mreached frame 40", "\\x1b[2J\\x1b[31mreached frame 40", "")]
    [InlineData(LogLevel.Info, "gamepad connected: Pad\u001b]0;owned\u0007", "gamepad connected: Pad\\x1b]0;owned\\x07", "")]
    [InlineData(LogLevel.Warning, "preference file /tmp/\u009b2Jx is not a regular file", "", "warning: preference file /tmp/\\x9b2Jx is not a regular file")]
    [InlineData(LogLevel.Info, "fine\nwarning: forged", "fine|  warning: forged", "")]
    [InlineData(LogLevel.Info, "100%\rerased\u007f", "100%|  erased\\x7f", "")]
    [InlineData(LogLevel.Error, "Boom while drawing: bad\r\n   at Painter.Paint()", "", "error: Boom while drawing: bad|     at Painter.Paint()")]
    public void The_console_shows_control_characters_escaped_and_each_line_of_a_text_under_its_first(LogLevel level, string text, string output, string errors)
    {
        // A newline of "|" makes the breaks the sink writes visible and the same on every
        // platform.
        var (shownOut, shownErrors) = (new StringWriter { NewLine = "|" }, new StringWriter { NewLine = "|" });

        new ConsoleLogSink(LogLevel.Debug, shownOut, shownErrors).Write(level, text);

        Assert.Equal(output, shownOut.ToString().TrimEnd('|'));
        Assert.Equal(errors, shownErrors.ToString().TrimEnd('|'));
    }
}

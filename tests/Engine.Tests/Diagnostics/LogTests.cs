/*
 * Checks that the log asks its sink about a level before building the message, and which levels
 * the console sink accepts. LevelSink stores the lines written to it, so a test can compare both
 * text and count.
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
        // Counts its own calls, which shows whether the interpolated holes were evaluated at all,
        // not just whether the line was dropped.
        string Stamp(float t) { evaluated++; return t.ToString("0.00", CultureInfo.InvariantCulture); }

        log.Debug($"Out! {Stamp(1.5f)} after {3} bounces, {true}");

        Assert.Equal(kept ? ["Out! 1.50 after 3 bounces, True"] : [], sink.Lines);
        Assert.Equal(kept ? 1 : 0, evaluated);
    }

    [Fact]
    public void The_console_sink_keeps_the_levels_it_prints()
    {
        var sink = new ConsoleLogSink(LogLevel.Warning);
        // GetValues returns the levels in ascending order, so the first two lie below Warning.
        Assert.Equal([false, false, true, true], Enum.GetValues<LogLevel>().Select(level => ((ILogSink)sink).Accepts(level)));
    }
}

using System.Runtime.CompilerServices;

namespace Courtside.Engine;

/// <summary>How much a log line matters, least first: the game's own diagnostics are debug.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Where log lines go: the console on the desktop, a capture in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);

    /// <summary>Whether lines of this level are kept; a line that would be dropped is never built.</summary>
    bool Accepts(LogLevel level) => true;
}

/// <summary>The game's log: its texts exactly as given, one line each.</summary>
public sealed class Log(ILogSink sink)
{
    public ILogSink Sink { get; } = sink;

    public void Debug(string text) => Sink.Write(LogLevel.Debug, text);

    /// <summary>A debug line from pieces, put together only when the sink keeps debug lines.</summary>
    public void Debug([InterpolatedStringHandlerArgument("")] ref DebugLine line)
    {
        if (line.Kept) Sink.Write(LogLevel.Debug, line.ToStringAndClear());
    }

    public void Info(string text) => Sink.Write(LogLevel.Info, text);
    public void Warning(string text) => Sink.Write(LogLevel.Warning, text);
    public void Error(string text) => Sink.Write(LogLevel.Error, text);
}

/// <summary>An interpolated debug line that formats nothing when the log drops debug lines.</summary>
[InterpolatedStringHandler]
public ref struct DebugLine
{
    DefaultInterpolatedStringHandler text;

    public DebugLine(int literalLength, int formattedCount, Log log, out bool kept)
    {
        Kept = kept = log.Sink.Accepts(LogLevel.Debug);
        text = kept ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    internal bool Kept { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => text.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);
    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}

/// <summary>
/// Lines at or above <paramref name="minimum"/>: debug and info to standard output, warnings and errors to standard error.
/// What a line carries from outside (a script's text, a pad's name, a path) may hold control characters, so each is
/// shown escaped; a text of several lines (an exception with its stack) goes on indented lines under its first.
/// </summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info, TextWriter? output = null, TextWriter? errors = null) : ILogSink
{
    const string Continued = "  ";

    public bool Accepts(LogLevel level) => level >= minimum;

    public void Write(LogLevel level, string text)
    {
        if (level < minimum) return;
        var writer = level < LogLevel.Warning ? output ?? Console.Out : errors ?? Console.Error;
        string prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            writer.WriteLine(prefix + (line.Length == text.Length ? TerminalText.Escape(text) : TerminalText.Escape(line)));
            prefix = Continued;
        }
    }
}

namespace Courtside.Engine;

/// <summary>How much a log line matters, least first: the game's own diagnostics are debug.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Where log lines go: the console on the desktop, a capture in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>The game's log: its texts exactly as given, one line each.</summary>
public sealed class Log(ILogSink sink)
{
    public ILogSink Sink { get; } = sink;

    public void Debug(string text) => Sink.Write(LogLevel.Debug, text);
    public void Info(string text) => Sink.Write(LogLevel.Info, text);
    public void Warning(string text) => Sink.Write(LogLevel.Warning, text);
    public void Error(string text) => Sink.Write(LogLevel.Error, text);
}

/// <summary>Lines at or above <paramref name="minimum"/>: debug and info to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        if (level < minimum) return;
        var writer = level < LogLevel.Warning ? Console.Out : Console.Error;
        writer.WriteLine(level switch
        {
            LogLevel.Warning => "warning: " + text,
            LogLevel.Error => "error: " + text,
            _ => text,
        });
    }
}

using Courtside.Engine;

namespace Courtside.Bench;

/// <summary>Counts the warnings and errors of a soak and keeps the first, so a long run prints one line, not thousands.</summary>
sealed class CountingSink : ILogSink
{
    public int Problems { get; private set; }
    public string? First { get; private set; }

    public void Write(LogLevel level, string text)
    {
        if (level < LogLevel.Warning) return;
        Problems++;
        First ??= text;
    }
}

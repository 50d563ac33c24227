using Courtside.Engine;

namespace Courtside.TestSupport;

/// <summary>Keeps every line for a test to read.</summary>
public sealed class CaptureLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Text)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    public IEnumerable<string> Infos => lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);
    public IEnumerable<string> Problems => lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text);

    public bool Contains(string text) => lines.Any(l => l.Text == text);
    public int Count(string text) => lines.Count(l => l.Text == text);

    public void Clear() => lines.Clear();

    public void Write(LogLevel level, string text) => lines.Add((level, text));
}

/*
 * Records log lines in the order they are written and offers them by level or by exact text.
 */
using Courtside.Engine;

namespace Courtside.TestSupport;

/// <summary>Keeps every line, whatever its level, for a test to read.</summary>
public sealed class CaptureLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Text)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    public IEnumerable<string> Debugs => At(LogLevel.Debug);
    public IEnumerable<string> Infos => At(LogLevel.Info);
    /// <summary>
    /// Relies on the log levels being ordered by severity, so anything from Warning up counts.
    /// </summary>
    public IEnumerable<string> Problems => lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text);

    public bool Contains(string text) => lines.Any(l => l.Text == text);
    public int Count(string text) => lines.Count(l => l.Text == text);

    public void Clear() => lines.Clear();

    public void Write(LogLevel level, string text) => lines.Add((level, text));

    /// <summary>
    /// The query runs when enumerated, so it includes lines written since; copy it before logging
    /// more inside a loop.
    /// </summary>
    IEnumerable<string> At(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Text);
}

using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Courtside.Engine;

/// <summary>
/// Appends each report as one JSON object on its own line, such as
/// {"event":"game_finish","score":1,"utc":"2026-12-23T03:00:00Z"}. Games running at once share the
/// file line by line. A file that cannot be written costs one warning; later failures are silent and
/// the game never notices.
/// </summary>
public sealed class JsonLinesAnalytics(string path, Log log) : IAnalytics
{
    bool warned;

    /// <summary>The file's name in the user's data folder.</summary>
    public const string FileName = "analytics.jsonl";

    public void GameStarted() => Append(AnalyticsEvent.Started);
    public void GameFinished(int score) => Append(AnalyticsEvent.Finished(score));

    void Append(AnalyticsEvent report)
    {
        byte[] line = Line(report, DateTime.UtcNow);
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            LineAppender.Append(full, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (warned) return;
            warned = true;
            log.Warning($"Could not write analytics to {path} ({e.Message}); further failures are not reported.");
        }
    }

    internal static byte[] Line(AnalyticsEvent report, DateTime utc)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("event", report.Name);
            if (report.Score is int score) writer.WriteNumber("score", score);
            writer.WriteString("utc", utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }
}

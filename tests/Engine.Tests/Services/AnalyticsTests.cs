using System.Globalization;
using System.Text.Json;

namespace Courtside.Engine.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly CaptureLogSink capture = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_report_is_appended_as_one_json_line_across_runs()
    {
        string path = folder.File("data/courtside/analytics.jsonl");
        var before = DateTime.UtcNow.AddSeconds(-1);

        new JsonLinesAnalytics(path, new Log(capture)).GameStarted();
        var second = new JsonLinesAnalytics(path, new Log(capture));
        second.GameFinished(1);
        second.GameFinished(-3);

        string[] lines = File.ReadAllText(path).Split('\n');
        Assert.Equal("", lines[^1]);
        var events = lines[..^1].Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["game_start", "game_finish", "game_finish"], events.Select(e => e.GetProperty("event").GetString()));
        Assert.False(events[0].TryGetProperty("score", out _));
        Assert.Equal([1, -3], events.Skip(1).Select(e => e.GetProperty("score").GetInt32()));
        foreach (var e in events)
        {
            var utc = DateTime.ParseExact(e.GetProperty("utc").GetString()!, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            Assert.InRange(utc, before, DateTime.UtcNow.AddSeconds(1));
        }
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void An_unwritable_file_costs_one_warning_and_nothing_else()
    {
        File.WriteAllText(folder.File("not a folder"), "");
        var analytics = new JsonLinesAnalytics(folder.File("not a folder/analytics.jsonl"), new Log(capture));

        analytics.GameStarted();
        analytics.GameFinished(1);

        Assert.Single(capture.Problems);
    }

    [Fact]
    public void The_fake_records_reports_in_order()
    {
        var analytics = new FakeAnalytics();
        analytics.GameStarted();
        analytics.GameFinished(1);
        Assert.Equal([AnalyticsEvent.Started, AnalyticsEvent.Finished(1)], analytics.Events);
    }
}

/*
 * Checks the analytics writer against real files: each report becomes one JSON line, appended even
 * when several writers share a path. Most tests send reports through one or more writers and read
 * the raw text back, so they judge what is on disk. xUnit builds a new instance for each test
 * case, which gives every case its own folder and log sink.
 */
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
        // The written time holds whole seconds only, so a report made at 12:00:00.9 can read
        // 12:00:00, earlier than a clock read just before it; the spare second allows for that.
        var before = DateTime.UtcNow.AddSeconds(-1);

        new JsonLinesAnalytics(path, new Log(capture)).GameStarted();
        var second = new JsonLinesAnalytics(path, new Log(capture));
        second.GameFinished(1);
        second.GameFinished(-3);

        string[] lines = File.ReadAllText(path).Split('\n');
        // Every line ends in a newline, so the split leaves one empty last item, which is cut off
        // before parsing.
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
    public async Task Games_writing_at_once_never_overwrite_each_others_lines()
    {
        const int games = 8, reports = 200;
        string path = folder.File("analytics.jsonl");
        using var start = new Barrier(games);

        await Task.WhenAll(Enumerable.Range(0, games).Select(game => Task.Run(() =>
        {
            var analytics = new JsonLinesAnalytics(path, new Log(new CaptureLogSink()));
            // Holds each task until all eight have their writer, so that the writes overlap.
            start.SignalAndWait();
            // Gives every report its own score: game 3, report 5 writes 605, and the whole run
            // covers 0 to 1599 once each, so a lost or doubled line breaks the comparison below.
            for (int i = 0; i < reports; i++) analytics.GameFinished(game * reports + i);
        }))).WaitAsync(TimeSpan.FromSeconds(30));

        var scores = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("score").GetInt32());
        Assert.Equal(Enumerable.Range(0, games * reports), scores.Order());
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("{\"event\":\"game_start\"}\n", "{\"event\":\"game_start\"}\n")]
    [InlineData("{\"event\":\"game_start\"}\n{\"event\":\"game_fin", "{\"event\":\"game_start\"}\n{\"event\":\"game_fin\n")]
    [InlineData("{\"event\":\"game_start\"}", "{\"event\":\"game_start\"}\n")]
    public void A_last_line_torn_by_a_crash_is_closed_before_the_next_report(string before, string kept)
    {
        string path = folder.File("analytics.jsonl");
        File.WriteAllText(path, before);

        new JsonLinesAnalytics(path, new Log(capture)).GameFinished(2);

        string after = File.ReadAllText(path);
        Assert.StartsWith(kept, after);
        // Parsing the rest as one JSON value proves that the new report did not join the torn
        // tail, which stays behind as a line of its own.
        Assert.Equal(2, JsonDocument.Parse(after[kept.Length..]).RootElement.GetProperty("score").GetInt32());
        Assert.EndsWith("}\n", after);
    }

    [Fact]
    public void An_unwritable_file_costs_one_warning_and_nothing_else()
    {
        // A plain file takes the name the path needs for its folder, so neither report can be
        // written.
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

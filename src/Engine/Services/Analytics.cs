namespace Courtside.Engine;

/// <summary>Reports of how play goes.</summary>
public interface IAnalytics
{
    void GameStarted();
    void GameFinished(int score);
}

/// <summary>One report, as a fake records it and as the file stores it.</summary>
public sealed record AnalyticsEvent(string Name, int? Score = null)
{
    public static AnalyticsEvent Started { get; } = new("game_start");
    public static AnalyticsEvent Finished(int score) => new("game_finish", score);
}

/// <summary>Reports go nowhere.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public void GameStarted() { }
    public void GameFinished(int score) { }
}

/// <summary>Keeps every report for a test to read.</summary>
public sealed class FakeAnalytics : IAnalytics
{
    readonly List<AnalyticsEvent> events = [];

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void GameStarted() => events.Add(AnalyticsEvent.Started);
    public void GameFinished(int score) => events.Add(AnalyticsEvent.Finished(score));
}

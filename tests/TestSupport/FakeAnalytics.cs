using Courtside.Engine;

namespace Courtside.TestSupport;

/// <summary>Keeps every report for a test to read.</summary>
public sealed class FakeAnalytics : IAnalytics
{
    readonly List<AnalyticsEvent> events = [];

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void GameStarted() => events.Add(AnalyticsEvent.Started);
    public void GameFinished(int score) => events.Add(AnalyticsEvent.Finished(score));
}

namespace Courtside.Engine;

/// <summary>Reports of how play goes.</summary>
public interface IAnalytics
{
    void GameStarted();
    void GameFinished(int score);
}

/// <summary>One report, as the file stores it.</summary>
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

namespace Courtside.Engine;

/// <summary>What a world is made with; everything left null gets a harmless local default.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; }
    public ILogSink? LogSink { get; init; }
    public PreferenceStore? Prefs { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    public ResourceStore? Resources { get; init; }
    public IAdvertising? Ads { get; init; }
    public IAnalytics? Analytics { get; init; }
    public SceneList? SceneList { get; init; }
}

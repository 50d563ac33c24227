using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>Makes the world the host runs: the game's services on their desktop implementations.</summary>
public static class GameWorldFactory
{
    public static (World World, SimulatedAdvertising Ads) Create(HostOptions options, SceneList scenes, IAudioBackend? audio)
    {
        var sink = new ConsoleLogSink(options.LogLevel);
        var log = new Log(sink);
        int seed = options.Seed ?? Environment.TickCount;
        log.Info($"seed {seed}");
        var ads = new SimulatedAdvertising(log, options.NoAds);
        var world = new World(new WorldOptions
        {
            Seed = seed,
            LogSink = sink,
            Prefs = PreferenceStore.Open(options.PrefsPath ?? PreferenceStore.DefaultPath(), log),
            AudioBackend = audio,
            Ads = ads,
            Analytics = new JsonLinesAnalytics(JsonLinesAnalytics.DefaultPath(), log),
            SceneList = scenes,
        });
        return (world, ads);
    }
}

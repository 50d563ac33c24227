/*
 * Turns the host options and the user's folders into a running world: seed, preferences, adverts
 * and analytics are settled first, then passed in together. Stored preferences are mended and
 * sound volumes applied before the world is handed over. The adverts are returned beside it
 * because the host loop takes them too.
 */
using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Common;
using Courtside.Game.Settings;

namespace Courtside.Desktop;

/// <summary>Makes the world the host runs: the game's services on their desktop implementations.</summary>
public static class GameWorldFactory
{
    public static (World World, SimulatedAdvertising Ads) Create(HostOptions options, SceneList scenes, IAudioBackend? audio, Log log)
    {
        // Without a chosen seed the tick count serves; logging it lets the same run be asked for
        // again.
        int seed = options.Seed ?? Environment.TickCount;
        log.Info($"seed {seed}");
        var folders = UserFolders.Find(CourtsideGame.Name, log);
        var ads = new SimulatedAdvertising(log, AdPlacements.All, options.NoAds);
        var world = new World(new WorldOptions
        {
            Seed = seed,
            LogSink = log.Sink,
            Prefs = Preferences(options.PrefsPath, folders, log),
            AudioBackend = audio,
            Ads = ads,
            Analytics = folders.Data() is { } data ? new JsonLinesAnalytics(Path.Combine(data, JsonLinesAnalytics.FileName), log) : new NoAnalytics(),
            SceneList = scenes,
            Resources = CourtsideGame.CreateResources(),
        });
        StoredRanges.Mend(world.Prefs, log);
        SoundVolumes.Apply(world);
        return (world, ads);
    }

    /// <summary>
    /// An explicit path wins over the config folder; with neither, preferences are held in memory.
    /// </summary>
    static PreferenceStore Preferences(string? path, UserFolders folders, Log log) =>
        path is not null ? PreferenceStore.Open(path, log)
        : folders.Config() is { } config ? PreferenceStore.Open(Path.Combine(config, PreferenceStore.FileName), log)
        : PreferenceStore.InMemory(log);
}

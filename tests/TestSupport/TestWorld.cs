using Courtside.Engine;

namespace Courtside.TestSupport;

/// <summary>A headless world with a captured log, a record of its sounds and fake services, stepped by whole frames of fixed length.</summary>
public sealed class TestWorld
{
    public const float FrameDelta = 1f / 60f;

    /// <param name="prefs">Opens the preference store with the world's log; in memory when null.</param>
    public TestWorld(SceneList? scenes = null, int seed = 1, IAudioBackend? audio = null, Func<Log, PreferenceStore>? prefs = null, ResourceStore? resources = null)
    {
        World = new World(new WorldOptions
        {
            LogSink = Log,
            Seed = seed,
            SceneList = scenes,
            Ads = Ads,
            Analytics = Analytics,
            AudioBackend = audio,
            Prefs = prefs?.Invoke(new Log(Log)),
            Resources = resources,
        });
        Sounds = new SoundRecord(World);
    }

    public CaptureLogSink Log { get; } = new();
    public FakeAdvertising Ads { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public SoundRecord Sounds { get; }
    public World World { get; }
    public Scene Scene => World.ActiveScene;
    public float Time => World.Time.Time;

    public void Frames(int count, float delta = FrameDelta)
    {
        for (int i = 0; i < count; i++) World.Frame(delta);
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameDelta));

    /// <summary>
    /// Steps whole frames until <paramref name="done"/> holds (true) or <paramref name="seconds"/> of
    /// game time pass first (false); a fault that stops game time fails the test instead of hanging it.
    /// </summary>
    public bool Until(Func<bool> done, float seconds, string waitingFor, TimeSpan? limit = null)
    {
        var bound = new WallClockBound(waitingFor, limit);
        double end = Time + seconds;
        while (Time < end)
        {
            World.Frame(FrameDelta);
            if (done()) return true;
            bound.Check(World);
        }
        return false;
    }

    /// <summary>Steps the frames nearest to <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public void RealSeconds(float seconds, float delta = FrameDelta) => Frames((int)MathF.Round(seconds / delta), delta);

    /// <summary>The build list <paramref name="scenes"/> with the named scene loaded.</summary>
    public static TestWorld Loaded(SceneList scenes, string scene, int seed = 1, ResourceStore? resources = null)
    {
        var world = new TestWorld(scenes, seed, resources: resources);
        world.World.Scenes.LoadNow(scene);
        return world;
    }

    /// <summary>A one-scene build list whose builder is <paramref name="build"/>, loaded.</summary>
    public static TestWorld WithScene(Action<Scene> build, int seed = 1) =>
        Loaded(new SceneList().Add("Test", build), "Test", seed);
}

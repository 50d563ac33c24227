using Courtside.Engine;

namespace Courtside.Engine.Tests;

/// <summary>A headless world with a captured log, stepped by whole frames of fixed length.</summary>
public sealed class TestWorld
{
    public const float FrameDelta = 1f / 60f;

    public TestWorld(SceneList? scenes = null, int seed = 1)
    {
        World = new World(new WorldOptions { LogSink = Log, Seed = seed, SceneList = scenes });
    }

    public CaptureLogSink Log { get; } = new();
    public World World { get; }
    public Scene Scene => World.ActiveScene;

    public void Frames(int count, float delta = FrameDelta)
    {
        for (int i = 0; i < count; i++) World.Frame(delta);
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed.</summary>
    public void RealSeconds(float seconds, float delta = FrameDelta) => Frames((int)MathF.Round(seconds / delta), delta);

    /// <summary>Loads a one-scene build list whose builder is <paramref name="build"/>.</summary>
    public static TestWorld WithScene(Action<Scene> build, int seed = 1)
    {
        var world = new TestWorld(new SceneList().Add("Test", build), seed);
        world.World.Scenes.LoadNow("Test");
        return world;
    }
}

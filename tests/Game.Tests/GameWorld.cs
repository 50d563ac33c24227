using Courtside.Engine;
using Courtside.Game.Match;
using Courtside.Game.Scenes.Match;

namespace Courtside.Game.Tests;

/// <summary>A headless world with a captured log and fake services, stepped by whole frames of fixed length.</summary>
public sealed class GameWorld
{
    public const float FrameDelta = 1f / 60f;

    public GameWorld(SceneList? scenes = null, int seed = 1)
    {
        World = new World(new WorldOptions { LogSink = Log, Seed = seed, SceneList = scenes, Ads = Ads, Analytics = Analytics });
    }

    public CaptureLogSink Log { get; } = new();
    public FakeAdvertising Ads { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public World World { get; }
    public Scene Scene => World.ActiveScene;
    public float Time => World.Time.Time;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(FrameDelta);
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameDelta));

    /// <summary>The game's own build list with the named scene loaded.</summary>
    public static GameWorld Loaded(string scene, int seed = 1)
    {
        var game = new GameWorld(CourtsideGame.CreateSceneList(), seed);
        game.World.Scenes.LoadNow(scene);
        return game;
    }

    /// <summary>
    /// The game's match scene loaded from the start of a run: the serve stage lives as long as the
    /// program, so it is put back at the first match's before the controller reads it.
    /// </summary>
    public static GameWorld Match(int seed = 1)
    {
        PlayOutManager.stage = 0;
        return Loaded(MatchScene.Name, seed);
    }

    /// <summary>A one-scene build list whose builder is <paramref name="build"/>, loaded.</summary>
    public static GameWorld WithScene(Action<Scene> build, int seed = 1)
    {
        var game = new GameWorld(new SceneList().Add("Test", build), seed);
        game.World.Scenes.LoadNow("Test");
        return game;
    }
}

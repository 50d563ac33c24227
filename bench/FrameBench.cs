using System.Diagnostics;
using Courtside.Engine;

namespace Courtside.Bench;

/// <summary>Runs a scene headless and reports what one frame costs.</summary>
public static class FrameBench
{
    public sealed record Result(string Scene, double MedianMicroseconds, double P99Microseconds, double BytesPerFrame, double RealTimeFactor);

    /// <summary>Keeps what the game's default level keeps, so debug lines cost what they cost a player.</summary>
    sealed class NullSink : ILogSink
    {
        public bool Accepts(LogLevel level) => level >= LogLevel.Info;
        public void Write(LogLevel level, string text) { }
    }

    /// <param name="setUp">Runs once the world is made, before the scene loads: stored keys the scene reads.</param>
    public static Result Run(string sceneName, SceneList scenes, int warmupFrames, int measuredFrames, Action<World>? perFrame = null, Action<World>? setUp = null, string? label = null)
    {
        const float delta = 1f / 60f;
        var world = new World(new WorldOptions { Seed = 1, LogSink = new NullSink(), SceneList = scenes, Resources = Courtside.Game.CourtsideGame.CreateResources() });
        setUp?.Invoke(world);
        world.Scenes.LoadNow(sceneName);
        for (int i = 0; i < warmupFrames; i++) { perFrame?.Invoke(world); world.Frame(delta); }

        // Steady frames only: a frame that loads another scene, and the first one after it, where the
        // new scene's objects start, belong to the load, as the table measures loads.
        var ticks = new List<long>(measuredFrames);
        long allocated = 0;
        var started = world.ActiveScene;
        var total = Stopwatch.StartNew();
        for (int i = 0; i < measuredFrames; i++)
        {
            var playing = world.ActiveScene;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            perFrame?.Invoke(world);
            world.Frame(delta);
            long end = Stopwatch.GetTimestamp();
            bool loading = world.ActiveScene != playing || playing != started;
            started = playing;
            if (loading) continue;
            ticks.Add(end - start);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        total.Stop();

        ticks.Sort();
        double micro(long t) => t * 1_000_000.0 / Stopwatch.Frequency;
        return new Result(
            label ?? sceneName,
            micro(ticks[ticks.Count / 2]),
            micro(ticks[(int)(ticks.Count * 0.99)]),
            allocated / (double)ticks.Count,
            measuredFrames * delta / total.Elapsed.TotalSeconds);
    }

    public static void Print(Result r)
    {
        Console.WriteLine($"{r.Scene}: median engine cost per frame {r.MedianMicroseconds:0.0} µs (p99 {r.P99Microseconds:0.0} µs)");
        Console.WriteLine($"{r.Scene}: bytes allocated per steady frame {r.BytesPerFrame:0.0}");
        Console.WriteLine($"{r.Scene}: simulated game seconds per wall second {r.RealTimeFactor:0}x");
    }
}

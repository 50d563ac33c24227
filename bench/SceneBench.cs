using System.Diagnostics;
using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Autoplay;

namespace Courtside.Bench;

/// <summary>
/// A scene of the build list measured as every other: what its frames cost with the bot at the
/// controls, and what its load costs: the load and the first frame after it, where the scene's
/// objects start and some build more. A scene the bot leaves is loaded again outside the timing.
/// </summary>
public static class SceneBench
{
    public sealed record Row(string Scene, int Objects, double FrameMedianMicroseconds, double FrameP99Microseconds, double BytesPerFrame, int Left, double LoadMedianMilliseconds, double LoadWorstMilliseconds, double LoadKilobytes, Parts Parts);

    /// <summary>The mean steady frame, the bot's share and each part of the engine's, in time and in bytes allocated, and game seconds per wall second over the steady frames.</summary>
    public sealed record Parts(double FrameMeanMicroseconds, double BotMicroseconds, double BotBytes, IReadOnlyList<double> EngineMicroseconds, IReadOnlyList<double> EngineBytes, double GameSecondsPerWallSecond);

    const float Delta = 1f / 60f;
    /// <summary>
    /// Five game minutes: the runtime compiles a method again, optimised, only after its first
    /// calls and a pause in new compiling, so the first game minutes (about a second of wall time)
    /// still run code compiled quickly, without optimisation, at two to four times the cost of a settled frame.
    /// </summary>
    const int WarmupFrames = 18_000;
    const int MeasuredFrames = 36_000;
    const int WarmupLoads = 5;
    const int MeasuredLoads = 40;

    /// <summary>Keeps what the game's default level keeps, so debug lines cost what they cost a player.</summary>
    sealed class NullSink : ILogSink
    {
        public bool Accepts(LogLevel level) => level >= LogLevel.Info;
        public void Write(LogLevel level, string text) { }
    }

    /// <param name="setUp">Stored keys the scene reads, set before it first loads.</param>
    public static Row Measure(string scene, Action<World>? setUp = null, string? label = null)
    {
        var world = new World(new WorldOptions { Seed = 1, LogSink = new NullSink(), SceneList = CourtsideGame.CreateSceneList(), Resources = CourtsideGame.CreateResources() });
        setUp?.Invoke(world);
        var (median, p99, bytes, left, parts) = Frames(world, scene);
        int objects = world.ActiveScene.Objects.Count;
        var (loadMedian, loadWorst, loadBytes) = Loads(world, scene);
        return new Row(label ?? scene, objects, median, p99, bytes, left, loadMedian, loadWorst, loadBytes / 1024, parts);
    }

    /// <summary>
    /// The steady frames: a frame in which the scene is left loads the next scene, and is counted
    /// among <c>Left</c> instead, as loads are measured on their own.
    /// </summary>
    static (double Median, double P99, double Bytes, int Left, Parts Parts) Frames(World world, string scene)
    {
        var bot = new AutoplayBot(world.Random.Seed);
        var devices = new InputStateDevices(world.Input);
        var ticks = new List<long>(MeasuredFrames);
        var profile = new FrameProfile();
        var frameProfile = new FrameProfile();
        long allocated = 0, botTicks = 0, botBytes = 0;
        int left = 0;
        world.Scenes.LoadNow(scene);
        for (int frame = -WarmupFrames; frame < MeasuredFrames; frame++)
        {
            if (world.ActiveScene.Name != scene)
            {
                world.Profile = null;
                world.Scenes.LoadNow(scene);
                world.Frame(Delta);
            }
            var playing = world.ActiveScene;
            frameProfile.Reset();
            world.Profile = frameProfile;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            bot.Drive(world, devices);
            long driven = Stopwatch.GetTimestamp();
            long botAllocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            world.Frame(Delta);
            long end = Stopwatch.GetTimestamp();
            world.Profile = null;
            if (frame < 0) continue;
            if (world.ActiveScene != playing)
            {
                left++;
                continue;
            }
            ticks.Add(end - start);
            botTicks += driven - start;
            botBytes += botAllocated;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            profile.Add(frameProfile);
        }
        int steady = ticks.Count;
        long total = ticks.Sum();
        var engine = FrameProfile.Parts.Select(profile.MeanMicroseconds).ToList();
        var engineBytes = FrameProfile.Parts.Select(profile.MeanBytes).ToList();
        var parts = new Parts(Micro(total) / steady, Micro(botTicks) / steady, botBytes / (double)steady, engine, engineBytes, steady * Delta / (Micro(total) / 1_000_000));
        ticks.Sort();
        return (Micro(ticks[steady / 2]), Micro(ticks[(int)(steady * 0.99)]), allocated / (double)steady, left, parts);
    }

    static (double Median, double Worst, double Bytes) Loads(World world, string scene)
    {
        var ticks = new long[MeasuredLoads];
        long allocated = 0;
        for (int load = -WarmupLoads; load < MeasuredLoads; load++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Scenes.LoadNow(scene);
            world.Frame(Delta);
            if (load < 0) continue;
            ticks[load] = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Array.Sort(ticks);
        return (Micro(ticks[ticks.Length / 2]) / 1000, Micro(ticks[^1]) / 1000, allocated / (double)MeasuredLoads);
    }

    static double Micro(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    public static void PrintTable(IEnumerable<Row> rows)
    {
        Console.WriteLine("| Scene | Objects | Frame median µs | Frame p99 µs | Bytes per frame | Left | Load median ms | Load worst ms | Load KB allocated |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var r in rows)
            Console.WriteLine($"| {r.Scene} | {r.Objects} | {r.FrameMedianMicroseconds:0.0} | {r.FrameP99Microseconds:0.0} | {r.BytesPerFrame:0} | {r.Left} | {r.LoadMedianMilliseconds:0.00} | {r.LoadWorstMilliseconds:0.00} | {r.LoadKilobytes:0} |");
    }

    /// <summary>Where the steady frames' time and memory went, as means a frame; the draw part is empty headless.</summary>
    public static void PrintParts(IEnumerable<Row> rows)
    {
        var parts = FrameProfile.Parts.Where(p => p != FramePart.Draw).ToList();
        Console.WriteLine($"| Scene | Frame mean µs | Bot | {string.Join(" | ", parts.Select(Title))} | Game s per wall s |");
        Console.WriteLine($"| --- | ---: | ---: | {string.Join(" | ", parts.Select(_ => "---:"))} | ---: |");
        foreach (var r in rows)
        {
            var p = r.Parts;
            Console.WriteLine($"| {r.Scene} | {p.FrameMeanMicroseconds:0.0} | {p.BotMicroseconds:0.0} | {string.Join(" | ", parts.Select(part => p.EngineMicroseconds[(int)part].ToString("0.0")))} | {p.GameSecondsPerWallSecond:0} |");
        }
        Console.WriteLine();
        Console.WriteLine($"| Scene | Bytes per frame | Bot | {string.Join(" | ", parts.Select(Title))} |");
        Console.WriteLine($"| --- | ---: | ---: | {string.Join(" | ", parts.Select(_ => "---:"))} |");
        foreach (var r in rows)
        {
            var p = r.Parts;
            Console.WriteLine($"| {r.Scene} | {r.BytesPerFrame:0} | {p.BotBytes:0} | {string.Join(" | ", parts.Select(part => p.EngineBytes[(int)part].ToString("0")))} |");
        }
    }

    /// <summary>"PhysicsStep" as "Physics step".</summary>
    static string Title(FramePart part) =>
        string.Concat(part.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? " " + char.ToLowerInvariant(c) : c.ToString()));
}

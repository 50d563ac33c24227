/*
 * Plays the game with the bot until the host loop finishes, then prints one line on frame times,
 * collections and pauses. Run fixes the options and hands them to Headless or Windowed, which both
 * get their world and loop from Build. Each feeds a Figures one time per frame and prints it at
 * the end. Figures takes its baselines when constructed, so it must be created after Build to
 * leave the first scene load out.
 */
using System.Diagnostics;
using Courtside.Desktop;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Bench;

/// <summary>
/// What the collector costs a player over a long run: every pause it made, and the tail of the
/// frame times, with the bot at the controls. Headless, a frame's time is its work on fixed 1/60 s
/// steps; in the window it is the time from one frame's start to the next, capped at 60 fps and
/// with the host's heap tidying, as a player gets them.
/// </summary>
public static class PauseTail
{
    public static int Run(bool window, int seconds, string? scene)
    {
        // With no scene given, play starts at the first scene and SceneNamed stays false, which
        // Print reports as "whole game".
        var options = new HostOptions
        {
            Scene = scene ?? Courtside.Game.CourtsideGame.FirstScene,
            SceneNamed = scene is not null,
            Headless = !window,
            Seconds = seconds,
            Seed = 1,
            NoAds = true,
            Autoplay = true,
            PrefsPath = Path.Combine(Path.GetTempPath(), $"courtside-pause-tail-{Environment.ProcessId}.json"),
            LogLevel = LogLevel.Warning,
        };
        try
        {
            return window ? Windowed(options) : Headless(options);
        }
        finally
        {
            File.Delete(options.PrefsPath);
        }
    }

    static int Headless(HostOptions options)
    {
        var (world, loop) = Build(options);
        var figures = new Figures();
        while (!loop.Finished)
        {
            long start = Stopwatch.GetTimestamp();
            loop.Frame(HeadlessHost.FrameDelta, draw: null);
            // The elapsed time is taken before Figures does its bookkeeping, so that work is not
            // in the headless figure.
            figures.Frame(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        figures.Print("headless", options.Scene, options.SceneNamed);
        world.Prefs.Dispose();
        return 0;
    }

    /// <summary>
    /// Returns 2, before any world is built, when there is no display or the window won't open.
    /// </summary>
    static int Windowed(HostOptions options)
    {
        using var display = Display.Connect(out string? problem);
        if (display is null || !display.TryOpenWindow(out problem))
        {
            Console.Error.WriteLine($"pause tail: {problem}");
            return 2;
        }
        var (world, loop) = Build(options);
        var painter = new FramePainter(world, loop, new FrameTimeOverlay(), new StartupClock());
        var heapTidy = new HeapTidy();
        var figures = new Figures();
        Action paint = () =>
        {
            Raylib.BeginDrawing();
            painter.Paint();
            Raylib.EndDrawing();
        };
        // Zero means no frame has started yet: the first start has no predecessor, so n passes of
        // the loop record n - 1 intervals.
        long last = 0;
        while (!loop.Finished && !Raylib.WindowShouldClose())
        {
            long start = Stopwatch.GetTimestamp();
            if (last != 0) figures.Frame(Stopwatch.GetElapsedTime(last, start).TotalMilliseconds);
            last = start;
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();
            float delta = Raylib.GetFrameTime();
            loop.Frame(delta, paint);
            // Runs between two frame starts, so its cost falls in the interval recorded on the
            // next pass.
            heapTidy.Frame(world.ActiveScene, delta);
        }
        figures.Print("window", options.Scene, options.SceneNamed);
        // Goes before CloseWindow, which ends the graphics context that drawing resources belong
        // to.
        painter.Dispose();
        Raylib.CloseWindow();
        world.Prefs.Dispose();
        return 0;
    }

    static (World World, HostLoop Loop) Build(HostOptions options)
    {
        var log = new Log(new ConsoleLogSink(options.LogLevel));
        var (world, ads) = GameWorldFactory.Create(options, Courtside.Game.CourtsideGame.CreateSceneList(), audio: null, log);
        var loop = new HostLoop(world, ads, options, HostLoop.Drivers(options, [], world, devices: false));
        world.Scenes.LoadNow(options.Scene);
        return (world, loop);
    }

    /// <summary>Frame times and collections from the first frame on; a pause is read once per frame, so two in one frame count as the later.</summary>
    sealed class Figures
    {
        /// <summary>
        /// Room for 262,144 frames, over 72 minutes at 60 a second, so the list doesn't grow and
        /// add garbage in an hour's run. It is made before allocatedBefore is read, which keeps it
        /// out of the bytes per frame.
        /// </summary>
        readonly List<double> frames = new(1 << 18);
        double longest;
        string longestWas = "none";
        readonly TimeSpan pausedBefore = GC.GetTotalPauseDuration();
        readonly long allocatedBefore = GC.GetTotalAllocatedBytes();
        /// <summary>
        /// The runtime counts a collection for its own generation and each younger one, so one gen2
        /// collection adds one to all three figures.
        /// </summary>
        readonly int[] countsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        /// <summary>
        /// The index of the last collection seen; an unchanged index means none has completed
        /// since.
        /// </summary>
        long lastIndex = GC.GetGCMemoryInfo(GCKind.Any).Index;

        public void Frame(double milliseconds)
        {
            frames.Add(milliseconds);
            var info = GC.GetGCMemoryInfo(GCKind.Any);
            if (info.Index == lastIndex) return;
            lastIndex = info.Index;
            double paused = 0;
            // A background collection can pause twice, so its pauses are added together and
            // compared as one.
            foreach (var p in info.PauseDurations) paused += p.TotalMilliseconds;
            if (paused <= longest) return;
            longest = paused;
            // The frame was added above, so the number counts from one.
            longestWas = $"gen{info.Generation}{(info.Concurrent ? " background" : "")}{(info.Compacted ? " compacting" : "")} at frame {frames.Count}";
        }

        public void Print(string how, string scene, bool named)
        {
            var sorted = frames.Order().ToArray();
            // The value at that share of the sorted times: with 10 frames, 0.5 gives index 5, the
            // sixth shortest. The Min keeps a share of 1 inside the array.
            double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
            // Taken from the runtime's running total, so it includes collections that Frame missed
            // because a later one came in the same frame.
            double total = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
            long bytes = GC.GetTotalAllocatedBytes() - allocatedBefore;
            Console.WriteLine(
                $"pause tail: {how} {(named ? scene : "whole game")}, {sorted.Length} frames: " +
                $"frame p50 {At(0.5):0.000} ms, p99 {At(0.99):0.000}, p99.9 {At(0.999):0.000}, max {sorted[^1]:0.000}; " +
                $"collections gen0 {GC.CollectionCount(0) - countsBefore[0]}, gen1 {GC.CollectionCount(1) - countsBefore[1]}, gen2 {GC.CollectionCount(2) - countsBefore[2]}; " +
                $"pauses total {total:0.0} ms, longest {longest:0.000} ms ({longestWas}); " +
                $"{(double)bytes / sorted.Length:0} bytes a frame");
        }
    }
}

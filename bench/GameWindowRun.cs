using System.Diagnostics;
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Common;
using Raylib_cs;

namespace Courtside.Bench;

/// <summary>
/// One scene of the game in the open window with the bot at the controls, built from the host's
/// own pieces as the window host builds them, but with no devices, and started as with
/// "--fps 0": no frame-rate cap until <see cref="Cap"/> sets one the way a settings screen would.
/// A scene the bot leaves is loaded again, outside the figures.
/// </summary>
public sealed class GameWindowRun : IDisposable
{
    readonly string scene;
    readonly World world;
    readonly HostLoop loop;
    readonly FramePainter painter;
    readonly Log log;
    readonly FrameRate frameRate;

    public GameWindowRun(string scene, int tournamentMatch)
    {
        this.scene = scene;
        log = new Log(new ConsoleLogSink(LogLevel.Warning));
        var prefs = PreferenceStore.InMemory(log);
        prefs.SetInt(StoredKeys.Accepted, 1);
        prefs.SetInt(StoredKeys.TournamentMatchNumber, tournamentMatch);
        var ads = new SimulatedAdvertising(log, AdPlacements.All, adsDisabled: true);
        world = new World(new WorldOptions
        {
            Seed = 1,
            LogSink = log.Sink,
            Prefs = prefs,
            Ads = ads,
            SceneList = CourtsideGame.CreateSceneList(),
            Resources = CourtsideGame.CreateResources(),
        });
        var options = CommandLine.Parse(["--scene", scene, "--seed", "1", "--no-ads", "--autoplay", "--fps", "0"]).Options!;
        frameRate = new FrameRate(prefs, log, options, FrameRate.ApplyToWindow);
        loop = new HostLoop(world, ads, options, [new KeyStrikeDriver(world), new AutoplayInputDriver(world, wholeGame: false)]);
        painter = new FramePainter(world, loop, new FrameTimeOverlay(), new StartupClock());
    }

    public int Left { get; private set; }

    /// <summary>The running scene's light and fog.</summary>
    public RenderSettings Settings => world.ActiveScene.RenderSettings;

    /// <summary>Game time a frame, in seconds, in place of the frame's real time when set, so a run draws the same frames every time.</summary>
    public float? Step { get; set; }

    /// <summary>The player's frame cap, 0 for none; the bare loops drawn next keep to it too.</summary>
    public void Cap(int fps) => frameRate.SetCap(fps);

    /// <summary>
    /// Plays <paramref name="frames"/> frames; with <paramref name="record"/> each one's draws are
    /// kept, and with <paramref name="intervals"/> the milliseconds from each frame's start to the next's.
    /// </summary>
    public Timing Run(int frames, DrawnFrames? record = null, List<double>? intervals = null)
    {
        DrawCounts.Recording = record is not null;
        double cpu = 0, wall = 0;
        long previousStart = 0;
        for (int i = 0; i < frames; i++)
        {
            if (world.ActiveScene.Name != scene)
            {
                world.Scenes.LoadNow(scene);
                Frame();
                Left++;
                previousStart = 0;
            }
            double cpuStart = CpuClock.Seconds();
            long wallStart = Stopwatch.GetTimestamp();
            if (previousStart != 0) intervals?.Add(Stopwatch.GetElapsedTime(previousStart, wallStart).TotalMilliseconds);
            previousStart = wallStart;
            Frame();
            wall += Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
            cpu += CpuClock.Seconds() - cpuStart;
            record?.Add();
        }
        DrawCounts.Recording = false;
        return new Timing(frames, cpu, wall);
    }

    /// <summary>
    /// Loads the scene (the first time too: nothing is shown before) and plays <paramref name="frames"/> frames: the longest of them in
    /// milliseconds, the load counted in the first, as a player sees the picture stop.
    /// </summary>
    public double Load(int frames)
    {
        double longest = 0;
        long start = Stopwatch.GetTimestamp();
        world.Scenes.LoadNow(scene);
        for (int i = 0; i < frames; i++)
        {
            Frame();
            long end = Stopwatch.GetTimestamp();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
            start = end;
        }
        return longest;
    }

    void Frame()
    {
        world.Screen.Width = Raylib.GetScreenWidth();
        world.Screen.Height = Raylib.GetScreenHeight();
        loop.Frame(Step ?? Raylib.GetFrameTime(), () =>
        {
            Raylib.BeginDrawing();
            painter.Paint();
            if (ShotPath is { } path) Screenshot.Save(path, log);
            ShotPath = null;
            Raylib.EndDrawing();
        });
    }

    /// <summary>Where the next frame is written as a PNG, if anywhere.</summary>
    public string? ShotPath { get; set; }

    public void Dispose() => painter.Dispose();
}

/// <summary>CPU and wall seconds over a number of frames.</summary>
public readonly record struct Timing(int Frames, double CpuSeconds, double WallSeconds)
{
    public static Timing operator +(Timing a, Timing b) => new(a.Frames + b.Frames, a.CpuSeconds + b.CpuSeconds, a.WallSeconds + b.WallSeconds);

    public double CpuMsPerFrame => CpuSeconds * 1000 / Frames;
    public double Fps => Frames / WallSeconds;
    public double Cores => CpuSeconds / WallSeconds;
}

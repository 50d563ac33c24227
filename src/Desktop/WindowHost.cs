using System.Diagnostics;
using Courtside.Engine;
using Courtside.Game.Common;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>The game in a window: devices in, the scene and its UI drawn, sound out.</summary>
public static class WindowHost
{
    public static int Run(HostOptions options, SceneList scenes, IReadOnlyList<ScriptEvent> script, StartupClock? clock = null)
    {
        clock ??= new StartupClock();
        var log = new Log(new ConsoleLogSink(options.LogLevel));
        RaylibTrace.RouteTo(log);
        clock.Mark("command line");
        using var display = Display.Connect(out string? problem);
        if (display is null) return Program.Refuse(problem!, showUsage: false);

        // The sound device, the world and its first scene need no window: they are made while it opens.
        var building = Task.Run(() => Build(options, scenes, script, log, clock));
        if (!display.TryOpenWindow(out problem)) return Program.Refuse(problem!, showUsage: false);
        WindowIcon.Set(log);
        clock.Mark("window");
        var (loop, audio) = building.GetAwaiter().GetResult();
        var world = loop.World;
        clock.Mark("waiting for the scene");

        var frameTimes = new FrameTimeOverlay();
        var painter = new FramePainter(world, loop, frameTimes, clock);
        var heapTidy = new HeapTidy();
        var window = new WindowSettings(world.Prefs, world.Log, new RaylibWindowMode());
        var frameRate = new FrameRate(world.Prefs, world.Log, options, FrameRate.ApplyToWindow);

        bool? screenshotWritten = null;
        long frameStart = 0;
        // Made once: a drawing closure made each frame would be garbage each frame.
        Action paint = () =>
        {
            frameTimes.Record(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            HandleWindowKeys(world, frameTimes);
            Raylib.BeginDrawing();
            painter.Paint();
            if (world.Input.GetKeyDown("f12")) Screenshot.Save(Screenshot.TimestampedPath(), world.Log);
            if (loop.Finished && options.ScreenshotPath is { } path)
            {
                screenshotWritten = Screenshot.Save(path, world.Log);
            }
            Raylib.EndDrawing();
        };
        while (!loop.Finished && !Raylib.WindowShouldClose())
        {
            window.Apply();
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();
            frameStart = Stopwatch.GetTimestamp();
            float delta = Raylib.GetFrameTime();
            loop.Frame(delta, paint);
            audio?.Update();
            heapTidy.Frame(world.ActiveScene, delta);
            frameRate.Update();
            clock.FirstFrameShown(log, options.LogLevel);
        }

        if (options.ScreenshotPath is not null && screenshotWritten is null)
            world.Log.Error("the window closed before the screenshot was taken");
        painter.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
        // The next game on this file may take it from here.
        world.Prefs.Dispose();
        // A run asked for a picture and left none: scripts and CI must see that.
        return options.ScreenshotPath is null || screenshotWritten == true ? 0 : Program.Failed;
    }

    static (HostLoop Loop, RaylibAudioBackend? Audio) Build(HostOptions options, SceneList scenes, IReadOnlyList<ScriptEvent> script, Log log, StartupClock clock)
    {
        var started = Stopwatch.GetTimestamp();
        var audio = RaylibAudioBackend.TryOpen(log);
        clock.Beside("sound", started);
        started = Stopwatch.GetTimestamp();
        var (world, ads) = GameWorldFactory.Create(options, scenes, audio, log);
        // The devices are only read once frames run, on the window's thread.
        var loop = new HostLoop(world, ads, options, HostLoop.Drivers(options, script, world, devices: true));
        clock.Beside("world", started);
        started = Stopwatch.GetTimestamp();
        world.Scenes.LoadNow(options.Scene);
        clock.Beside("scene", started);
        return (loop, audio);
    }

    /// <summary>F11 is the fullscreen setting's own key: stored, so the settings screen and the next start agree.</summary>
    static void HandleWindowKeys(World world, FrameTimeOverlay frameTimes)
    {
        if (world.Input.GetKeyDown("f11")) world.Prefs.SetInt(StoredKeys.Fullscreen, world.Prefs.GetInt(StoredKeys.Fullscreen) == 1 ? 0 : 1);
        if (world.Input.GetKeyDown("f3")) frameTimes.Visible = !frameTimes.Visible;
    }
}

using System.Diagnostics;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>The game in a window: devices in, the scene and its UI drawn, sound out.</summary>
public static class WindowHost
{
    public static int Run(HostOptions options, SceneList scenes, IReadOnlyList<ScriptEvent> script)
    {
        if (!Display.TryOpen(out string? problem))
        {
            Console.Error.WriteLine($"Courtside: {problem}");
            return Program.BadUsage;
        }

        var audio = RaylibAudioBackend.TryOpen(new Log(new ConsoleLogSink(options.LogLevel)));
        var (world, ads) = GameWorldFactory.Create(options, scenes, audio);
        var loop = new HostLoop(world, ads, options, HostLoop.Drivers(options, script, world, devices: true));
        var frameTimes = new FrameTimeOverlay();
        var painter = new FramePainter(world, loop, frameTimes);
        world.Scenes.LoadNow(options.Scene);

        bool screenshotTaken = false;
        while (!loop.Finished && !Raylib.WindowShouldClose())
        {
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();
            long frameStart = Stopwatch.GetTimestamp();
            loop.Frame(Raylib.GetFrameTime(), () =>
            {
                frameTimes.Record(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                HandleWindowKeys(world.Input, frameTimes);
                Raylib.BeginDrawing();
                painter.Paint();
                if (world.Input.GetKeyDown("f12")) Screenshot.Save(Screenshot.TimestampedPath(), world.Log);
                if (loop.Finished && options.ScreenshotPath is { } path)
                {
                    Screenshot.Save(path, world.Log);
                    screenshotTaken = true;
                }
                Raylib.EndDrawing();
            });
            audio?.Update();
        }

        if (options.ScreenshotPath is not null && !screenshotTaken)
            world.Log.Warning("the window closed before the screenshot was taken");
        painter.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    static void HandleWindowKeys(InputState input, FrameTimeOverlay frameTimes)
    {
        if (input.GetKeyDown("f11")) Raylib.ToggleFullscreen();
        if (input.GetKeyDown("f3")) frameTimes.Visible = !frameTimes.Visible;
    }
}

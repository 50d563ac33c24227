using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>The game without a window or sound, on fixed 1/60 s frames so a seed and a script replay exactly.</summary>
public static class HeadlessHost
{
    public const float FrameDelta = 1f / 60f;

    public static int Run(HostOptions options, SceneList scenes, IReadOnlyList<ScriptEvent> script, StartupClock? clock = null)
    {
        clock ??= new StartupClock();
        var log = new Log(new ConsoleLogSink(options.LogLevel));
        clock.Mark("command line");
        var (world, ads) = GameWorldFactory.Create(options, scenes, audio: null, log);
        var loop = new HostLoop(world, ads, options, HostLoop.Drivers(options, script, world, devices: false));
        clock.Mark("world");
        world.Scenes.LoadNow(options.Scene);
        clock.Mark("scene");
        while (!loop.Finished)
        {
            loop.Frame(FrameDelta, draw: null);
            clock.FirstFrameShown(log, options.LogLevel);
        }
        // The next game on this file may take it from here.
        world.Prefs.Dispose();
        return 0;
    }
}

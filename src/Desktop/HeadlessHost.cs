using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>The game without a window or sound, on fixed 1/60 s frames so a seed and a script replay exactly.</summary>
public static class HeadlessHost
{
    public const float FrameDelta = 1f / 60f;

    public static int Run(HostOptions options, SceneList scenes, IReadOnlyList<ScriptEvent> script)
    {
        var (world, ads) = GameWorldFactory.Create(options, scenes, audio: null, new Log(new ConsoleLogSink(options.LogLevel)));
        var loop = new HostLoop(world, ads, options, HostLoop.Drivers(options, script, world, devices: false));
        world.Scenes.LoadNow(options.Scene);
        while (!loop.Finished) loop.Frame(FrameDelta, draw: null);
        return 0;
    }
}

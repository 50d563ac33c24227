using System.Diagnostics;
using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Autoplay;
using Courtside.Game.Common;
using Courtside.TestSupport;

namespace Courtside.Bench;

/// <summary>
/// Every scene of the build list loaded in turn, hundreds of times in one world with the bot at the
/// controls for a second of each, then random hands on every scene for ten minutes of game time.
/// Live objects, scenes still held after their unload, the managed heap and resident memory are
/// printed as it goes: all of them must stay flat.
/// </summary>
public static class SceneSoak
{
    const float Delta = 1f / 60f;
    const int FramesPerLoad = 60;
    const int HandsFrames = 60 * 600;

    public static int Run(int loads, int seed)
    {
        var sink = new CountingSink();
        var world = new World(new WorldOptions { Seed = seed, LogSink = sink, SceneList = CourtsideGame.CreateSceneList(), Resources = CourtsideGame.CreateResources() });
        var scenes = world.Scenes.List;
        var bot = new AutoplayBot(seed);
        var devices = new InputStateDevices(world.Input);
        var unloaded = new List<WeakReference<Scene>>();
        var wall = Stopwatch.StartNew();

        Console.WriteLine($"scene soak: {loads} loads of {string.Join(", ", scenes.Names)} in turn, {FramesPerLoad} frames each, seed {seed}");
        Console.WriteLine("loads  live objects  scenes still held  managed heap KB  resident MB  problems");
        var heaps = new List<long>();
        for (int load = 1; load <= loads; load++)
        {
            unloaded.Add(new WeakReference<Scene>(world.ActiveScene));
            world.Scenes.LoadNow((load - 1) % scenes.Count);
            for (int frame = 0; frame < FramesPerLoad; frame++)
            {
                bot.Drive(world, devices);
                world.Frame(Delta);
            }
            if (load % 100 != 0 && load != loads) continue;
            var (heap, resident, held) = Measure(world, unloaded);
            heaps.Add(heap);
            Console.WriteLine($"{load,5}  {world.ActiveScene.Objects.Count,12}  {held,17}  {heap / 1024,15}  {resident / (1024 * 1024),11}  {sink.Problems,8}");
        }
        Console.WriteLine($"scene soak: {loads} loads in {wall.Elapsed.TotalSeconds:0.0} s; managed heap {heaps.Min() / 1024} to {heaps.Max() / 1024} KB");

        world.Prefs.SetInt(StoredKeys.Accepted, 1);
        Console.WriteLine("random hands, ten minutes of game time on each scene");
        Console.WriteLine("scene          left  most live objects  managed heap KB  resident MB  problems");
        for (int index = 0; index < scenes.Count; index++)
        {
            string name = scenes.NameAt(index);
            world.Scenes.LoadNow(index);
            var hands = new RandomHands(seed + index, world.Input, world.Screen, () => Targets(world.ActiveScene), dragMouse: true);
            int left = 0, most = 0;
            for (int frame = 0; frame < HandsFrames; frame++)
            {
                hands.Frame();
                world.Frame(Delta);
                most = Math.Max(most, world.ActiveScene.Objects.Count);
                // A tap that leads elsewhere is a fair tap; the hands are sent back to the scene under test.
                if (world.ActiveScene.Name == name) continue;
                left++;
                world.Scenes.LoadNow(index);
            }
            var (heap, resident, _) = Measure(world, unloaded);
            Console.WriteLine($"{name,-13}  {left,4}  {most,17}  {heap / 1024,15}  {resident / (1024 * 1024),11}  {sink.Problems,8}");
        }

        Console.WriteLine($"scene soak: {world.Time.Time:0} s of game time in {wall.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine($"scene soak: warnings and errors {sink.Problems}{(sink.First is null ? "" : $", the first: {sink.First}")}");
        return sink.Problems == 0 ? 0 : 1;
    }

    /// <summary>Where random presses go half of the time: the scene's buttons and sticks, wherever they are.</summary>
    static Rect[] Targets(Scene scene) =>
    [
        .. scene.FindComponents<Button>().Select(b => b.GetComponent<RectTransform>())
            .Concat(scene.FindComponents<Joystick>().Select(j => j.Background))
            .OfType<RectTransform>()
            .Select(r => r.ScreenRect),
    ];

    /// <summary>After a full collection: the heap, the resident set and how many unloaded scenes are still reachable.</summary>
    static (long Heap, long Resident, int Held) Measure(World world, List<WeakReference<Scene>> unloaded)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        unloaded.RemoveAll(w => !w.TryGetTarget(out _));
        int held = unloaded.Count(w => w.TryGetTarget(out var scene) && scene != world.ActiveScene);
        using var process = Process.GetCurrentProcess();
        return (heap, process.WorkingSet64, held);
    }
}

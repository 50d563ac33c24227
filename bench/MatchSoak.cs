using System.Diagnostics;
using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Autoplay;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;

namespace Courtside.Bench;

/// <summary>
/// Many matches in a row in one world, the bot against the computer: after each match the live
/// objects and the managed heap, which must not grow from match to match.
/// </summary>
public static class MatchSoak
{
    /// <summary>A match is a few minutes of game time; one that takes this long has stalled.</summary>
    const float MatchPatience = 1800f;

    public static int Run(int matches, int seed)
    {
        var sink = new CountingSink();
        var world = new World(new WorldOptions { Seed = seed, LogSink = sink, SceneList = CourtsideGame.CreateSceneList(), Resources = CourtsideGame.CreateResources() });
        world.Scenes.LoadNow(MatchScene.Name);
        var bot = new AutoplayBot(seed);
        var devices = new InputStateDevices(world.Input);
        var manager = world.ActiveScene.FindComponent<PlayOutManager>(includeInactive: true)!;
        var wall = Stopwatch.StartNew();

        Console.WriteLine("match  game time s  live objects  managed heap KB  problems");
        var heaps = new List<long>();
        var objects = new List<int>();
        for (int match = 1; match <= matches; match++)
        {
            float started = world.Time.Time;
            bool thirdGame = false;
            while (true)
            {
                bot.Drive(world, devices);
                world.Frame(1f / 60f);
                int games = manager.player1matchscore + manager.player2matchscore;
                if (games == 3) thirdGame = true;
                else if (thirdGame && games == 0) break;
                if (world.Time.Time - started > MatchPatience)
                {
                    Console.WriteLine($"match {match} stalled at {manager.player1score}-{manager.player2score}, games {manager.player1matchscore}-{manager.player2matchscore}");
                    return 1;
                }
            }
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            int live = world.ActiveScene.Objects.Count;
            heaps.Add(heap);
            objects.Add(live);
            Console.WriteLine($"{match,5}  {world.Time.Time - started,11:0.0}  {live,12}  {heap / 1024,15}  {sink.Problems,8}");
        }

        // The first matches warm caches and pools; compare the second half with the first.
        int half = matches / 2;
        Console.WriteLine($"soak: {matches} matches, {world.Time.Time:0} s of game time in {wall.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine($"soak: live objects {objects.Min()} to {objects.Max()}");
        Console.WriteLine($"soak: managed heap first half mean {heaps.Take(half).Average() / 1024:0} KB, second half mean {heaps.Skip(half).Average() / 1024:0} KB, max {heaps.Max() / 1024.0:0} KB");
        Console.WriteLine($"soak: warnings and errors {sink.Problems}{(sink.First is null ? "" : $", the first: {sink.First}")}");
        return sink.Problems == 0 ? 0 : 1;
    }
}

using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Autoplay;
using Courtside.Game.Match.Scenes;

namespace Courtside.Bench;

/// <summary>The real match scene played by the autoplay bot from a first start: it accepts the terms, then plays.</summary>
public static class MatchBench
{
    /// <summary>Ten seconds: the terms are accepted and the first serve is in the air.</summary>
    const int WarmupFrames = 600;

    /// <summary>Ten minutes of game time, about two matches.</summary>
    const int MeasuredFrames = 36_000;

    public static FrameBench.Result Run()
    {
        AutoplayBot? bot = null;
        InputStateDevices? devices = null;
        return FrameBench.Run(MatchScene.Name, CourtsideGame.CreateSceneList(), WarmupFrames, MeasuredFrames, world =>
        {
            bot ??= new AutoplayBot(world.Random.Seed);
            devices ??= new InputStateDevices(world.Input);
            bot.Drive(world, devices);
        });
    }
}

using Courtside.Engine;
using Courtside.Game.Autoplay;
using Courtside.Game.Match;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>The real match scene played by the bot, frame by frame, as the headless host runs it.</summary>
public sealed class BotRun
{
    readonly AutoplayBot bot;
    readonly InputStateDevices devices;

    public BotRun(int seed)
    {
        Game = GameScenes.Match(seed);
        bot = new AutoplayBot(seed);
        devices = new InputStateDevices(World.Input);
    }

    public TestWorld Game { get; }
    public World World => Game.World;
    public PlayOutManager Manager => World.ActiveScene.FindComponent<PlayOutManager>(includeInactive: true)!;

    public void Frame()
    {
        bot.Drive(World, devices);
        World.Frame(TestWorld.FrameDelta);
    }
}

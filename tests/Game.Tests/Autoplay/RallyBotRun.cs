using Courtside.Engine;
using Courtside.Game.Autoplay;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>A rally scene of the game played by the bot, frame by frame as the headless host runs it, watched by a recorder.</summary>
public sealed class RallyBotRun
{
    readonly AutoplayBot bot;
    readonly InputStateDevices devices;

    public RallyBotRun(string scene, int seed, Action<PreferenceStore>? stored = null)
    {
        Game = new TestWorld(CourtsideGame.CreateSceneList(), seed);
        stored?.Invoke(Game.World.Prefs);
        Game.World.Scenes.LoadNow(scene);
        bot = new AutoplayBot(seed);
        devices = new InputStateDevices(Game.World.Input);
    }

    public TestWorld Game { get; }
    public RallyRecorder Recorder { get; } = new();

    public void Frame()
    {
        bot.Drive(Game.World, devices);
        Game.World.Frame(TestWorld.FrameDelta);
        Recorder.Observe(Game.World);
    }

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="patience"/> seconds of game time have passed.</summary>
    public void Until(Func<bool> done, float patience)
    {
        var bound = new WallClockBound($"the rally to get there within {patience} s of game time");
        while (!done() && Game.Time < patience)
        {
            Frame();
            bound.Check(Game.World);
        }
    }

    public IEnumerable<string> Lines(string start) => Game.Log.Infos.Where(l => l.StartsWith(start, StringComparison.Ordinal));
}

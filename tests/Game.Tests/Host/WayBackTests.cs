/*
 * Plays each way home through the real host loop, with no drawing, and checks that it ends in a
 * fresh, running first scene. Routes lists the steps per scene, and Ways doubles them into held
 * and quick input. The test queues each step on Hands, which the loop calls to feed its raw input,
 * then runs a second of frames before the next step.
 */
using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Rally.Scenes;
using Courtside.Game.Shop.Scenes;

namespace Courtside.Game.Tests.Host;

/// <summary>From every scene back to the first one, as a player finds the way: a pause panel's home, a button, or Esc.</summary>
public sealed class WayBackTests
{
    /// <summary>
    /// A key pressed or a spot clicked for one frame, through the host's raw input; or, quick,
    /// pressed and let go before the frame runs, as a touchpad's tap can be.
    /// </summary>
    sealed class Hands(bool quick) : IInputDriver
    {
        string? key;
        Vector2? click;
        /// <summary>
        /// The release still owed for what was pressed, run at the start of the next Drive or, when
        /// quick, at the end of the same one.
        /// </summary>
        Action<RawInput>? lift;

        public void Press(string name) => key = name;
        public void Click(Vector2 at) => click = at;

        public void Drive(long frame, RawInput input)
        {
            // Last frame's press is let go before a new one goes down, so pressing the same key
            // again is not undone by the old release.
            lift?.Invoke(input);
            lift = null;
            if (key is { } down)
            {
                input.SetKey(down, true);
                lift = raw => raw.SetKey(down, false);
            }
            if (click is { } at)
            {
                input.SetPointer(at, true);
                // Added to the key's release rather than replacing it, so a key and a click in the
                // same frame are both let go.
                lift += raw => raw.SetPointer(at, false);
            }
            // Clearing the requests makes each one last a single frame.
            key = null;
            click = null;
            if (!quick) return;
            lift?.Invoke(input);
            lift = null;
        }
    }

    const string Esc = "escape";

    /// <summary>
    /// A step is either Esc or the path of an object to click at its centre.
    /// </summary>
    static readonly (string Scene, string[] Steps)[] Routes =
    [
        (RallyScene.Name, [Esc, RallyScreens.HomeButton]),
        (BonusScene.Name, [Esc, RallyScreens.HomeButton]),
        (MatchScene.Name, [$"{MatchHome.CanvasName}/{MatchHome.ButtonName}"]),
        (ShopScene.Name, [Esc]),
        (ShopScene.Name, [$"{ShopScene.CanvasName}/{ShopScene.PlayButton}"]),
        (CelebrationScene.Name, [Esc]),
    ];

    public static TheoryData<string, string[], bool> Ways
    {
        get
        {
            var ways = new TheoryData<string, string[], bool>();
            foreach (var quick in new[] { false, true })
                foreach (var (scene, steps) in Routes) ways.Add(scene, steps, quick);
            return ways;
        }
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Every_scenes_way_back_leads_to_the_first_scene(string scene, string[] steps, bool quick)
    {
        var game = scene == MatchScene.Name ? GameScenes.Match() : GameScenes.Loaded(scene);
        var world = game.World;
        var hands = new Hands(quick);
        var loop = new HostLoop(world, new SimulatedAdvertising(world.Log, []), new HostOptions(), [hands]);
        Run(loop, 1f);
        // Kept to compare by reference at the end: a scene with the right name that was never left
        // would otherwise pass.
        var left = world.ActiveScene;

        foreach (var step in steps)
        {
            if (step == Esc) hands.Press(Esc);
            else hands.Click(world.ActiveScene.Find(step)?.GetComponent<RectTransform>()?.ScreenRect.Center
                ?? throw new InvalidOperationException($"no {step} in {world.ActiveScene.Name}"));
            Run(loop, 1f);
        }

        // Time scale and pause are checked too, because a route through the pause panel could
        // reach the first scene with the game still frozen.
        Assert.Equal((CourtsideGame.FirstScene, 1f, false), (world.ActiveScene.Name, world.Time.TimeScale, loop.Pause.Paused));
        Assert.NotSame(left, world.ActiveScene);
    }

    static void Run(HostLoop loop, float seconds)
    {
        for (int i = 0; i < (int)(seconds / TestWorld.FrameDelta); i++) loop.Frame(TestWorld.FrameDelta, draw: null);
    }
}

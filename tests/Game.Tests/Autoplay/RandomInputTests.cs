using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally;
using Courtside.Game.Tests.Match;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>Minutes of random touches, drags, clicks and keys on the consented match and on the rally scene.</summary>
[Collection(ServeStageCollection.Name)]
public sealed class RandomInputTests
{
    [Theory]
    [InlineData(1)]
    public void The_match_keeps_its_rules_under_random_hands(int seed)
    {
        var run = new BotRun(seed);
        run.World.Prefs.SetInt("Accepted", 1);
        var scene = run.World.ActiveScene;
        // Leaving the match is not what this run is about: the way back to the rally stays shut.
        scene.Find($"Canvas home/{MatchHome.ButtonName}")!.GetComponent<Button>()!.Interactable = false;
        var hands = new RandomHands(seed, run.World.Input, run.World.Screen, () =>
        [
            .. new[] { ArrowAngle.BackgroundPath, "Canvas Controls/Left Joystick" }
                .Select(path => scene.Find(path)?.GetComponent<RectTransform>())
                .OfType<RectTransform>()
                .Select(rect => rect.ScreenRect),
        ]);
        var recorder = MatchRecorder.For(run);
        var balls = new List<GameObject>();
        int mostBalls = 0;

        var bound = new WallClockBound("600 s of random input");
        while (run.Game.Time < 600f)
        {
            hands.Frame();
            run.World.Frame(TestWorld.FrameDelta);
            bound.Check(run.World);
            recorder.Observe(run.Game.Time);
            balls.Clear();
            scene.FindAllWithTag(Tags.Ball, balls);
            mostBalls = Math.Max(mostBalls, balls.Count);
        }

        Assert.Empty(recorder.Faults);
        Assert.Empty(run.Game.Log.Problems);
        Assert.True(mostBalls <= 1, $"{mostBalls} balls in play at once");
        Assert.True(recorder.Points > 0);
    }

    [Theory]
    [InlineData(2)]
    public void The_rally_keeps_its_rules_under_random_hands(int seed)
    {
        var run = new RallyBotRun("Rally", seed);
        var world = run.Game.World;
        // Half of the presses land on the scene's buttons, wherever they are.
        var hands = new RandomHands(seed, world.Input, world.Screen, () =>
        [
            .. world.ActiveScene.FindComponents<Button>().Select(b => b.GetComponent<RectTransform>()).OfType<RectTransform>().Select(r => r.ScreenRect),
        ], dragMouse: true);
        var live = new List<Ball>();
        int mostLive = 0;

        for (int frame = 0; frame < 60 * 600; frame++)
        {
            hands.Frame();
            world.Frame(TestWorld.FrameDelta);
            run.Recorder.Observe(world);
            // The match mode is one click away; the hands are sent back, as its way back would.
            if (world.ActiveScene.FindComponent<GameManager>() is null) world.Scenes.Load(0);
            live.Clear();
            world.ActiveScene.FindComponents(live);
            mostLive = Math.Max(mostLive, live.Count(b => !b.inactive));
        }

        Assert.Empty(run.Recorder.Faults);
        // The celebration and the shop are still to come: a load of either falls back to the first scene.
        Assert.All(run.Game.Log.Problems, p => Assert.True(p.Contains("Dance scene") || p.Contains("Player shop"), p));
        Assert.True(mostLive <= 1, $"{mostLive} balls in play at once");
        Assert.True(run.Recorder.Points > 0);
    }
}

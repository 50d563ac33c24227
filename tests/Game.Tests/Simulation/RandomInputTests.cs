using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Controls;
using Courtside.Game.Scenes.Match;
using Courtside.Game.Tests.Match;

namespace Courtside.Game.Tests.Simulation;

/// <summary>Ten minutes of game time of random touches, drags, clicks and keys on the consented match.</summary>
[Collection(ServeStageCollection.Name)]
public sealed class RandomInputTests
{
    [Theory]
    [InlineData(1)]
    public void TheMatchKeepsItsRulesUnderRandomHands(int seed)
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

        while (run.Game.Time < 600f)
        {
            hands.Frame();
            run.World.Frame(TestWorld.FrameDelta);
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
}

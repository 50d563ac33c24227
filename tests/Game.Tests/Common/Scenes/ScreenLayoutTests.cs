using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Tests.Match;
using static Courtside.Game.Tests.Common.Scenes.ScreenShapes;

namespace Courtside.Game.Tests.Common.Scenes;

/// <summary>The match screen's layout at the window sizes a player may choose, measured as the host lays it out.</summary>
[Collection(ServeStageCollection.Name)]
public class ScreenLayoutTests
{
    /// <summary>What stays on screen through a match, plus the serve's release hint and the first-match hint panel.</summary>
    static readonly string[] Edges =
    [
        "Scoreboard", "Stamina Bar track", "Recharge Stamina", "Fire Bar track", MatchOpponent.PortraitName,
        "Left Joystick", "Right Joystick", "Level", "Release hint", "Release arrow", MatchHints.PanelName,
        "SPEEDOMETER", MatchHome.ButtonName,
    ];

    /// <summary>Kept off the court, so the ball's flight and the aim arrow stay in the clear: the meters, the calls and the hints.</summary>
    static readonly string[] BesideTheCourt =
        ["Scoreboard", "Stamina Bar track", "Recharge Stamina", "Fire Bar track", MatchOpponent.PortraitName, MatchJudging.CallLabelName, MatchHints.PanelName];

    static TestWorld Match(int width, int height)
    {
        PlayOutManager.stage = ServeStage.None;
        var game = new TestWorld(CourtsideGame.CreateSceneList());
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        game.World.Scenes.LoadNow(MatchScene.Name);
        game.Frames(2);
        // The largest every element gets: the portrait card at the end of its intro zoom, the release hint on.
        game.Scene.Find(MatchOpponent.PortraitName)!.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        game.Scene.FindWithTag(Tags.WhiteArrow2)!.GetComponent<Canvas>()!.Enabled = true;
        return game;
    }

    static Rect RectOf(TestWorld game, string name) =>
        (game.Scene.Find(name) ?? throw new InvalidOperationException($"no {name} on the match screen")).GetComponent<RectTransform>()!.ScreenRect;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 600)]
    [InlineData(1280, 1024)]
    public void Screen_elements_stay_on_screen_and_clear_of_each_other(int width, int height)
    {
        var game = Match(width, height);
        var screen = new Rect(0f, 0f, width, height);
        // The hint panel in both of its places: the usual one and the serve's, lower down.
        foreach (var spot in new[] { MatchHints.Spot, MatchHints.LowSpot })
        {
            game.Scene.Find(MatchHints.PanelName)!.GetComponent<RectTransform>()!.AnchoredPosition = spot;
            var rects = Edges.Select(name => (name, rect: RectOf(game, name))).ToList();

            foreach (var (name, rect) in rects)
                Assert.True(Inside(rect, screen), $"{name} {rect} leaves the {width}x{height} screen");
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].name} overlaps {rects[j].name} at {width}x{height}, hint at {spot}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 600)]
    public void The_meters_and_the_refill_button_leave_the_court_in_view(int width, int height)
    {
        var game = Match(width, height);
        var camera = game.Scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;
        // The court's doubles lines and a ball's height above its far end, where lobs go.
        float x = Court.DoublesSide, z = Court.Baseline;
        var court = new[] { new Vector3(-x, 0f, -z), new Vector3(x, 0f, -z), new Vector3(x, 0f, z), new Vector3(-x, 0f, z), new Vector3(x, 3f, z), new Vector3(-x, 3f, z) }
            .Select(p => { var s = camera.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); })
            .ToArray();

        foreach (var name in BesideTheCourt)
            Assert.False(Touches(RectOf(game, name), court), $"{name} covers the court at {width}x{height}");
    }

    [Fact]
    public void The_experience_strip_spans_the_window_when_it_is_resized()
    {
        var game = Match(1280, 720);
        game.World.Screen.Width = 1600;
        game.World.Screen.Height = 600;
        game.Frames(1);
        var strip = RectOf(game, MatchMeters.ExpStripName);
        Assert.Equal(0f, strip.X, 0.5f);
        Assert.Equal(1600f, strip.Width, 0.5f);
    }
}

using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;
using static Courtside.Game.Tests.Common.Scenes.ScreenShapes;

namespace Courtside.Game.Tests.Rally.Scenes;

/// <summary>The rally screen's layout at the window sizes a player may choose, measured from the camera as it follows the player.</summary>
public class RallyLayoutTests
{
    /// <summary>What stays up through a point, and what pops up during one.</summary>
    static readonly string[] Elements =
    [
        "Canvas/Game panel/" + RallyScreens.PauseButton,
        "Canvas corner/" + RallyScreens.SoundButton,
        "Canvas/Game panel/" + RallyScreens.ScoreName,
        "Canvas/Game panel/Score/" + RallyScreens.RoundLineName,
        "Canvas/Game panel/Score/" + RallyScreens.ServeCaptionName,
        "Player base prefab/Player screen/" + CharacterTemplates.ServeBarName,
        "Player base prefab/Player screen/" + CharacterTemplates.CaptionName,
        "Player base prefab/Player screen/" + CharacterTemplates.DiamondEffectName,
    ];

    /// <summary>Shown while a ball is struck or in flight, so kept off its way and off the far player.</summary>
    static readonly string[] DuringPlay = [.. Elements.Where(e => !e.EndsWith(CharacterTemplates.ServeBarName, StringComparison.Ordinal))];

    static TestWorld Rally(int width, int height)
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        game.Frames(2);
        var player = game.Scene.FindComponent<GameManager>()!.player!;
        // As the first stroke leaves it: the game screen up and the camera following.
        player.gamePanel!.SetActive(true);
        player.scoreTexts!.SetActive(true);
        player.cameraMovement!.Enabled = true;
        game.Frames(1);
        // Each at the largest it gets: the serve call as it pops up.
        game.Scene.Find("Canvas/Game panel/Score/" + RallyScreens.ServeCaptionName)!.Transform.LocalScale = new Vector3(RallyScreens.ServeCallPop, RallyScreens.ServeCallPop, 1f);
        return game;
    }

    static Rect RectOf(TestWorld game, string path) =>
        (game.Scene.Find(path) ?? throw new InvalidOperationException($"no {path} on the rally screen")).GetComponent<RectTransform>()!.ScreenRect;

    static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 600)]
    public void Screen_elements_stay_on_screen_and_clear_of_each_other(int width, int height)
    {
        var game = Rally(width, height);
        var screen = new Rect(0f, 0f, width, height);
        var rects = Elements.Select(path => (path, rect: RectOf(game, path))).ToList();

        foreach (var (path, rect) in rects)
            Assert.True(Inside(rect, screen), $"{path} {rect} leaves the {width}x{height} screen");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].path} overlaps {rects[j].path} at {width}x{height}");
    }

    /// <summary>
    /// Serving (the camera zoomed in) and rallying, with the player anywhere across its half: the
    /// far player anywhere across its baseline and the ball's way from the player's racket to it
    /// stay clear of the score, the calls and the captions.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 600, false)]
    [InlineData(1920, 1080, true)]
    public void Nothing_in_play_covers_the_far_player_or_the_ball_s_way(int width, int height, bool serving)
    {
        var game = Rally(width, height);
        var manager = game.Scene.FindComponent<GameManager>()!;
        var player = manager.player!;
        var camera = game.Scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;
        if (!serving)
        {
            player.showBar = false;
            player.cameraMovement!.Zoom(false);
        }
        float reach = player.moveRange;
        float farZ = RallyCourt.OpponentZ;

        foreach (float x in new[] { -reach, 0f, reach })
        {
            player.target = Vector3.Zero;
            player.Transform.Position = new Vector3(x, 0f, RallyCourt.PlayerZ);
            game.Seconds(2f);
            var rects = DuringPlay.Select(path => (path, rect: RectOf(game, path))).ToList();

            var flight = new List<Vector2>();
            foreach (float y in new[] { 0.4f, 3.2f })
            {
                flight.Add(OnScreen(camera, new Vector3(x - 0.3f, y, RallyCourt.PlayerZ)));
                flight.Add(OnScreen(camera, new Vector3(x + 0.3f, y, RallyCourt.PlayerZ)));
                flight.Add(OnScreen(camera, new Vector3(-reach, y, farZ)));
                flight.Add(OnScreen(camera, new Vector3(reach, y, farZ)));
            }
            foreach (var (path, rect) in rects)
                Assert.False(Touches(rect, flight), $"{path} covers the ball's way with the player at x {x}, {width}x{height}");

            foreach (float far in new[] { -reach, 0f, reach })
            {
                var figure = Around(new[] { -0.5f, 0.5f }.SelectMany(dx => new[] { 0f, 2.2f }.Select(y => OnScreen(camera, new Vector3(far + dx, y, farZ)))));
                foreach (var (path, rect) in rects)
                    Assert.False(Overlap(rect, figure), $"{path} covers the far player at x {far}, the player at x {x}, {width}x{height}");
            }
        }
    }
}

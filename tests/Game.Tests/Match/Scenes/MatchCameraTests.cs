/*
 * Checks the match camera's framing by loading the real match scene and turning world points into
 * screen pixels. ServeRiseCamera holds two poses, one for the rally and one for the player's
 * serve. The framing tests put the camera straight into a pose and measure without running another
 * frame, so the camera's own movement plays no part. The last test does the opposite: it sets the
 * serving state on the aim arrow and follows the camera as it rises, waits and settles back.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match.Scenes;

/// <summary>What the match camera keeps in view, in its rally pose and in the one it rises to for the player's serve.</summary>
[Collection(ServeStageCollection.Name)]
public class MatchCameraTests
{
    const float FigureHeight = 1.9f;

    static TestWorld Match(int width = 1280, int height = 720)
    {
        // The stage is static and may be left over from an earlier test, so it is cleared before
        // the scene loads. The screen size is also set before loading, so whatever reads it at
        // load finds the right one.
        PlayOutManager.stage = ServeStage.None;
        var game = new TestWorld(CourtsideGame.CreateSceneList());
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        game.World.Scenes.LoadNow(MatchScene.Name);
        game.Frames(2);
        return game;
    }

    static Camera CameraOf(TestWorld game) => game.Scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;

    static ServeRiseCamera RiseOf(TestWorld game) => game.Scene.FindWithTag(Tags.MainCamera)!.GetComponent<ServeRiseCamera>()!;

    static void Pose(Camera camera, Vector3 place, Vector3 aim)
    {
        // The position has to be set first, because LookAt works out its direction from where the
        // camera stands.
        camera.Transform.Position = place;
        camera.Transform.LookAt(aim);
    }

    /// <summary>Screen pixels, y down from the top edge, as a screenshot is measured.</summary>
    static Vector2 Pixel(Camera camera, Vector3 world, int height)
    {
        // A point behind the camera can still project to believable coordinates, so the depth is
        // checked before X and Y are used.
        var s = camera.WorldToScreenPoint(world);
        Assert.True(s.Z > 0f, $"{world} is behind the camera");
        // WorldToScreenPoint measures Y up from the bottom edge. On a screen 720 high, 700 becomes
        // 20.
        return new Vector2(s.X, height - s.Y);
    }

    static IEnumerable<(string What, Vector3 At)> MustShow()
    {
        float x = Court.DoublesSide, z = Court.Baseline;
        foreach (var start in new[] { Court.PlayerStart, Court.PlayerStart2 })
        {
            var feet = start + MatchScene.PlayerBodyOffset;
            yield return ("the player's feet", feet);
            yield return ("the player's head", feet + new Vector3(0f, FigureHeight, 0f));
        }
        foreach (var start in new[] { Court.OpponentStart, Court.OpponentStart2 })
        {
            // The height replaces the start's own Y here, while the player's head is measured
            // upwards from his feet.
            yield return ("the opponent's head", start with { Y = FigureHeight });
            // Where the opponent's serve leaves, and a little above.
            yield return ("the opponent's serve", new Vector3(start.X, 3.4f, Court.OpponentLauncherDepth));
        }
        // Checking the two ends of a baseline is enough: a straight line in front of the camera
        // stays straight on screen, so the stretch between two visible ends is visible too.
        foreach (var side in new[] { -x, x })
        {
            yield return ("the near baseline", new Vector3(side, 0f, -z));
            yield return ("the far baseline", new Vector3(side, 0f, z));
        }
    }

    public static TheoryData<int, int, bool> Windows()
    {
        var data = new TheoryData<int, int, bool>();
        // Five window sizes in two poses give ten rows. They run from the narrow 1280x1024 to the
        // very wide 1280x600, since the shape of the window decides what gets cut off at the
        // sides.
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768), (1280, 600), (1280, 1024) })
            foreach (bool serving in new[] { false, true })
                data.Add(w, h, serving);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Both_players_both_baselines_and_the_opponents_serve_stay_on_screen(int width, int height, bool serving)
    {
        var game = Match(width, height);
        var camera = CameraOf(game);
        var rise = RiseOf(game);
        if (serving) Pose(camera, rise.servePlace, rise.serveAim);
        else Pose(camera, rise.rallyPlace, rise.rallyAim);

        foreach (var (what, at) in MustShow())
        {
            var p = Pixel(camera, at, height);
            // The comparisons are strict, so a point exactly on the screen's edge counts as off
            // it.
            Assert.True(p.X > 0f && p.X < width && p.Y > 0f && p.Y < height, $"{what} at {at} is off the {width}x{height} screen at {p}, serving {serving}");
        }
    }

    /// <summary>The nearest targets each pose must show beyond the net: the serve's, and an exhausted player's return.</summary>
    [Theory]
    [InlineData(true, Court.PlayerServeDepth)]
    [InlineData(false, Court.ExhaustedReturnDepth)]
    public void The_nearest_target_of_each_pose_shows_above_the_net_tape(bool serving, float depth)
    {
        var game = Match();
        var camera = CameraOf(game);
        var rise = RiseOf(game);
        if (serving) Pose(camera, rise.servePlace, rise.serveAim);
        else Pose(camera, rise.rallyPlace, rise.rallyAim);
        var tape = game.Scene.Find("Net/Tape")!.Transform;
        // The position is the tape's centre, so half its world height is added to reach the upper
        // edge.
        float tapeTop = tape.Position.Y + tape.LossyScale.Y / 2f;

        foreach (float x in new[] { -Court.SideLimit, -Court.SideLimit / 2f, 0f, Court.SideLimit / 2f, Court.SideLimit })
        {
            float target = Pixel(camera, new Vector3(x, 0f, depth), 720).Y;
            float top = Pixel(camera, new Vector3(x, tapeTop, 0f), 720).Y;
            // Pixel counts down from the top, so the smaller y is the higher point. The target
            // must clear the tape by more than 2 pixels: with the tape at 300, it has to be above
            // 298.
            Assert.True(target < top - 2f, $"the target at x {x}, depth {depth} (y {target}) hides behind the tape (y {top}), serving {serving}");
        }
    }

    [Fact]
    public void The_camera_rises_while_the_player_serves_then_settles_back_keeping_a_shake()
    {
        var game = Match();
        var camera = CameraOf(game);
        var rise = RiseOf(game);
        var arrow = game.Scene.FindWithTag(Tags.AimArrow)!.GetComponent<ArrowAngle>()!;
        Assert.True(Vector3.Distance(camera.Transform.Position, rise.rallyPlace) < 0.01f);

        for (int frame = 0; frame < 240; frame++)
        {
            // Set again before every frame, so that nothing in the scene that clears it can end
            // the serve early.
            arrow.servingSide = 1;
            game.Frames(1);
        }
        Assert.True(Vector3.Distance(camera.Transform.Position, rise.servePlace) < 0.05f, $"at {camera.Transform.Position} while serving");

        arrow.servingSide = 0;
        // Half the hold time after the serve, the camera must not have left yet; the eight seconds
        // that follow cover the rest of the hold and the way back.
        game.Seconds(rise.holdAfterServe / 2f);
        Assert.True(Vector3.Distance(camera.Transform.Position, rise.servePlace) < 0.05f, "the camera left before the serve's bounce");
        game.Seconds(8f);
        Assert.True(Vector3.Distance(camera.Transform.Position, rise.rallyPlace) < 0.05f, $"at {camera.Transform.Position} after the serve");

        // Stands for a shake that moves the camera from outside. The frame after it must keep the
        // offset, so the camera's script may not simply write its rally position over the current
        // one.
        var jolt = new Vector3(0.1f, 0f, -0.1f);
        camera.Transform.Position += jolt;
        game.Frames(1);
        Assert.True(Vector3.Distance(camera.Transform.Position, rise.rallyPlace + jolt) < 0.001f, $"the shake's jolt was lost: {camera.Transform.Position} against {rise.rallyPlace + jolt}");
    }
}

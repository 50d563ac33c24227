/*
 * Checks when a screen tap makes simpleChangeScene load another scene, in a small world of two
 * scenes, "Here" and "There". Fixture builds that world with a button in the screen's centre, so
 * Tap hits the button and the screen at once, and Clicks tells whether buttons still respond. One
 * test covers taps that must be ignored, the other a tap that is accepted, with and without a load
 * delay.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Shell;

namespace Courtside.Game.Tests.Shell;

public class SceneSwitchTests
{
    sealed class Fixture
    {
        public Fixture(float loadDelay)
        {
            var scenes = new SceneList()
                .Add("Here", scene =>
                {
                    var go = scene.Create("Switch");
                    Switch = go.AddComponent<simpleChangeScene>();
                    Switch.screenName = "There";
                    Switch.loadDelay = loadDelay;
                    var canvas = scene.Create("Canvas").AddComponent<Canvas>();
                    var rect = scene.Create("Button", canvas.GameObject).AddComponent<RectTransform>();
                    rect.SizeDelta = new Vector2(200f);
                    rect.GameObject.AddComponent<Image>();
                    rect.GameObject.AddComponent<Button>().OnClick += () => Clicks++;
                })
                .Add("There", _ => { });
            Game = new TestWorld(scenes);
            Game.World.Scenes.LoadNow("Here");
        }

        public TestWorld Game { get; }
        public simpleChangeScene Switch { get; private set; } = null!;
        public int Clicks { get; private set; }
        public string Active => Game.World.Scenes.ActiveName;

        /// <summary>A tap at the screen's centre: down for one frame, then up.</summary>
        public void Tap()
        {
            // The press and the release each need a frame of their own, since input is read once
            // per frame. Touch and pointer are set together, so the tap reaches code that reads
            // either one.
            var centre = new Vector2(Game.World.Screen.Width, Game.World.Screen.Height) / 2f;
            Game.World.Input.SetTouch(0, centre);
            Game.World.Input.SetPointer(centre, true);
            Game.Frames(1);
            Game.World.Input.ReleaseTouch(0);
            Game.World.Input.SetPointer(centre, false);
            Game.Frames(1);
        }
    }

    [Fact]
    public void A_tap_in_the_first_five_seconds_or_while_a_ball_is_in_play_changes_nothing()
    {
        var f = new Fixture(loadDelay: 0f);
        f.Game.Seconds(4.5f);
        f.Tap();
        Assert.Equal("Here", f.Active);

        // 4.5 s plus 1 s passes the five-second limit, so from here on only the ball can hold the
        // switch back.
        f.Game.Seconds(1f);
        var ball = f.Game.Scene.Create("Ball");
        ball.Tag = Tags.Ball;
        f.Tap();
        Assert.Equal("Here", f.Active);
        // Both refused taps leave Once set and still click the button, so a refusal neither uses
        // up the switch nor turns the buttons off.
        Assert.True(f.Switch.Once);
        Assert.Equal(2, f.Clicks);
        Assert.False(f.Game.Log.Contains("LoadScene()"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void A_later_tap_changes_the_scene_after_the_delay_with_buttons_dead_in_between(float delay)
    {
        var f = new Fixture(delay);
        f.Game.Seconds(5.1f);

        f.Tap();

        Assert.True(f.Game.Log.Contains("LoadScene()"));
        if (delay > 0f)
        {
            Assert.Equal("Here", f.Active);
            Assert.False(f.Game.World.Ui.Enabled);
            f.Tap();
            // Zero clicks covers both taps: the one that started the load and the one made while
            // it was pending.
            Assert.Equal(0, f.Clicks);
            // With a delay of 2 this waits 1.8 s and then 0.2 s, so the load is pinned to the end
            // of the delay; the frames spent in Tap come on top.
            f.Game.Seconds(delay - 0.2f);
            Assert.Equal("Here", f.Active);
            f.Game.Seconds(0.2f);
        }
        Assert.Equal("There", f.Active);
        Assert.Equal(1, f.Game.Log.Count("LoadScene()"));
        // The scene that follows gets a working event system.
        Assert.True(f.Game.World.Ui.Enabled);
    }
}

/*
 * Drives the real match court through simulated pointer, key and pad input to check the pause
 * panel and the countdown before the first serve. Both hold game time, so two clocks matter:
 * RealSeconds moves the countdown while Seconds measures play. The nested Court loads the scene
 * and looks its components up afresh, and a tagged ball in the scene is the sign that a serve has
 * happened. Tests that are not about the countdown call Skip on it first, since it would otherwise
 * keep time held.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match;

/// <summary>The match court's own pause and the moment to get ready before each match's first serve.</summary>
[Collection(ServeStageCollection.Name)]
public class MatchPauseTests
{
    sealed class Court
    {
        public Court()
        {
            PlayOutManager.stage = ServeStage.None;
            Game = new TestWorld(CourtsideGame.CreateSceneList(), resources: CourtsideGame.CreateResources());
            // Stored before loading, along with the cleared static stage, because the scene reads
            // its state as it starts.
            Game.World.Prefs.SetInt(StoredKeys.Accepted, 1);
            Game.World.Scenes.LoadNow(MatchScene.Name);
            // After three frames the countdown is up and game time is held, which is the state the
            // tests begin from.
            Game.Frames(3);
        }

        public TestWorld Game { get; }
        public MatchPause Pause => Game.Scene.FindComponent<MatchPause>()!;
        public ServeReady Ready => Game.Scene.FindComponent<ServeReady>()!;
        public PlayOutManager Manager => Game.Scene.FindComponent<PlayOutManager>()!;
        public bool Served => Game.Scene.FindWithTag(Tags.Ball) is not null;

        /// <summary>
        /// Presses and releases at the button's centre on screen, one frame for each. The click
        /// goes through the pointer, so a button covered by a panel does not receive it. An unknown
        /// path throws instead of clicking nothing.
        /// </summary>
        public void Click(string path)
        {
            var button = Game.Scene.Find(path) ?? throw new InvalidOperationException($"no {path}");
            var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
            Game.World.Input.SetPointer(at, true);
            Game.Frames(1);
            Game.World.Input.SetPointer(at, false);
            Game.Frames(1);
        }

        public void Key(string key)
        {
            Game.World.Input.SetKey(key, true);
            Game.Frames(1);
            Game.World.Input.SetKey(key, false);
            Game.Frames(1);
        }
    }

    const string Pausing = MatchPauseScreens.PauseCanvasName + "/" + MatchPauseScreens.PauseButtonName;
    const string Panel = MatchPauseScreens.PauseCanvasName + "/" + MatchPauseScreens.PanelName + "/Panel/";
    const string ReadyButton = MatchPauseScreens.ReadyCanvasName + "/Ready prompt/Panel/" + MatchPauseScreens.ReadyButtonName;

    [Fact]
    public void Each_match_waits_under_a_countdown_before_the_controllers_own_two_seconds_to_the_first_serve()
    {
        var c = new Court();
        Assert.True(c.Ready.Showing);
        Assert.True(c.Game.World.Time.IsHeld);
        float still = c.Game.Time;

        // The countdown runs in real time while game time stands still, so the wait is in
        // RealSeconds and the game clock must not have moved.
        c.Game.RealSeconds(ServeReady.CountdownSeconds - 0.1f);
        Assert.True(c.Ready.Showing);
        Assert.Equal(still, c.Game.Time);

        c.Game.RealSeconds(0.2f);
        Assert.False(c.Ready.Showing);
        // The countdown ended about 0.1 s into the last wait, so this reaches roughly 1.9 s of
        // play, short of the two seconds. The next half second carries it past them.
        c.Game.Seconds(1.8f);
        Assert.False(c.Served);
        c.Game.Seconds(0.5f);
        Assert.True(c.Served);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("enter")]
    [InlineData("space")]
    public void The_player_may_start_at_once(string how)
    {
        var c = new Court();
        if (how == "button") c.Click(ReadyButton);
        else c.Key(how);

        Assert.False(c.Ready.Showing);
        Assert.False(c.Game.World.Time.IsHeld);
    }

    [Fact]
    public void The_pause_button_stops_the_game_under_a_panel_whose_buttons_resume_it_and_the_countdown_waits_meanwhile()
    {
        var c = new Court();
        var pausing = c.Game.Scene.Find(Pausing)!;
        c.Click(Pausing);
        Assert.True(c.Pause.Paused);
        Assert.False(pausing.ActiveSelf);

        // Only the panel answers: the countdown's own button under it does not.
        c.Click(ReadyButton);
        // The wait is longer than a whole countdown, so the prompt can still be showing just
        // because the pause stopped it.
        c.Game.RealSeconds(ServeReady.CountdownSeconds + 1f);
        Assert.True(c.Ready.Showing);

        c.Click(Panel + MatchPauseScreens.ResumeName);
        Assert.False(c.Pause.Paused);
        Assert.True(pausing.ActiveSelf);
        // Allows a full countdown after the resume, so the test does not depend on how much had
        // run before the pause.
        c.Game.RealSeconds(ServeReady.CountdownSeconds + 0.1f);
        Assert.False(c.Ready.Showing);
        Assert.False(c.Game.World.Time.IsHeld);

        c.Click(Pausing);
        float still = c.Game.Time;
        // Five seconds' worth of frames are stepped, well over the two-second serve delay, yet the
        // held clock stays put and no ball appears.
        c.Game.Seconds(5f);
        Assert.Equal(still, c.Game.Time);
        Assert.False(c.Served);
    }

    [Fact]
    public void A_pads_focus_lands_on_the_panels_resume_and_its_main_button_presses_it()
    {
        var c = new Court();
        c.Ready.Skip();
        c.Pause.Pause();
        c.Game.Frames(1);

        // The first press shows the focus, the second presses what it is on.
        for (int press = 0; press < 2; press++)
        {
            c.Game.World.Input.SetSubmit(true);
            c.Game.Frames(1);
            c.Game.World.Input.SetSubmit(false);
            c.Game.Frames(1);
        }

        Assert.False(c.Pause.Paused);
    }

    [Fact]
    public void Back_to_the_rally_from_the_panel_leaves_the_next_scene_running()
    {
        var c = new Court();
        c.Ready.Skip();
        c.Click(Pausing);

        c.Click(Panel + MatchPauseScreens.RallyName);
        c.Game.Frames(2);

        Assert.Equal(0, c.Game.World.Scenes.ActiveIndex);
        // Leaving by the panel must give up the pause's hold on time. Otherwise the rally, scene
        // 0, would load frozen.
        Assert.False(c.Game.World.Time.IsHeld);
        float before = c.Game.Time;
        c.Game.Frames(10);
        Assert.True(c.Game.Time > before);
    }

    [Fact]
    public void A_serve_let_go_while_paused_waits_for_the_resume()
    {
        var c = new Court();
        c.Ready.Skip();
        // Game 2: the player's serve is polled, the aim stick held.
        c.Manager.player2matchscore = 1;
        c.Manager.GameStart2 = true;
        c.Manager.OnceForGame = false;
        var opponent = c.Game.Scene.FindWithTag(Tags.Opponent)!;
        var landing = c.Game.Scene.FindWithTag(Tags.ReturnCube)!;
        // With its mover off, the opponent stays at the x it is given below instead of running by
        // itself.
        opponent.GetComponent<Courtside.Game.Match.Opponent.Opponent_Tavix>()!.Enabled = false;
        c.Game.Frames(1);
        opponent.Transform.Position = opponent.Transform.Position with { X = landing.Transform.Position.X };
        var stick = c.Manager.rightJoystickBG!.GetComponent<Joystick>()!;
        // A held stick sets handleMoved and letting it go is what serves, so the release has to
        // fall inside the pause for this test.
        stick.SetDeflection(new Vector2(0f, 1f));
        c.Game.Frames(2);
        Assert.True(c.Manager.handleMoved);

        c.Pause.Pause();
        stick.Release();
        c.Game.Frames(5);
        // The release is not acted on while paused: the flag stays set and there is no ball. It is
        // picked up soon after the resume, within 0.3 s.
        Assert.True(c.Manager.handleMoved);
        Assert.False(c.Served);

        c.Pause.Resume();
        c.Game.Seconds(0.3f);
        Assert.True(c.Served);
    }
}

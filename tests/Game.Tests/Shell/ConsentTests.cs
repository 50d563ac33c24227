/*
 * Checks that the match stays disabled behind the consent screen until the terms are accepted, and
 * that quitting stores no acceptance. Match builds the world and loads the scene, with or without
 * a stored acceptance; the tests then click the screen's buttons and compare the canvas, the match
 * controller, the preferences and the quit request.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Shell;

public class ConsentTests
{
    static TestWorld Match(bool acceptedBefore)
    {
        // The stage is static and outlives a test world, so it is reset before a new match is
        // loaded.
        PlayOutManager.stage = ServeStage.None;
        var game = new TestWorld(CourtsideGame.CreateSceneList());
        // Has to be stored before the scene loads, because the screen decides whether to show
        // itself as it is created.
        if (acceptedBefore) game.World.Prefs.SetInt(StoredKeys.Accepted, 1);
        game.World.Scenes.LoadNow(MatchScene.Name);
        return game;
    }

    static Canvas Screen(TestWorld game) => game.Scene.Find(ConsentScreen.CanvasName)!.GetComponent<Canvas>()!;
    static PlayOutManager Controller(TestWorld game) => game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!;

    static void Click(TestWorld game, string button)
    {
        var at = game.Scene.Find($"{ConsentScreen.CanvasName}/Panel/{button}")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.World.Input.SetPointer(at, true);
        game.Frames(1);
        game.World.Input.SetPointer(at, false);
        game.Frames(1);
    }

    [Fact]
    public void On_a_first_run_the_match_waits_for_the_accept_button_and_starts_in_the_same_run()
    {
        var game = Match(acceptedBefore: false);
        game.Seconds(3f);
        Assert.True(Screen(game).Enabled);
        Assert.False(Controller(game).Enabled);

        Click(game, ConsentScreen.AcceptName);

        Assert.Equal(1, game.World.Prefs.GetInt(StoredKeys.Accepted));
        Assert.True(game.Ads.TermsAccepted);
        Assert.True(game.Log.Contains("Consented to GDPR Opt In"));
        Assert.False(Screen(game).Enabled);
        Assert.True(Controller(game).Enabled);
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void On_a_later_run_the_screen_is_hidden_on_creation_and_the_match_starts_on_the_first_frame()
    {
        var game = Match(acceptedBefore: true);
        // No frame has run yet: the screen is already hidden, but the controller is enabled only
        // by the first frame.
        Assert.False(Screen(game).Enabled);
        Assert.False(Controller(game).Enabled);

        game.Frames(1);

        Assert.True(Controller(game).Enabled);
    }

    [Fact]
    public void Quit_ends_the_game_and_accepts_nothing()
    {
        var game = Match(acceptedBefore: false);
        game.Frames(1);

        Click(game, ConsentScreen.QuitName);

        Assert.True(game.World.QuitRequested);
        Assert.Equal(0, game.World.Prefs.GetInt(StoredKeys.Accepted));
        Assert.False(Controller(game).Enabled);
    }

    [Fact]
    public void The_screen_covers_the_match_so_a_click_beside_the_buttons_reaches_nothing_below()
    {
        var game = Match(acceptedBefore: false);
        game.Frames(1);
        var shade = game.Scene.Find($"{ConsentScreen.CanvasName}/Shade")!.GetComponent<Image>();

        // The point lies near the screen's corner, away from the panel. The raycast returning the
        // shade means that the shade takes the click before the match's own interface can.
        Assert.Same(shade, game.World.Ui.Raycast(new Vector2(20f, 20f)));
    }
}

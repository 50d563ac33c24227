/*
 * Checks that the sound note, a small panel laid over the game, never overlaps a control on the
 * screens tried here. The tests bring a scene to a settled state and pass it to ClearOfEverything,
 * which lets NoteSpot choose among the places offered by MuteOverlay and tests the chosen
 * rectangle against the controls it found.
 */
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;
using Courtside.Game.Tests.Match;
using Raylib_cs;

namespace Courtside.Game.Tests.Host;

/// <summary>The sound note goes where it covers nothing a player may press, on every screen.</summary>
[Collection(ServeStageCollection.Name)]
public class SoundNoteTests
{
    [Theory]
    [InlineData("Rally", false)]
    [InlineData("Match", false)]
    [InlineData("Match", true)]
    [InlineData("Player shop", false)]
    [InlineData("Bonus", false)]
    public void The_note_keeps_clear_of_every_button_and_stick(string sceneName, bool exhausted)
    {
        // The stage is static and outlives a single test, so it is put back before the scene
        // loads.
        Courtside.Game.Match.PlayOutManager.stage = Courtside.Game.Match.ServeStage.None;
        var game = new TestWorld(CourtsideGame.CreateSceneList(), resources: CourtsideGame.CreateResources());
        game.World.Prefs.SetInt(StoredKeys.Accepted, 1);
        game.World.Scenes.LoadNow(sceneName);
        game.Frames(5);
        // Stamina is emptied only after five frames, once the scene is running, and the 120 frames
        // that follow let the screen settle into its exhausted state.
        if (exhausted) game.Scene.FindWithTag(Tags.StaminaBar)!.GetComponent<StaminaBar>()!.staminaPercent = 0f;
        game.Frames(120);

        ClearOfEverything(game.Scene);
    }

    [Fact]
    public void The_note_keeps_clear_of_the_bracket_cards()
    {
        var c = new Courtside.Game.Tests.Rally.Celebration.CelebrationFixture(won: true);
        c.Tap();
        // The wait scales with the dance's own delays, so the cards are measured after the reveal
        // even if those timings change.
        c.Game.Seconds(5f * c.Dance.revealDelay + c.Dance.duration);
        ClearOfEverything(c.Scene);
    }

    static void ClearOfEverything(Scene scene)
    {
        var places = new Rectangle[5];
        // Fills the array with five candidate places for a note of 230 by 50 on a 1280 by 720
        // screen.
        MuteOverlay.NotePlaces(1280f, 720f, 230f, 50f, places);
        var spot = new NoteSpot();
        var note = spot.Choose(scene, 720f, places);

        // With no controls found the loop below would pass without checking anything.
        Assert.NotEmpty(spot.Controls);
        foreach (var control in spot.Controls)
            Assert.False(Raylib.CheckCollisionRecs(note, control), $"{scene.Name}: the note at {note.X},{note.Y} covers a control at {control.X},{control.Y} {control.Width}x{control.Height}");
    }
}

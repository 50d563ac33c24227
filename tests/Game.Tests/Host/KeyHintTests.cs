/*
 * Checks that on-screen hints are written from the current key bindings and switch to pad wording
 * while PadInUse is set. Each test opens a scene, changes a binding or the device flag, runs at
 * least one frame so that the labels can catch up, and compares the whole text of a label.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Host;

/// <summary>What the screens say about the keys follows the player's bindings, and the pad while it is the last device used.</summary>
public sealed class KeyHintTests
{
    /// <summary>
    /// Single makes a misspelt action name fail here, before any hint is compared.
    /// </summary>
    static void Bind(TestWorld game, string action, string key) =>
        KeyBindings.Bind(game.World.Prefs, game.World.Log, KeyBindings.Actions.Single(a => a.Name == action), key);

    static string Shown(TestWorld game, string path) => game.Scene.Find(path)!.GetComponent<Label>()!.Text;

    /// <summary>Bound after the scene opened, as from the settings its pause panel opens.</summary>
    [Theory]
    [InlineData(RallyScene.Name, "Canvas pause/Pause panel/Card/Control 0", "Strike", "j",
        "Strike as the ring shows: swipe, or J with ← → to turn it", "Strike as the ring shows: flick the right stick")]
    [InlineData(RallyScene.Name, "Canvas pause/Pause panel/Card/Control 1", "Mute", "q",
        "Q: sound on / off      F11: fullscreen      Esc: resume", "Back: sound on / off      Start: resume")]
    [InlineData(RallyScene.Name, "Canvas/Start panel/Serve hint", "Strike", "space",
        "SWIPE UP OR SPACE TO SERVE", "FLICK THE RIGHT STICK TO SERVE")]
    [InlineData(MatchScene.Name, "Canvas Pause/Pause panel/Panel/Control 0", "Move up", "i",
        "Move: IASD, the arrow keys or the MOVE stick", "Move: the left stick")]
    public void A_pause_panel_names_the_key_as_rebound_or_the_pad(string scene, string path, string action, string key, string keys, string pad)
    {
        // The same opened scene is used for both texts: first the keys as rebound, then the pad
        // once PadInUse is set, so the label has to change while the screen stays up.
        var game = scene == MatchScene.Name ? GameScenes.Match() : GameScenes.Loaded(scene);
        Bind(game, action, key);
        game.Frames(1);
        Assert.Equal(keys, Shown(game, path));

        game.World.Input.PadInUse = true;
        game.Frames(1);
        Assert.Equal(pad, Shown(game, path));
    }

    /// <summary>
    /// Binding a key that is already taken swaps the two actions. Move up takes M from the mute, so
    /// the mute gets W, and the sound hint must say W though nobody bound the mute directly.
    /// </summary>
    [Fact]
    public void Moving_the_mute_onto_m_s_place_names_the_key_each_action_took()
    {
        var game = GameScenes.Match();
        Bind(game, "Move up", "m");
        game.Frames(1);
        Assert.Equal("W: sound on / off      F11: fullscreen      Esc: pause", Shown(game, "Canvas Pause/Pause panel/Panel/Control 4"));
    }

    /// <summary>
    /// The letters stand in the order up, left, down, right. With only Move left changed from A to
    /// J, WASD becomes WJSD.
    /// </summary>
    [Fact]
    public void The_first_match_hint_names_the_movement_keys_as_rebound()
    {
        var game = GameScenes.Match();
        // The manager is enabled before the frames run, and the hint's title is read two frames
        // later.
        game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!.Enabled = true;
        Bind(game, "Move left", "j");
        game.Frames(2);
        Assert.Equal("Move with WJSD or the left stick", game.Scene.FindComponent<HintCoach>()!.Title!.Text);
    }
}

/*
 * Checks how DanceSetup places the two dancers and hands their animators to DanceScene.
 * Celebration builds a minimal scene with or without the character templates, stores the player
 * and match keys, and loads it; the tests then look at the result, with templates and without.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally.Celebration;

/// <summary>A small celebration scene: the controller, two places and the setup, with or without the character templates.</summary>
public sealed class DanceSetupTests
{
    /// <summary>
    /// One shared instance, so a test can tell by reference that both animators were given this
    /// controller.
    /// </summary>
    static readonly AnimatorController Dance = new("Dance");

    /// <summary>
    /// The preferences are set before the load because they choose the clothes: player 3 gives
    /// Player_3 and match 7 gives Outfit_7. Set later, they could come too late for the dressing.
    /// </summary>
    static TestWorld Celebration(bool templates)
    {
        var scenes = new SceneList().Add("Dance", scene =>
        {
            if (templates) CharacterTemplates.Register(scene);
            scene.Create("Celebration").AddComponent<DanceScene>();
            var setup = scene.Create("Dance setup").AddComponent<DanceSetup>();
            setup.playerPosition = scene.Create("Player place");
            setup.playerPosition.Transform.Position = new Vector3(-1f, 0f, 0f);
            setup.opponentPosition = scene.Create("Opponent place");
            setup.opponentPosition.Transform.Position = new Vector3(1f, 0f, 0f);
            setup.danceController = Dance;
        });
        var t = new TestWorld(scenes, resources: CourtsideGame.CreateResources());
        t.World.Prefs.SetInt(StoredKeys.Player, 3);
        t.World.Prefs.SetInt(StoredKeys.Match, 7);
        t.World.Scenes.LoadNow("Dance");
        return t;
    }

    /// <summary>
    /// The dancers are built from the rally's characters, so their game components must be disabled
    /// and their particles stopped, or they would go on acting as in a match.
    /// </summary>
    [Fact]
    public void Both_dancers_stand_in_their_places_dressed_idle_still_and_dancing()
    {
        var t = Celebration(templates: true);
        t.Frames(2);
        var player = t.Scene.FindComponent<Courtside.Game.Rally.Player>()!;
        var opponent = t.Scene.FindComponent<Courtside.Game.Rally.Opponent>()!;
        var dance = t.Scene.FindComponent<DanceScene>()!;

        Assert.False(player.Enabled);
        Assert.False(opponent.Enabled);
        Assert.Equal(new Vector3(-1f, 0f, 0f), player.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), opponent.Transform.Position);
        Assert.Same(player.GameObject.GetComponentInChildren<Animator>(), dance.player);
        Assert.Same(opponent.GameObject.GetComponentInChildren<Animator>(), dance.opponent);
        Assert.Same(Dance, dance.player!.Controller);
        Assert.Same(Dance, dance.opponent!.Controller);
        Assert.All(new Component[] { player, opponent }, c => Assert.False(c.GameObject.GetComponentInChildren<ParticleSystem>()!.IsPlaying));
        Assert.Same(t.World.Resources.Load<Outfit>("Player_3"), player.GameObject.GetComponentInChildren<ModifyOutfit>()!.outfit);
        Assert.Same(t.World.Resources.Load<Outfit>("Outfit_7"), opponent.GameObject.GetComponentInChildren<ModifyOutfit>()!.outfit);
    }

    [Fact]
    public void Without_the_templates_the_scene_stays_empty_with_a_warning()
    {
        var t = Celebration(templates: false);
        // The celebration's controller and the setup each say so.
        Assert.Equal(2, t.Log.Count("No player/opponent prefab in resources"));
        // No outfit component in the scene means no dancer was created; missing templates end in
        // warnings, not an exception.
        Assert.Null(t.Scene.FindComponent<ModifyOutfit>());
    }
}

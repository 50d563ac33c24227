/*
 * Checks the opponent in the complete match scene instead of a small built one: its running and
 * idle animation, its serve animation, and the portrait card with its own camera. Tests load the
 * scene by name, find objects by tag or path, and let time run. The references set up by the scene
 * are checked along with the behaviour that relies on them.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Opponent;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match.Opponent;

/// <summary>The real match scene, whose controller wakes with the serve stage.</summary>
[Collection(ServeStageCollection.Name)]
public sealed class MatchOpponentTests
{
    [Fact]
    public void On_the_match_court_the_opponent_runs_with_its_run_cycle_and_stands_facing_the_player()
    {
        var game = GameScenes.Loaded(MatchScene.Name);
        var opponent = game.Scene.FindWithTag(Tags.Opponent)!;
        var mover = opponent.GetComponent<Opponent_Tavix>()!;
        // Same compares references, so the mover must hold these very scene objects, its own head
        // and the player's, and not others like them.
        Assert.Same(opponent.FindChild("Tavix/Head"), mover.head);
        Assert.Same(game.Scene.Find("Player/Player base prefab/Head"), mover.lookAt);

        var landing = game.Scene.FindWithTag(Tags.ReturnCube)!.Transform;
        // Moving the marker's x gives the opponent somewhere to run. Y and z are kept.
        landing.Position = landing.Position with { X = 2f };
        game.Frames(20);
        Assert.True(mover.Moving);
        Assert.Equal("Run", mover.anim!.CurrentStateName);

        // Four seconds are enough to reach x 2 and settle, after which the animator must have left
        // Run by itself.
        game.Seconds(4f);
        Assert.Equal(2f, opponent.Transform.Position.X, 3);
        Assert.Equal("Idle", mover.anim.CurrentStateName);
        // Facing the player means looking along negative z, and below -0.99 is within about eight
        // degrees of it.
        Assert.True(opponent.FindChild("Tavix")!.Transform.Forward.Z < -0.99f);

        mover.anim.SetTrigger("Power serve");
        game.Frames(1);
        Assert.Equal("Power serve", mover.anim.CurrentStateName);
        // The serve state is left without another trigger, so a second later the animator is idle
        // again.
        game.Seconds(1f);
        Assert.Equal("Idle", mover.anim.CurrentStateName);
        Assert.DoesNotContain(game.Log.Problems, line => line.Contains("Opponent"));
    }

    [Fact]
    public void The_portrait_shows_only_the_opponent_and_loses_its_cover_after_three_seconds()
    {
        var game = GameScenes.Loaded(MatchScene.Name);
        var card = game.Scene.Find("Canvas Tavix/" + MatchOpponent.PortraitName)!;
        var zoom = card.GetComponent<Tavix_Zoom>()!;
        var cover = zoom.Tavix_white!.GetComponent<Image>()!;
        var camera = game.Scene.FindWithTag(Tags.Opponent)!.GetComponentInChildren<Camera>()!;
        // The camera draws into the same texture that the card displays. With two separate
        // textures the portrait would show nothing of the opponent.
        Assert.Same(camera.TargetTexture, card.GetComponentInChildren<RawImage>()!.Texture);
        // The ball stays on the default layer, so only the main camera decides when it leaves the view.
        Assert.False(camera.Sees(0));
        Assert.True(camera.Sees(game.Scene.Find("Opponent base prefab/Tavix/Head")!.Layer));

        // The cover must still be on at 2.9 s and gone by 3.1 s.
        game.Seconds(2.9f);
        Assert.True(cover.Enabled);
        game.Seconds(0.2f);
        Assert.False(cover.Enabled);
        // The zoom starts from 0.9, so anything above it shows that growth has begun.
        Assert.True(card.Transform.LocalScale.X > 0.9f);
    }
}

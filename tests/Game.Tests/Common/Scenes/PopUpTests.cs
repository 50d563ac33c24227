/*
 * Fires the animator parameters behind the match screen's calls, arrows and proximity circle, then
 * samples alpha or scale twice: early, when the pop-up must be visible, and late, when it must be
 * exactly gone. Those tests load a fresh match scene through Court. The last test needs no scene
 * and checks the ball template's parts against its collider.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Judging;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Tests.Match;

namespace Courtside.Game.Tests.Common.Scenes;

/// <summary>The match screen's pop-ups on the real court: they show when called and leave nothing behind.</summary>
[Collection(ServeStageCollection.Name)]
public class PopUpTests
{
    /// <summary>
    /// Two frames are stepped first, so a test triggers its pop-up on a scene that is already
    /// running.
    /// </summary>
    static TestWorld Court()
    {
        var game = GameScenes.Match();
        game.Frames(2);
        return game;
    }

    [Theory]
    [InlineData("ALMOST!")]
    [InlineData("FAULT")]
    [InlineData("Player 2 Wins")]
    public void A_call_is_seen_in_full_then_fades_away(string call)
    {
        var game = Court();
        var label = game.Scene.FindWithTag(Verdict.CallLabelTag)!.GetComponent<Label>()!;
        label.Text = call;
        label.GetComponent<Animator>()!.SetTrigger(Verdict.CallTrigger);

        game.Seconds(0.5f);
        Assert.Equal(1f, label.EffectiveAlpha, 0.01f);
        game.Seconds(2.5f);
        // Compared without a tolerance: a faint remainder of the text would fail, 3 s after the
        // trigger.
        Assert.Equal(0f, label.EffectiveAlpha);
    }

    [Fact]
    public void A_call_fades_away_while_the_game_is_held_too()
    {
        var game = Court();
        var label = game.Scene.FindWithTag(Verdict.CallLabelTag)!.GetComponent<Label>()!;
        label.Text = "GOOD!";
        label.GetComponent<Animator>()!.SetTrigger(Verdict.CallTrigger);
        game.Seconds(0.5f);

        // With the time scale at zero scaled time stands still, so the fade can finish only if it
        // runs on unscaled time.
        game.World.Time.TimeScale = 0f;
        game.Seconds(2.5f);

        Assert.Equal(0f, label.EffectiveAlpha);
    }

    [Theory]
    [InlineData(Tags.WhiteArrow, "Show", false)]
    [InlineData(Tags.Arrow, "Play", true)]
    public void An_arrow_is_fully_gone_after_it_flashed(string tag, string parameter, bool flag)
    {
        var game = Court();
        var arrow = game.Scene.FindWithTag(tag)!;
        var animator = arrow.GetComponent<Animator>()!;
        // The bool is never set back to false, so this arrow has to fade out while its parameter
        // still holds; the other one is fired by a trigger.
        if (flag) animator.SetBool(parameter, true);
        else animator.SetTrigger(parameter);

        game.Seconds(0.3f);
        Assert.True(arrow.GetComponentInChildren<Image>()!.EffectiveAlpha > 0.5f);
        game.Seconds(3f);
        Assert.Equal(0f, arrow.GetComponentInChildren<Image>()!.EffectiveAlpha);
    }

    [Fact]
    public void The_proximity_circle_shrinks_away_entirely_after_it_popped_up()
    {
        var game = Court();
        var circle = game.Scene.Find(MatchControls.ProximityCirclePath)!;
        circle.GetComponent<Animator>()!.SetTrigger("Show");

        game.Seconds(0.4f);
        Assert.True(circle.Transform.LocalScale.X > 0f);
        game.Seconds(1f);
        // Exactly zero on every axis, since any scale left over would keep a speck of the circle
        // on the court.
        Assert.Equal(Vector3.Zero, circle.Transform.LocalScale);
    }

    [Fact]
    public void The_ball_is_drawn_larger_than_its_collider_and_its_view_check_keeps_the_collider_size()
    {
        var ball = MatchServe.BallTemplate().GameObject;
        float radius = ball.GetComponent<SphereCollider>()!.Radius;
        var glow = ball.Transform.Find("Ball glow")!.GameObject;
        var mesh = ball.Transform.Find("Ball mesh")!.GameObject;

        // The glow must be over 1.3 times the collider's diameter, while the mesh below must equal
        // that diameter.
        Assert.True(glow.Transform.LocalScale.X > 2f * radius * 1.3f);
        Assert.True(glow.GetComponent<MeshRenderer>()!.CastShadow);
        Assert.Equal(new Vector3(2f * radius), mesh.Transform.LocalScale);
        // The relay belongs on the mesh, which has the collider's size; on the glow, the view
        // check would go by the larger shape.
        Assert.NotNull(mesh.GetComponent<ViewRelay>());
        Assert.Null(glow.GetComponent<ViewRelay>());
    }
}

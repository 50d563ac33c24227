/*
 * Checks the ProximityCircle component on the ball, which sets the circle's "Show" trigger and
 * disables the player's mover when an incoming ball is near, and undoes both when the ball goes
 * away. Approach builds the scene, and its properties look the objects up again at each read, so
 * they report the state after the latest frame. A negative Z velocity means incoming, a positive
 * one going away.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.Controls;

public class ProximityCircleTests
{
    /// <summary>A player with its mover, the circle with a "Show" trigger, and a ball held still at a distance with a velocity.</summary>
    sealed class Approach
    {
        /// <summary>
        /// The ball is offset along X only, so the distance given is the full distance to the
        /// player. The mover's starting state is a parameter so that a case can tell "left alone"
        /// from "switched".
        /// </summary>
        public Approach(float distance, float velocityZ, bool moverOn = true)
        {
            Game = TestWorld.WithScene(scene =>
            {
                var player = Props.Point(scene, "Player", new Vector3(1f, 5f, -20f), tag: Tags.Player);
                player.AddComponent<JoystickPlayerExample>().Enabled = moverOn;
                var circle = Props.Point(scene, "World Space Canvas Circle", Vector3.Zero, player, Tags.ProximityCircle);
                // The controller has a single state and no transition that could use up the
                // trigger, so "Show" stays set until it is reset and can be read back with
                // GetBool.
                circle.AddComponent<Animator>().Controller = new AnimatorController("Circle").AddTrigger("Show").AddState("Idle");
                // Kinematic, so the ball keeps its distance while it reports its velocity.
                var ball = Props.Point(scene, "Ball", player.Transform.Position + new Vector3(distance, 0f, 0f), tag: Tags.Ball);
                var body = ball.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                body.Velocity = new Vector3(0f, 0f, velocityZ);
                ball.AddComponent<ProximityCircle>();
            });
        }

        public TestWorld Game { get; }
        public GameObject Player => Game.Scene.FindWithTag(Tags.Player)!;
        public bool MoverOn => Player.GetComponent<JoystickPlayerExample>()!.Enabled;
        public bool Shown => Game.Scene.FindWithTag(Tags.ProximityCircle)!.GetComponent<Animator>()!.GetBool("Show");
        public ProximityCircle Circle => Game.Scene.FindWithTag(Tags.Ball)!.GetComponent<ProximityCircle>()!;
    }

    /// <summary>
    /// The limit is strict: 14.9 is near, 15 is not. A near incoming ball turns the mover off and a
    /// near leaving one turns it on. A ball standing still, or one at 15 or beyond, leaves the
    /// mover as it was.
    /// </summary>
    [Theory]
    [InlineData(14.9f, -8f, true, false, true)]
    [InlineData(15f, -8f, true, true, false)]
    [InlineData(20f, -8f, true, true, false)]
    [InlineData(14.9f, 8f, false, true, false)]
    [InlineData(15f, 8f, false, false, false)]
    [InlineData(14.9f, 0f, true, true, false)]
    [InlineData(14.9f, 0f, false, false, false)]
    public void A_near_incoming_ball_shows_the_circle_and_freezes_running(float distance, float velocityZ, bool moverBefore, bool moverAfter, bool shown)
    {
        var approach = new Approach(distance, velocityZ, moverBefore);

        approach.Game.Frames(1);

        Assert.Equal(moverAfter, approach.MoverOn);
        Assert.Equal(shown, approach.Shown);
        Assert.Equal(approach.Player.Transform.Position, approach.Circle.playerPos);
    }

    [Fact]
    public void A_ball_going_away_frees_running_at_once_and_resets_the_circle_a_fifth_of_a_second_later()
    {
        var approach = new Approach(10f, -8f);
        approach.Game.Frames(1);
        Assert.True(approach.Shown);

        // Turning the ball round frees the mover within one frame, but the trigger is reset only
        // after 0.2 s. It must still be set after that frame and gone once a further 0.25 s have
        // passed.
        approach.Game.Scene.FindWithTag(Tags.Ball)!.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 8f);
        approach.Game.Frames(1);
        Assert.True(approach.MoverOn);
        Assert.True(approach.Shown);

        approach.Game.Seconds(0.25f);
        Assert.False(approach.Shown);
    }

    [Fact]
    public void The_back_barriers_calls_reset_the_circle_and_free_the_mover()
    {
        var approach = new Approach(10f, -8f);
        approach.Game.Frames(1);

        // No frame runs between these calls and the checks, because the ball is still near and
        // incoming and the next update could freeze the mover again.
        approach.Circle.ResetCircle();
        approach.Circle.ReEnableJoystickMovements();

        Assert.False(approach.Shown);
        Assert.True(approach.MoverOn);
    }
}

/*
 * Checks how JoystickPlayerExample turns the stick's deflection into velocity on the player's
 * rigidbody. Runner builds a scene with a stick, a player body and the mover, and steps it once so
 * the body has joined the physics. Each test then sets a deflection, advances the world and reads
 * the velocity. Where an exact sum is expected the tests count physics ticks through OneTick
 * instead of frames, because the push is added once per tick.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.Controls;

public class MoverTests
{
    static (TestWorld Game, JoystickPlayerExample Mover) Runner(float yaw, float speed, bool dPad = true)
    {
        var game = TestWorld.WithScene(scene =>
        {
            var stick = scene.Create("Left Joystick");
            stick.AddComponent<RectTransform>();
            if (dPad) stick.Tag = JoystickPlayerExample.DPadTag;
            var player = Props.Point(scene, "Player", Vector3.Zero, tag: Tags.Player);
            player.Transform.Rotation = Rotation.FromEuler(0f, yaw, 0f);
            var body = player.AddComponent<Rigidbody>();
            // With gravity off, height frozen and rotation locked, the mover's push is what
            // changes the velocity, and the yaw set above stays the yaw its axes are measured in.
            body.UseGravity = false;
            body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            var mover = player.AddComponent<JoystickPlayerExample>();
            mover.speed = speed;
            mover.variableJoystick = stick.AddComponent<Joystick>();
            mover.rb = body;
        });
        // The body joins the physics on the first step; pushes before that are not counted.
        OneTick(game);
        return (game, game.Scene.FindWithTag(Tags.Player)!.GetComponent<JoystickPlayerExample>()!);
    }

    static void OneTick(TestWorld game)
    {
        // The target comes from the world's own step counter, so the loop runs as many frames as
        // one step takes.
        long until = game.World.Time.FixedStepCount + 1;
        var bound = new WallClockBound("one physics tick");
        while (game.World.Time.FixedStepCount < until)
        {
            game.Frames(1);
            bound.Check(game.World);
        }
    }

    [Theory]
    // One physics tick adds stick × |speed| × 0.02 along the player's own forward and right axes.
    [InlineData(0f, 0f, 1f, -20f, 0f, 0.4f)]
    [InlineData(0f, 1f, 0f, -20f, 0.4f, 0f)]
    [InlineData(0f, -1f, 0f, -10f, -0.2f, 0f)]
    [InlineData(0f, 0.6f, 0.8f, -10f, 0.12f, 0.16f)]
    [InlineData(90f, 0f, 1f, -20f, 0.4f, 0f)]
    [InlineData(90f, 1f, 0f, -20f, 0f, -0.4f)]
    [InlineData(180f, 0f, 1f, -10f, 0f, -0.2f)]
    public void A_tick_adds_the_stick_times_the_speed_in_the_players_axes(float yaw, float h, float v, float speed, float vx, float vz)
    {
        var (game, mover) = Runner(yaw, speed);
        mover.variableJoystick!.SetDeflection(new Vector2(h, v));

        OneTick(game);

        var velocity = mover.rb!.Velocity;
        // At yaw 90 the player's forward is world +X and its right is world -Z. A stick of (0, 1)
        // at speed -20 therefore gives 1 × 20 × 0.02 = 0.4 on X, and (1, 0) gives -0.4 on Z.
        Assert.Equal(vx, velocity.X, 4);
        Assert.Equal(0f, velocity.Y, 4);
        Assert.Equal(vz, velocity.Z, 4);
    }

    [Fact]
    public void Changes_add_up_tick_after_tick()
    {
        var (game, mover) = Runner(0f, -20f);
        mover.variableJoystick!.SetDeflection(Vector2.UnitY);

        for (int i = 0; i < 5; i++) OneTick(game);

        // Five ticks of 0.4 each: a push adds to the velocity already there and does not replace
        // it.
        Assert.Equal(2f, mover.rb!.Velocity.Z, 4);
    }

    /// <summary>
    /// Either condition alone must stop the mover: the first row has no tagged pad, the second has
    /// the pad but a disabled mover.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_DPad_or_while_switched_off_it_does_nothing(bool dPad, bool enabled)
    {
        var (game, mover) = Runner(0f, -20f, dPad);
        mover.Enabled = enabled;
        mover.variableJoystick!.SetDeflection(Vector2.One);

        game.Frames(10);

        Assert.Equal(Vector3.Zero, mover.rb!.Velocity);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    [Fact]
    public void The_DPad_leaving_stops_further_pushes()
    {
        var (game, mover) = Runner(0f, -20f);
        mover.variableJoystick!.SetDeflection(Vector2.UnitY);
        OneTick(game);

        // The tag and the Joystick sit on the same object, so both go at once. The velocity must
        // then stay at the 0.4 of the single tick taken, neither growing nor being braked.
        game.World.Destroy(game.Scene.FindWithTag(JoystickPlayerExample.DPadTag)!);
        game.Frames(6);

        Assert.Equal(0.4f, mover.rb!.Velocity.Z, 4);
    }
}

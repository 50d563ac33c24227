/*
 * Checks three small effects, each in a tiny scene of its own: the trail of dots behind a finger,
 * the referee's turning after the ball, and the single push on a loose piece. The trail tests go
 * through a helper that moves the finger and steps one frame per call, so the number of calls
 * equals the number of trail steps. The other two set up their objects in the scene callback and
 * read transforms or velocities after stepping.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;

namespace Courtside.Game.Tests.Rally;

public class RallyEffectsTests
{
    /// <summary>
    /// Sets up a trail of three dots on a canvas and starts it. The scene callback assigns
    /// Component, so it is ready once the constructor has finished.
    /// </summary>
    sealed class Trail
    {
        public Trail()
        {
            Game = TestWorld.WithScene(scene =>
            {
                var canvas = scene.Create("Canvas");
                canvas.AddComponent<Canvas>();
                Component = canvas.AddComponent<FingerTrail>();
                for (int i = 0; i < 3; i++)
                {
                    var dot = scene.Create($"Dot {i}", canvas);
                    var rect = dot.AddComponent<RectTransform>();
                    // Anchored at zero, a dot's anchored position can be compared directly with
                    // the finger's screen position.
                    rect.Anchor(Vector2.Zero);
                    Component.sprites.Add(rect);
                }
            });
            Game.Frames(1);
        }

        public TestWorld Game { get; }
        public FingerTrail Component { get; private set; } = null!;
        public int Shown => Component.sprites.Count(d => d.GameObject.ActiveSelf);

        /// <summary>The mouse as a person's finger: the primary pointer and touch 0 together.</summary>
        public void Finger(float x, float y, bool down)
        {
            var input = Game.World.Input;
            input.SetPointer(new Vector2(x, y), down);
            if (down) input.SetTouch(0, new Vector2(x, y));
            else input.ReleaseTouch(0);
            // One frame for each call lets the trail take in this position before the next one
            // arrives.
            Game.Frames(1);
        }
    }

    [Fact]
    public void A_drag_shows_one_more_dot_each_frame_that_follow_the_finger_and_vanish_when_it_lifts()
    {
        var t = new Trail();
        Assert.Equal(0, t.Shown);
        t.Finger(600f, 300f, down: true);
        t.Finger(620f, 320f, down: true);
        Assert.Equal(2, t.Shown);
        // The first dot sits at the finger and each later dot one frame further back, so after two
        // frames the second dot holds the starting point.
        Assert.Equal(new Vector2(620f, 320f), t.Component.sprites[0].AnchoredPosition);
        Assert.Equal(new Vector2(600f, 300f), t.Component.sprites[1].AnchoredPosition);
        t.Finger(640f, 340f, down: true);
        t.Finger(660f, 360f, down: true);
        // Four frames have passed, but only three dots exist. The third lags two frames behind the
        // finger: 660, 640, 620.
        Assert.Equal(3, t.Shown);
        Assert.Equal(new Vector2(620f, 320f), t.Component.sprites[2].AnchoredPosition);

        t.Finger(660f, 360f, down: false);
        Assert.Equal(0, t.Shown);
        // The count starts again from 0, so the next drag begins with one dot.
        Assert.Equal(0, t.Component.index);
    }

    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.35f, 1)]
    public void The_left_of_the_screen_never_draws_and_its_only_touch_clears_the_trail(float share, int shown)
    {
        var t = new Trail();
        // Draws the first dot well to the right. The second position is then a share of the 1280
        // width: at 128 the trail clears to 0, at 320 the one dot stays, and at 448 a second joins
        // it.
        t.Finger(700f, 300f, down: true);
        t.Finger(share * 1280f, 300f, down: true);
        // Between a fifth and three tenths a held finger neither draws nor clears: the first dot stays.
        Assert.Equal(share < 0.2f ? 0 : shown == 0 ? 1 : 2, t.Shown);
    }

    [Fact]
    public void The_referee_turns_about_the_vertical_towards_the_last_ball_still_in_play()
    {
        Ball first = null!, second = null!, gone = null!;
        GameObject referee = null!;
        var game = TestWorld.WithScene(scene =>
        {
            // The order of creation decides which ball is the last one: the third is inactive and
            // must be skipped, which leaves the second.
            referee = scene.Create("Referee");
            referee.Transform.Position = new Vector3(5f, 2f, 0f);
            referee.AddComponent<RotateReferee>();
            first = BallAt(scene, new Vector3(0f, 1f, 5f));
            second = BallAt(scene, new Vector3(5f, 0.2f, -5f));
            gone = BallAt(scene, new Vector3(10f, 3f, 0f));
            gone.inactive = true;
        });
        game.Frames(1);
        var forward = referee.Transform.Forward;
        // The ball is 1.8 lower than the referee, yet the gaze stays level, so the height
        // difference must be dropped before turning. The ball lies straight along negative z.
        Assert.Equal(0f, forward.Y, 4);
        Assert.Equal(-1f, forward.Z, 4);

        second.inactive = true;
        game.Frames(1);
        // From (5, 2, 0) to the first ball at (0, 1, 5) the level direction is (-5, 0, 5).
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-5f, 0f, 5f)), referee.Transform.Forward) < 1e-3f);

        first.inactive = true;
        var before = referee.Transform.Rotation;
        game.Frames(1);
        // With no ball in play there is nothing to face, and the referee keeps the last rotation.
        Assert.Equal(before, referee.Transform.Rotation);
    }

    static Ball BallAt(Scene scene, Vector3 at)
    {
        var go = scene.Create("Ball");
        go.Transform.Position = at;
        return go.AddComponent<Ball>();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_loose_piece_gets_one_push_of_0_7_to_1_4_times_its_force_in_a_random_direction(int seed)
    {
        Rigidbody body = null!;
        RandomForce push = null!;
        var game = TestWorld.WithScene(scene =>
        {
            var piece = scene.Create("Piece");
            body = piece.AddComponent<Rigidbody>();
            // Without gravity the push is all that can change the velocity.
            body.UseGravity = false;
            body.Mass = 2f;
            piece.AddComponent<SphereCollider>();
            push = piece.AddComponent<RandomForce>();
            push.force = 100f;
        }, seed);
        game.Frames(3);
        // The component overwrites its own force with the scaled value: 100 times 0.7 to 1.4.
        Assert.InRange(push.force, 70f, 140f);
        var speed = body.Velocity;
        Assert.NotEqual(Vector3.Zero, speed);
        // A force, not an impulse: one physics step of it, through the mass; each axis at most the whole force.
        float most = push.force * game.World.Time.FixedDeltaTime / body.Mass;
        // With mass 2, each axis may gain at most half the force times the length of one physics
        // step. The small addition absorbs float rounding.
        Assert.All(new[] { speed.X, speed.Y, speed.Z }, v => Assert.InRange(MathF.Abs(v), 0f, most + 1e-4f));

        game.Frames(10);
        // An unchanged velocity after ten more frames shows that the push isn't repeated.
        Assert.True(Vector3.Distance(speed, body.Velocity) < 1e-4f);
    }
}

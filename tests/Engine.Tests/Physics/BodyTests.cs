/*
 * Checks rigid bodies and colliders by running a small scene for a set time and comparing poses
 * with values worked out by hand. Ball and Box come from PhysicsFixture and put ready-made shapes
 * in the world; other bodies are built as templates and brought in with Instantiate. Transforms
 * and bodies feed each other: a transform write moves a kinematic body or static collider, and the
 * simulation writes a falling body's pose back. Every test makes its own TestWorld, so no state
 * passes between them.
 */
using System.Numerics;
using static Courtside.Engine.Tests.Physics.PhysicsFixture;

namespace Courtside.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Switching_gravity_off_and_on_stops_and_starts_the_fall()
    {
        var t = new TestWorld();
        var ball = Ball(t.World, new Vector3(0f, 10f, 0f), new Vector3(1f, 0f, 0f), gravity: false);

        t.RealSeconds(0.5f);
        Assert.Equal(10f, ball.Position.Y, 0.0001f);
        Assert.Equal(0.5f, ball.Position.X, 0.01f);

        ball.UseGravity = true;
        t.RealSeconds(0.5f);
        // Free fall from rest covers half of g times t squared: 9.81 * 0.5 * 0.25 = 9.81 * 0.125,
        // about 1.23 m. The 1 cm tolerance means the stepped motion must stay close to the exact
        // parabola.
        Assert.Equal(10f - 9.81f * 0.125f, ball.Position.Y, 0.01f);
        Assert.Equal(-9.81f * 0.5f, ball.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_falls_again_when_switched_back()
    {
        var t = new TestWorld();
        var ball = Ball(t.World, new Vector3(0f, 5f, 0f), Vector3.Zero);
        // Set before any frame has run, so the ball has not begun to fall and must stay exactly
        // where it was placed.
        ball.IsKinematic = true;

        t.RealSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Transform.Position);
        ball.Transform.Position = new Vector3(2f, 6f, 0f);
        t.Frames(3);
        Assert.Equal(new Vector3(2f, 6f, 0f), ball.Position);

        ball.IsKinematic = false;
        t.RealSeconds(0.5f);
        // The fall starts from the height of 6 set through the transform and covers about 1.2 m in
        // 0.5 s, which ends near 4.8.
        Assert.True(ball.Transform.Position.Y < 5f);
        Assert.Equal(2f, ball.Transform.Position.X, 0.0001f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    public void A_frozen_axis_does_not_move_while_the_others_do(RigidbodyConstraints freeze, int axis)
    {
        var t = new TestWorld();
        var start = new Vector3(1f, 5f, -1f);
        var ball = Ball(t.World, start, new Vector3(2f, 6f, 4f));
        ball.Constraints = freeze;

        t.RealSeconds(0.5f);

        var moved = ball.Position - start;
        // The axis number in the test data is the vector's component index. Unfrozen axes travel
        // about 1 m in X, 1.8 m in Y after gravity and 2 m in Z, all well clear of the 0.5 m
        // threshold.
        for (int i = 0; i < 3; i++)
            if (i == axis) Assert.Equal(0f, moved[i], 0.0001f);
            else Assert.True(MathF.Abs(moved[i]) > 0.5f, $"axis {i} moved {moved[i]}");
    }

    /// <summary>
    /// A push of 2 on a mass of 2 over 0.02 s: Force gives 2 / 2 * 0.02 = 0.02, Acceleration
    /// ignores mass and gives 0.04, Impulse ignores time and gives 1, and VelocityChange ignores
    /// both and gives 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.02f)]
    [InlineData(ForceMode.Acceleration, 0.04f)]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    public void Forces_change_the_velocity_in_their_own_units(ForceMode mode, float expectedSpeed)
    {
        var t = new TestWorld();
        var ball = Ball(t.World, Vector3.Zero, Vector3.Zero, gravity: false);
        ball.Mass = 2f;
        // Gets the body's start out of the way, so this test covers a push on a body already
        // running; the next test covers a push before the first frame.
        t.Frames(2);

        ball.AddForce(new Vector3(2f, 0f, 0f), mode);
        t.World.Frame(0.02f);

        Assert.Equal(expectedSpeed, ball.Velocity.X, 0.0001f);
    }

    [Fact]
    public void A_force_added_as_the_body_first_wakes_acts_on_its_first_step()
    {
        var t = new TestWorld();
        var ball = Ball(t.World, Vector3.Zero, Vector3.Zero, gravity: false);
        ball.Mass = 2f;
        // No frame has run yet, so the force has to be kept until the first step. The result
        // equals the Force case above, which shows that the mass was taken into account too.
        ball.AddForce(new Vector3(2f, 0f, 0f));
        t.World.Frame(0.02f);
        Assert.Equal(0.02f, ball.Velocity.X, 0.0001f);
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_catches_the_ball_where_it_now_is()
    {
        var t = new TestWorld();
        var floor = Box(t.Scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var ball = Ball(t.World, new Vector3(0f, 3f, 0f), Vector3.Zero);
        // Lets the floor register at its first place, so the move below has to reach a collider
        // the simulation already holds.
        t.Frames(2);

        floor.Transform.Position = new Vector3(0f, 1f, 0f);
        t.RealSeconds(2f);

        // The moved floor is 1 m thick and centred at 1, so its top is at 1.5 and the ball's 0.1
        // radius puts its centre at 1.6. At the old place it would have come to rest at 0.1.
        Assert.Equal(1.6f, ball.Position.Y, 0.02f);
        // Cast at x = 3, to the side of the ball, so the hit is the floor itself. The mask ~0 has
        // every layer bit set.
        Assert.True(t.World.Physics.Raycast(new Ray(new Vector3(3f, 5f, 0f), -Vector3.UnitY), 10f, ~0, out var hit));
        Assert.Equal(1.5f, hit.Point.Y, 0.001f);
    }

    /// <summary>
    /// Expected top of a shape centred on the origin. A box 3 high reaches 1.5, as does a unit box
    /// raised by 1 or stretched three times by its parent. A capsule of height 4 reaches 2, and one
    /// laid along X reaches just its radius, 0.5.
    /// </summary>
    public static TheoryData<string, float> StaticShapeChanges => new()
    {
        { "box size", 1.5f },
        { "centre", 1.5f },
        { "parent scale", 1.5f },
        { "sphere radius", 1f },
        { "capsule height", 2f },
        { "capsule direction", 0.5f },
    };

    /// <summary>A settled static shape is passed over until something it is made from changes, on itself or up its parents.</summary>
    [Theory]
    [MemberData(nameof(StaticShapeChanges))]
    public void A_settled_static_collider_takes_a_change_of_its_size_centre_or_parents_scale(string change, float top)
    {
        var t = new TestWorld();
        var parent = t.Scene.Create("Parent");
        var go = t.Scene.Create("Shape");
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        Collider collider = change switch
        {
            "sphere radius" => go.AddComponent<SphereCollider>(),
            "capsule height" or "capsule direction" => go.AddComponent<CapsuleCollider>(),
            _ => go.AddComponent<BoxCollider>(),
        };
        // Measures the shape's upper surface as queries see it, with a ray straight down through
        // the origin from a height of 5.
        float Top()
        {
            Assert.True(t.World.Physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), 10f, ~0, out var hit));
            return hit.Point.Y;
        }
        // Two equal readings before the change show that the shape has settled, so the final
        // reading tests whether the change is noticed.
        float before = Top();
        Assert.Equal(before, Top());

        switch (change)
        {
            case "box size": ((BoxCollider)collider).Size = new Vector3(1f, 3f, 1f); break;
            case "centre": collider.Center = new Vector3(0f, 1f, 0f); break;
            case "parent scale": parent.Transform.LocalScale = new Vector3(1f, 3f, 1f); break;
            case "sphere radius": ((SphereCollider)collider).Radius = 1f; break;
            case "capsule height": ((CapsuleCollider)collider).Height = 4f; break;
            case "capsule direction": ((CapsuleCollider)collider).Direction = 0; break;
        }

        Assert.Equal(top, Top(), 0.001f);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_its_rigidbody_and_rests_on_its_own_shape()
    {
        var t = new TestWorld();
        Box(t.Scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var body = new GameObject("Body");
        body.AddComponent<Rigidbody>();
        var foot = new GameObject("Foot");
        foot.Transform.SetParent(body.Transform, keepWorld: false);
        foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        foot.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.2f, 0.5f);
        // The template was made outside any scene, so the copy returned here is the one that is
        // simulated and has to be measured.
        var live = t.World.Instantiate(body, new Vector3(0f, 2f, 0f), Quaternion.Identity);

        t.RealSeconds(2f);

        // The foot's bottom rests on the floor, so the pivot sits 1.1 m up.
        Assert.Equal(1.1f, live.Transform.Position.Y, 0.02f);
        // Half of the foot's 0.2 height, which also shows that the child kept its place 1 m below
        // the pivot.
        Assert.Equal(0.1f, live.FindChild("Foot")!.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void The_same_scene_replays_to_the_same_poses()
    {
        // Builds everything afresh on each call, so two runs share no state. The resulting arrays
        // are compared without a tolerance, and a difference in a single bit of a coordinate can
        // fail the test.
        static Vector3[] Run()
        {
            var t = new TestWorld();
            Box(t.Scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), bounciness: 0.5f);
            Box(t.Scene, "Wall", new Vector3(0f, 1f, 3f), new Vector3(10f, 2f, 0.3f), bounciness: 0.8f);
            // The balls start clear of one another and fly at 6 m/s towards the wall, so the
            // replay includes bounces as well as free flight.
            var balls = Enumerable.Range(0, 6)
                .Select(i => Ball(t.World, new Vector3(i * 0.15f - 0.4f, 1f + i * 0.3f, 0f), new Vector3(0.3f * i, 1f, 6f), bounciness: 0.6f))
                .ToArray();
            t.RealSeconds(3f);
            return balls.Select(b => b.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The rest height is half the shape's vertical extent times the scale: 0.5 for a unit box, the
    /// radius 0.3 for the sphere, half of height 2 for a standing capsule and the radius 0.25 for a
    /// lying one.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("box", 2f, 1f)]
    [InlineData("sphere", 1f, 0.3f)]
    [InlineData("sphere", 2f, 0.6f)]
    [InlineData("standing capsule", 1f, 1f)]
    [InlineData("lying capsule", 1f, 0.25f)]
    [InlineData("lying capsule", 2f, 0.5f)]
    public void Each_shape_comes_to_rest_on_the_floor_at_its_scaled_half_height(string shape, float scale, float restHeight)
    {
        var t = new TestWorld();
        Box(t.Scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var template = new GameObject("Body");
        template.Transform.LocalScale = new Vector3(scale);
        Collider collider = shape switch
        {
            "box" => template.AddComponent<BoxCollider>(),
            "sphere" => template.AddComponent<SphereCollider>(),
            _ => template.AddComponent<CapsuleCollider>(),
        };
        if (collider is SphereCollider sphere) sphere.Radius = 0.3f;
        if (collider is CapsuleCollider capsule)
        {
            capsule.Radius = 0.25f;
            capsule.Height = 2f;
            // Direction 1 stands the capsule along Y, and 2 lays it flat.
            capsule.Direction = shape == "lying capsule" ? 2 : 1;
        }
        // Without frozen rotation the standing capsule could topple and come to rest at its radius
        // instead of its half height.
        template.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        var live = t.World.Instantiate(template, new Vector3(0f, 3f, 0f), Quaternion.Identity);

        t.RealSeconds(2.5f);

        Assert.Equal(restHeight, live.Transform.Position.Y, 0.02f);
        var bounds = live.GetComponent<Collider>()!.Bounds;
        Assert.Equal(0f, bounds.Min.Y, 0.02f);
        // The size does not depend on how the body settled, so it gets a much tighter tolerance
        // than the resting position.
        Assert.Equal(2f * restHeight, bounds.Size.Y, 0.001f);
    }

    /// <summary>
    /// Steps with nothing to touch skip Jitter's solver; a ball resting on a floor far away keeps
    /// the solver running, and the flying body must move the same, bit for bit, either way.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None)]
    [InlineData(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation)]
    public void A_body_moves_the_same_whether_or_not_contacts_elsewhere_keep_the_solver_running(RigidbodyConstraints constraints)
    {
        (Vector3, Quaternion, Vector3, Vector3) Fly(bool contactElsewhere)
        {
            var t = new TestWorld();
            if (contactElsewhere)
            {
                Box(t.Scene, "Floor", new Vector3(100f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
                // With a radius of 0.1 and its centre at 0.09, this ball overlaps the floor by 1
                // cm and so has a contact from the start.
                Ball(t.World, new Vector3(100f, 0.09f, 0f), Vector3.Zero);
            }
            var ball = Ball(t.World, new Vector3(0f, 5f, 0f), new Vector3(1.5f, 2f, -3f));
            ball.Constraints = constraints;
            ball.AngularVelocity = new Vector3(4f, -7f, 2f);
            // In this second the flying ball drops no lower than about 2 m and stays near x = 0,
            // so it touches nothing in either run.
            t.RealSeconds(1f);
            return (ball.Position, ball.Transform.Rotation, ball.Velocity, ball.AngularVelocity);
        }

        // Tuples compare by exact equality, so there is no tolerance to hide a small difference.
        Assert.Equal(Fly(contactElsewhere: true), Fly(contactElsewhere: false));
    }
}

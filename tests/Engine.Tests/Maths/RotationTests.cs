/*
 * Checks the rotation conventions: angles in degrees, forward along +Z, up along +Y and right
 * along +X. The first tests convert Euler angles to quaternions and back, and the later ones go
 * through Transform, where a child's place combines its parent's scale, rotation and position.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Engine.Tests.Maths;

public class RotationTests
{
    /// <summary>
    /// A yaw of 90 turns forward from +Z to +X, while a pitch of 90 turns it down to -Y.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_the_forward_axis_the_usual_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation.FromEuler(x, y, z));
        Assert.Equal(fx, forward.X, 4);
        Assert.Equal(fy, forward.Y, 4);
        Assert.Equal(fz, forward.Z, 4);
    }

    /// <summary>
    /// Angles read back in the 0 to 360 range, so 350 must not return as -10. Pitches stay short of
    /// straight up or down, where yaw and roll can no longer be told apart.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 185f, 0f)]
    [InlineData(0f, 270f, 45f)]
    [InlineData(80f, 10f, 5f)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var back = Rotation.ToEuler(Rotation.FromEuler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_keeps_up_upright()
    {
        var go = new GameObject();
        go.Transform.Position = new Vector3(0, 5, -20);
        go.Transform.LookAt(new Vector3(0, 0, 10));
        // The target minus the position: (0, 0, 10) - (0, 5, -20) = (0, -5, 30).
        var expected = Vector3.Normalize(new Vector3(0, -5, 30));
        Assert.True(Vector3.Distance(expected, go.Transform.Forward) < 1e-4f);
        Assert.True(go.Transform.Up.Y > 0.9f);
        Assert.True(go.Transform.Right.X > 0.99f);
    }

    [Fact]
    public void Child_positions_follow_the_parent_rotation_and_scale()
    {
        var parent = new GameObject("Player");
        var child = new GameObject("Racket");
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.Position = new Vector3(1, 0, 0);
        // The local offset (0, 0, 1) is doubled to (0, 0, 2), turned by the yaw to (2, 0, 0), then
        // moved by the parent to (3, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), child.Transform.Position) < 1e-4f);

        child.Transform.Position = new Vector3(1, 0, 4);
        // The same steps undone: subtracting the parent leaves (0, 0, 4), turning back gives (-4,
        // 0, 0), and halving gives (-2, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(-2, 0, 0), child.Transform.LocalPosition) < 1e-4f);
    }
}

using System.Numerics;

namespace Courtside.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// A change marks only the descendants that were clean, so the version of one nobody has read
    /// since must still move with every later change above it, and its place must follow.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_grandchild_follows_every_move_above_it_whether_or_not_its_place_was_read(bool readBetween)
    {
        var root = new GameObject("Root").Transform;
        var other = new GameObject("Other").Transform;
        var middle = new GameObject("Middle").Transform;
        var leaf = new GameObject("Leaf").Transform;
        other.LocalPosition = new Vector3(0f, 0f, 5f);
        middle.SetParent(root);
        leaf.SetParent(middle);
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);
        _ = leaf.Position;

        var seen = new HashSet<int> { leaf.Version };
        Action[] moves =
        [
            () => root.LocalPosition = new Vector3(1f, 0f, 0f),
            () => middle.LocalPosition = new Vector3(0f, 2f, 0f),
            () => root.LocalPosition = new Vector3(3f, 0f, 0f),
            () => middle.SetParent(other, keepWorld: false),
            () => other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI),
        ];
        foreach (var move in moves)
        {
            move();
            if (readBetween) _ = leaf.Position;
            Assert.True(seen.Add(leaf.Version), "a move left the version as it was, or brought an old one back");
        }
        var expected = new Vector3(0f, 2f, 4f);
        Assert.True(Vector3.Distance(expected, leaf.Position) < 1e-5f, $"{leaf.Position}");
    }
}

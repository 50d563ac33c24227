/*
 * Checks how the deflection of the aim stick becomes the arrow's published angle and its yaw on
 * the court, in a rally and in a serve. The nested fixture builds a small scene with a player, a
 * stick and an arrow, then runs one frame so that the arrow can look up its partners. Tests push
 * the stick through the fixture and then read the arrow's fields. The last test builds its own
 * world with no stick in it.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.Controls;

public class AimTests
{
    /// <summary>The aim stick at the path the arrow looks for, and the arrow holder.</summary>
    sealed class Aim
    {
        public Aim()
        {
            // The object names and nesting here must match ArrowAngle.BackgroundPath, because the
            // stick is found again through that path below. A renamed object would make that
            // lookup null and the constructor would throw.
            Game = TestWorld.WithScene(scene =>
            {
                Props.Point(scene, "Player", Vector3.Zero, tag: Tags.Player);
                var hud = scene.Create("Canvas HUD");
                hud.AddComponent<Canvas>();
                var background = scene.Create("Right Joystick", hud).AddComponent<Image>();
                background.RectTransform.SizeDelta = new Vector2(240f);
                var handle = scene.Create("Right Joystick Handle", background.GameObject).AddComponent<Image>();
                var stick = background.GameObject.AddComponent<Joystick>();
                stick.Background = background.RectTransform;
                stick.Handle = handle.RectTransform;
                StandIns.AimArrow(scene);
            });
            Game.Frames(1);
            Stick = Game.Scene.Find(ArrowAngle.BackgroundPath)!.GetComponent<Joystick>()!;
            Arrow = Game.Scene.FindWithTag(Tags.AimArrow)!.GetComponent<ArrowAngle>()!;
        }

        public TestWorld Game { get; }
        public Joystick Stick { get; }
        public ArrowAngle Arrow { get; }
        /// <summary>The arrow's world yaw, from -180 to 180.</summary>
        public float ArrowYaw
        {
            get
            {
                float yaw = Rotation.ToEuler(Arrow.Transform.Rotation).Y;
                // Euler yaw comes back between 0 and 360, so a left turn has to be folded: 349.65
                // becomes -10.35.
                return yaw > 180f ? yaw - 360f : yaw;
            }
        }

        public void Serving()
        {
            // Side 1 puts the arrow under the serve's limit of 18 degrees, and sensitivity 1
            // passes the stick's angle through unscaled.
            Arrow.servingSide = 1;
            Arrow.sensitivity = 1f;
        }

        public void Push(float x, float y)
        {
            Stick.SetDeflection(new Vector2(x, y));
            // The arrow reads the stick during a frame. Without this one the asserts would still
            // see the previous aim.
            Game.Frames(1);
        }
    }

    [Fact]
    public void The_arrow_finds_its_stick_and_player_and_starts_at_rally_sensitivity()
    {
        var aim = new Aim();

        Assert.Same(aim.Stick.GameObject, aim.Arrow.Joystick_Background);
        Assert.Same(aim.Stick.Handle!.GameObject, aim.Arrow.Handle);
        Assert.Same(aim.Game.Scene.FindWithTag(Tags.Player), aim.Arrow.Player);
        Assert.Equal(0.23f, aim.Arrow.sensitivity);
        Assert.True(aim.Arrow.control_override);
    }

    /// <summary>
    /// The angle is measured from straight up and multiplied by the sensitivity. (1, 0) is 90
    /// degrees, so a rally gives 90 × 0.23 = 20.7 and a serve cuts 90 to 18. (0.1, 0.9) is 6.34
    /// degrees and stays under the limit.
    /// </summary>
    [Theory]
    // Straight sideways: the handle is level with the centre, so the arrow itself stays put.
    [InlineData(false, 1f, 0f, 20.7f, 0f)]
    [InlineData(true, 1f, 0f, 18f, 0f)]
    [InlineData(true, -1f, 0f, -18f, 0f)]
    // Above the centre the arrow turns with the aim; a serve is held to ±18.
    [InlineData(false, 0.5f, 0.5f, 10.35f, 10.35f)]
    [InlineData(false, -0.6f, 0.6f, -10.35f, -10.35f)]
    [InlineData(true, 0.7f, 0.7f, 18f, 18f)]
    [InlineData(true, -0.7f, 0.7f, -18f, -18f)]
    [InlineData(true, 0.1f, 0.9f, 6.34f, 6.34f)]
    // Out of a serve a stick below the centre is not limited: down-left reads as +45.
    [InlineData(false, -0.5f, -0.5f, 10.35f, 0f)]
    public void The_stick_angle_sets_the_aim_and_turns_the_arrow_only_above_the_centre(bool serving, float x, float y, float aim, float yaw)
    {
        var sight = new Aim();
        if (serving) sight.Serving();

        sight.Push(x, y);

        Assert.Equal(aim, sight.Arrow.announcedAngle, 2);
        Assert.Equal(yaw, sight.ArrowYaw, 2);
    }

    [Theory]
    // Down-left holds +18 only when the aim was at +18; from anywhere else it jumps to -18.
    [InlineData(0.7f, 0.7f, -0.5f, -0.5f, 18f)]
    [InlineData(0.1f, 0.9f, -0.5f, -0.5f, -18f)]
    [InlineData(-0.7f, 0.7f, -0.5f, -0.5f, -18f)]
    // Down-right is the mirror image.
    [InlineData(-0.7f, 0.7f, 0.5f, -0.5f, -18f)]
    [InlineData(-0.1f, 0.9f, 0.5f, -0.5f, 18f)]
    public void Serving_a_stick_below_the_centre_holds_its_side_without_flipping(float fromX, float fromY, float toX, float toY, float held)
    {
        var sight = new Aim();
        sight.Serving();
        sight.Push(fromX, fromY);
        // Kept from the first push, because a stick below the centre may change the aim but must
        // not turn the arrow.
        float yaw = sight.ArrowYaw;

        sight.Push(toX, toY);

        Assert.Equal(held, sight.Arrow.announcedAngle, 3);
        Assert.Equal(held, sight.Arrow.previousFrameAngle, 3);
        Assert.Equal(yaw, sight.ArrowYaw, 3);
    }

    [Fact]
    public void A_released_stick_leaves_the_last_aim_published()
    {
        var sight = new Aim();
        sight.Push(0.5f, 0.5f);

        sight.Stick.Release();
        sight.Game.Frames(3);

        Assert.Equal(10.35f, sight.Arrow.announcedAngle, 3);
        // This field holds the stick's angle before scaling, 45, while the published aim is 45 ×
        // 0.23 = 10.35.
        Assert.Equal(45f, sight.Arrow.previousFrameAngle, 3);
        Assert.Equal(10.35f, sight.ArrowYaw, 2);
    }

    [Fact]
    public void Without_its_stick_the_arrow_says_so_and_keeps_its_aim()
    {
        var game = TestWorld.WithScene(scene =>
            StandIns.AimArrow(scene).announcedAngle = 4f);

        // The aim was preset to 4 so that a fallback to zero would show up as a failure.
        game.Frames(2);

        Assert.Contains(game.Log.Problems, l => l.Contains(ArrowAngle.HandlePath));
        Assert.Equal(4f, game.Scene.FindWithTag(Tags.AimArrow)!.GetComponent<ArrowAngle>()!.announcedAngle);
    }
}

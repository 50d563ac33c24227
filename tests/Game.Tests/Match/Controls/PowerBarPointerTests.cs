/*
 * Checks the Triangle pointer of the power bar, which sweeps 10 units per physics tick between x =
 * 200 and x = -200. PointerAt builds a canvas with the pointer at a chosen x, and PhysicsTicks
 * advances by counted physics steps, so an exact position can be expected after each stretch.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.Controls;

public class PowerBarPointerTests
{
    static (TestWorld Game, Triangle Pointer, RectTransform Rect) PointerAt(float x)
    {
        var game = TestWorld.WithScene(scene =>
        {
            var canvas = scene.Create("Canvas Power Bar");
            canvas.AddComponent<Canvas>();
            var pointer = scene.Create("Triangle", canvas);
            pointer.AddComponent<RectTransform>().AnchoredPosition = new Vector2(x, -30f);
            pointer.AddComponent<Triangle>();
        });
        var go = game.Scene.Find("Triangle")!;
        return (game, go.GetComponent<Triangle>()!, go.GetComponent<RectTransform>()!);
    }

    static void PhysicsTicks(TestWorld game, int count)
    {
        long until = game.World.Time.FixedStepCount + count;
        var bound = new WallClockBound($"{count} physics ticks");
        while (game.World.Time.FixedStepCount < until)
        {
            game.Frames(1);
            bound.Check(game.World);
        }
    }

    [Fact]
    public void Started_at_200_it_reaches_minus_200_in_40_ticks_and_turns_back_on_the_41st()
    {
        var (game, pointer, rect) = PointerAt(200f);

        // Twenty ticks of 10 units lead from 200 to 0, and the next twenty to -200.
        PhysicsTicks(game, 20);
        Assert.Equal(0f, pointer.x);
        Assert.True(pointer.moveLeft);

        PhysicsTicks(game, 20);
        Assert.Equal(-200f, pointer.x);
        Assert.Equal(new Vector2(-200f, -30f), rect.AnchoredPosition);

        // The pointer rests on -200 at the end of tick 40. Tick 41 both flips the direction and
        // moves, so it ends at -200 + 10 = -190, and 39 more ticks reach 200.
        PhysicsTicks(game, 1);
        Assert.Equal(-190f, pointer.x);
        Assert.True(pointer.moveRight);
        Assert.False(pointer.moveLeft);

        PhysicsTicks(game, 39);
        Assert.Equal(200f, pointer.x);
    }

    [Fact]
    public void Started_off_the_ends_it_never_moves_and_only_x_places_it()
    {
        // 195 is not an end, and the direction is set only at an end, so no tick moves it.
        var (game, pointer, rect) = PointerAt(195f);
        PhysicsTicks(game, 100);
        Assert.Equal(195f, pointer.x);

        // A position written from outside lasts until the next tick.
        rect.AnchoredPosition = new Vector2(-50f, -30f);
        // The tick writes the pointer's own x back over the rect, which undoes the -50.
        PhysicsTicks(game, 1);
        Assert.Equal(new Vector2(195f, -30f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_switched_off_pointer_stands_still()
    {
        var (game, pointer, _) = PointerAt(200f);
        PhysicsTicks(game, 3);
        pointer.Enabled = false;

        PhysicsTicks(game, 10);

        // Three ticks ran before the switch-off: 200 - 3 × 10 = 170.
        Assert.Equal(170f, pointer.x);
    }
}

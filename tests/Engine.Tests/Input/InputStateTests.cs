/*
 * Checks how raw key, pointer and touch reports become per-frame state. Setters are called between
 * frames, and the next frame turns the difference from the previous one into pressed, released or
 * a touch phase.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Presses_and_releases_last_one_frame()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        input.SetKey("s", true);
        input.SetPointer(new Vector2(10, 20), true);
        t.Frames(1);
        Assert.True(input.GetKeyDown("s"));
        Assert.True(input.PointerPressed);
        t.Frames(1);
        Assert.False(input.GetKeyDown("s"));
        Assert.True(input.GetKey("s"));
        Assert.False(input.PointerPressed);
        Assert.True(input.PointerHeld);
        input.SetKey("s", false);
        input.SetPointer(new Vector2(10, 20), false);
        t.Frames(1);
        Assert.True(input.GetKeyUp("s"));
        Assert.True(input.PointerReleased);
        Assert.False(input.GetKey("s"));
    }

    [Fact]
    public void Touches_go_through_began_moved_stationary_and_ended()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        var phases = new List<TouchPhase>();
        // Each step runs one frame and then records the phase. The touch has id 3 but is read at
        // index 0, as it is the sole touch.
        void Step() { t.Frames(1); phases.Add(input.GetTouch(0).Phase); }

        input.SetTouch(3, new Vector2(1, 1));
        Step();
        input.SetTouch(3, new Vector2(5, 1));
        Step();
        Assert.Equal(new Vector2(4, 0), input.GetTouch(0).DeltaPosition);
        // No new position was set since the last frame, so the phase becomes Stationary.
        Step();
        input.ReleaseTouch(3);
        Step();
        // An ended touch stays readable for one frame; this further frame removes it.
        t.Frames(1);

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
        Assert.Equal(0, input.TouchCount);
    }
}

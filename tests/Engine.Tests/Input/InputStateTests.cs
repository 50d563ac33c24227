/*
 * Feeds key, pointer and touch changes to a world's input and checks what later frames show of
 * them. Changes are set between frames, a frame is run through TestWorld, and only then is the
 * input read, so a check always sees the state as of the last frame. The bounce cases undo a
 * change before any frame has seen it; both halves must still appear, one per frame and in the
 * order they happened.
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
        // With no new change set, the second frame must drop the press edges while the held state
        // stays.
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
        // The argument of GetTouch is a position in the list of touches, not the id 3 given to
        // SetTouch. The phase is read right after the frame, so the ended touch must still be
        // listed for one frame.
        void Step() { t.Frames(1); phases.Add(input.GetTouch(0).Phase); }

        input.SetTouch(3, new Vector2(1, 1));
        Step();
        input.SetTouch(3, new Vector2(5, 1));
        Step();
        Assert.Equal(new Vector2(4, 0), input.GetTouch(0).DeltaPosition);
        // No SetTouch comes before this frame, which is what makes the touch stationary.
        Step();
        input.ReleaseTouch(3);
        Step();
        // Runs outside Step because the touch is gone after this frame and there is no phase left
        // to record.
        t.Frames(1);

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
        Assert.Equal(0, input.TouchCount);
    }

    /// <summary>
    /// The two points differ in both coordinates, so the position in a frame's text tells which end
    /// of the gesture it shows.
    /// </summary>
    static readonly Vector2 Down = new(100, 100), Up = new(160, 400);

    /// <summary>What each of the next three frames shows after a change undone before the first of them.</summary>
    public static TheoryData<string, bool, string[]> Bounces => new()
    {
        { "pointer tap", false, ["pressed at 100,100", "released at 160,400", "up"] },
        { "pointer lifted and pressed again", true, ["released at 160,400", "pressed at 100,100", "held"] },
        { "touch tap", false, ["began at 100,100", "ended at 160,400", "none"] },
        { "touch lifted and laid down again", true, ["ended at 100,100", "began at 100,100", "stationary"] },
        { "key strike", false, ["pressed", "released", "up"] },
        { "key let go and pressed again", true, ["released", "pressed", "held"] },
    };

    [Theory]
    [MemberData(nameof(Bounces))]
    public void A_change_undone_between_two_frames_is_shown_one_frame_each_way(string what, bool heldBefore, string[] frames)
    {
        var t = new TestWorld();
        var input = t.World.Input;
        // The first word of the case name picks the device, and a word other than "pointer" or
        // "touch" falls through to the key. Renaming a case can therefore change what it
        // exercises.
        string device = what.Split(' ')[0];
        void Set(bool down, Vector2 at)
        {
            switch (device)
            {
                case "pointer": input.SetPointer(at, down); break;
                case "touch":
                    // ReleaseTouch takes no position, so the touch is first put at the wanted
                    // point and then let go.
                    input.SetTouch(7, at);
                    if (!down) input.ReleaseTouch(7);
                    break;
                default: input.SetKey("m", down); break;
            }
        }
        // The arms are ordered: no touch comes before GetTouch(0) is asked, and edges come before
        // the plain state, so "held" or "up" means the frame showed neither a press nor a release.
        string Seen() => device switch
        {
            "pointer" when input.PointerPressed => $"pressed at {input.PointerPosition.X},{input.PointerPosition.Y}",
            "pointer" when input.PointerReleased => $"released at {input.PointerPosition.X},{input.PointerPosition.Y}",
            "pointer" => input.PointerHeld ? "held" : "up",
            "touch" when input.TouchCount == 0 => "none",
            "touch" when input.GetTouch(0).Phase is TouchPhase.Began or TouchPhase.Ended =>
                $"{input.GetTouch(0).Phase.ToString().ToLowerInvariant()} at {input.GetTouch(0).Position.X},{input.GetTouch(0).Position.Y}",
            "touch" => input.GetTouch(0).Phase.ToString().ToLowerInvariant(),
            _ when input.GetKeyDown("m") => "pressed",
            _ when input.GetKeyUp("m") => "released",
            _ => input.GetKey("m") ? "held" : "up",
        };

        if (heldBefore)
        {
            // Two frames let the press edge pass, so the device is settled as held before it is
            // let go and pressed again.
            Set(true, Down);
            t.Frames(2);
            Set(false, Up);
            Set(true, Down);
        }
        else
        {
            Set(true, Down);
            // The midpoint (130, 250) is passed through while down and appears in no expected
            // frame: the press keeps 100,100 and the release has 160,400.
            Set(true, (Down + Up) / 2);
            Set(false, Up);
        }
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            t.Frames(1);
            seen.Add(Seen());
        }
        Assert.Equal(frames, seen);
    }

    [Fact]
    public void A_swipe_that_starts_and_ends_between_two_frames_keeps_its_length()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        input.SetPointer(Down, true);
        input.SetPointer(Up, true);
        input.SetPointer(Up, false);
        t.Frames(1);
        Assert.True(input.PointerPressed);
        t.Frames(1);
        Assert.True(input.PointerReleased);
        // The whole way, (60, 300), must arrive as the delta of the release frame, although press,
        // move and release were set before the first frame.
        Assert.Equal(Up - Down, input.PointerDelta);
    }

    [Fact]
    public void A_second_click_a_frame_after_a_quick_one_is_not_merged_into_it()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        int presses = 0;
        for (int click = 0; click < 2; click++)
        {
            input.SetPointer(Down, true);
            input.SetPointer(Down, false);
            // Two frames per click leave one for the press and one for the release, so the next
            // click is set just after the first has been shown in full.
            for (int i = 0; i < 2; i++)
            {
                t.Frames(1);
                if (input.PointerPressed) presses++;
            }
        }
        Assert.Equal(2, presses);
        Assert.False(input.PointerHeld);
    }
}

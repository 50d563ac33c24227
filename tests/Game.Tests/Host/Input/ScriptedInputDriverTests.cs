/*
 * Plays a parsed script into a test world and checks which frame each event takes effect on. The
 * local Frame function keeps the needed order: the driver writes to the raw input, that is applied
 * to the world's input, and only then does the world run a frame.
 */
using System.Numerics;
using Courtside.Desktop;

namespace Courtside.Game.Tests.Host;

public sealed class ScriptedInputDriverTests
{
    [Fact]
    public void Each_event_is_applied_on_its_frame_and_a_log_event_is_an_info_line()
    {
        var (events, _) = InputScript.Parse(["1 key m down", "3 key m up", "3 pointer 10 20 down", "3 log pressed", "4 pointer 30 40 move"]);
        var t = new TestWorld();
        var driver = new ScriptedInputDriver(events, t.World.Log);
        var input = new RawInput();
        void Frame(long frame)
        {
            driver.Drive(frame, input);
            input.ApplyTo(t.World.Input, withholdPointer: false);
            t.Frames(1);
        }

        // Frame 2 has no event, so M must still be held from frame 1.
        Frame(1);
        Frame(2);
        Assert.Equal((true, false), (t.World.Input.GetKey("m"), t.World.Input.PointerHeld));

        // Three events share frame 3, and all of them must be applied in it.
        Frame(3);
        Assert.Equal((false, true, new Vector2(10f, 20f)), (t.World.Input.GetKey("m"), t.World.Input.PointerHeld, t.World.Input.PointerPosition));
        Assert.Equal(["pressed"], t.Log.Infos);

        Frame(4);
        Assert.Equal((true, new Vector2(30f, 40f)), (t.World.Input.PointerHeld, t.World.Input.PointerPosition));
    }
}

/*
 * Checks the text format of input scripts, from single lines to files on disk. InputScript.Parse
 * takes lines and InputScript.Read takes a path, and both give back a list of events and an error
 * that is null on success. When there is an error the list must be empty, so a script is taken
 * whole or not at all. Each test gets its own temporary folder, which Dispose deletes with what
 * the file tests put in it.
 */
using System.Numerics;
using Courtside.Desktop;

namespace Courtside.Game.Tests.Host;

public sealed class InputScriptTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("courtside-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static IReadOnlyList<ScriptEvent> Events(params string[] lines)
    {
        // The error text is passed as the assertion's message, so a script that should parse but
        // does not shows the parser's own complaint.
        var (events, error) = InputScript.Parse(lines);
        Assert.True(error is null, error);
        return events;
    }

    /// <summary>
    /// The lines are out of order on purpose: frame 30 comes before 5 and 40 before 31. The two
    /// events on frame 5 must keep the order of their lines, or the key would go up before it went
    /// down. "M" comes out as "m", and the log text loses both its comment and the spaces before
    /// it.
    /// </summary>
    [Fact]
    public void Events_come_in_frame_order_and_a_hash_starts_a_comment_anywhere()
    {
        var events = Events(
            "# frame  event",
            "",
            "30 pointer 640.5 -2 down   # origin at the bottom left",
            "5 key M down          # names in any case",
            "40 log reached frame 40   # not part of the line",
            "5 key m up",
            "31 pointer 700 360 move",
            "32 pointer 700 360 up");

        Assert.Equal(new ScriptEvent[]
        {
            new(5, ScriptAction.KeyDown, "m", default),
            new(5, ScriptAction.KeyUp, "m", default),
            new(30, ScriptAction.PointerDown, "", new Vector2(640.5f, -2f)),
            new(31, ScriptAction.PointerMove, "", new Vector2(700f, 360f)),
            new(32, ScriptAction.PointerUp, "", new Vector2(700f, 360f)),
            new(40, ScriptAction.Log, "reached frame 40", default),
        }, events);
    }

    /// <summary>
    /// A pad's name is the rest of the line and keeps its capitals and spaces, while button and
    /// axis names come out in lower case. An axis has no field of its own: -0.8 travels in the X of
    /// the position, with Y left at 0.
    /// </summary>
    [Fact]
    public void Pad_events_name_the_pad_and_its_buttons_and_axes()
    {
        var events = Events(["1 pad connect Blue Pad 2", "2 pad axis LeftX -0.8", "3 pad button A down", "4 pad button a up", "5 pad disconnect"]);
        Assert.Equal(new ScriptEvent[]
        {
            new(1, ScriptAction.PadConnect, "Blue Pad 2", default),
            new(2, ScriptAction.PadAxis, "leftx", new Vector2(-0.8f, 0f)),
            new(3, ScriptAction.PadButtonDown, "a", default),
            new(4, ScriptAction.PadButtonUp, "a", default),
            new(5, ScriptAction.PadDisconnect, "", default),
        }, events);
    }

    /// <summary>
    /// All the lines are on frame 1, so the names must come back in the order of the table and
    /// spelled just as it spells them.
    /// </summary>
    [Fact]
    public void Every_key_the_host_knows_can_be_scripted()
    {
        var events = Events([.. KeyNames.All.Select(k => $"1 key {k.Name} down")]);
        Assert.Equal(KeyNames.All.Select(k => k.Name), events.Select(e => e.Text));
    }

    /// <summary>
    /// KeyboardKey.Null is paired with the serve key's name, which puts the name in the table that
    /// scripts are checked against without tying it to a physical key.
    /// </summary>
    [Fact]
    public void The_forced_serve_is_a_script_key_that_no_keyboard_key_sends()
    {
        Assert.Contains((Courtside.Game.Match.ServeGate.Key, Raylib_cs.KeyboardKey.Null), KeyNames.All);
    }

    [Theory]
    [InlineData("5 key esc down", "line 1: unknown key 'esc' (the keys are a..z, up, down, left, right, space, escape, enter, f3, f11, f12, serve)")]
    [InlineData("# fine\n5 key return down", "line 2: unknown key 'return'")]
    [InlineData("5 key spcae up", "unknown key 'spcae'")]
    [InlineData("5 key m sideways", "line 1: expected '<frame> key <name> down|up' in '5 key m sideways'")]
    [InlineData("5 key m", "expected '<frame> key <name> down|up'")]
    [InlineData("5 pointer 10 up", "expected '<frame> pointer <x> <y> down|move|up'")]
    [InlineData("5 pointer 10 NaN up", "expected '<frame> pointer")]
    [InlineData("5 pointer 10 20 drag", "expected '<frame> pointer")]
    [InlineData("soon log hello", "line 1: expected '<frame> key|pointer|pad|log ...'")]
    [InlineData("-1 log hello", "expected '<frame>")]
    [InlineData("5 log", "expected '<frame>")]
    [InlineData("5 tap 10 20", "unknown event 'tap' (the events are key, pointer, pad, log)")]
    [InlineData("5 pad axis leftz 0.5", "unknown pad axis 'leftz' (the axes are leftx, lefty, rightx, righty, lt, rt)")]
    [InlineData("5 pad axis leftx 1.5", "pad axis value '1.5' is not a number from -1 to 1")]
    [InlineData("5 pad axis leftx NaN", "pad axis value 'NaN'")]
    [InlineData("5 pad button z down", "unknown pad button 'z' (the buttons are a, b, x, y, lb, rb, back, start, up, down, left, right)")]
    [InlineData("5 pad button a held", "expected '<frame> pad connect [name]|disconnect'")]
    [InlineData("5 pad wiggle", "expected '<frame> pad connect")]
    public void A_line_that_cannot_be_read_is_named_with_what_was_expected(string script, string message)
    {
        var (events, error) = InputScript.Parse(script.Split('\n'));
        Assert.Empty(events);
        Assert.Contains(message, error);
    }

    /// <summary>
    /// Each name is joined to the test's folder. "." therefore means the folder itself, while
    /// "/dev/zero" is rooted, so Path.Combine drops the folder and gives the device. That device
    /// never ends and holds no line break, so a reader looking for the end of a line would not find
    /// one.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "missing.txt", "no input script at " },
        { ".", " cannot be used: it is a folder, not a regular file" },
        { "long.txt", $"line 2 is longer than {InputScript.MaxLineLength} characters" },
        { "/dev/zero", "/dev/zero cannot be used: it is a character device, not a regular file" },
        { "pipe", "pipe cannot be used: it is a named pipe, not a regular file" },
    };

    /// <summary>
    /// The read runs on another thread with a limit of 30 seconds, so a read that blocks fails the
    /// test with a timeout instead of hanging the whole run.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public async Task A_file_that_is_no_script_is_refused_without_reading_it_all(string name, string message)
    {
        File.WriteAllText(Path.Combine(folder, "long.txt"), "1 log fine\n" + new string('x', InputScript.MaxLineLength + 1));
        // mkfifo returns 0 on success. Without this check a pipe that was not made would show up
        // only as a wrong message later.
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(Path.Combine(folder, "pipe"), Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        // A pipe with no writer must be refused, not waited on.
        var (events, error) = await Task.Run(() => InputScript.Read(Path.Combine(folder, name))).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Empty(events);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_readable_file_gives_its_events()
    {
        string path = Path.Combine(folder, "script.txt");
        // Two lines end in a carriage return and a line feed, and the last has no line end at all.
        // Both key lines must still be read as ending in "down" and "up".
        File.WriteAllText(path, "# windows line ends\r\n3 key a down\r\n4 key a up");
        var (events, error) = InputScript.Read(path);
        Assert.Null(error);
        Assert.Equal([ScriptAction.KeyDown, ScriptAction.KeyUp], events.Select(e => e.Action));
    }
}

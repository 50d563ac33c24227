/*
 * Runs the desktop host as a child process through HostRunner and judges it by its exit code, its
 * output and the files it leaves. The first two tests start a long run, wait for a marker line on
 * its standard output and then kill it, to see what had been saved by then; the others run the
 * host to its end. Exit code 0 is a normal end and 2 a refused start. xUnit makes a new instance
 * for each test case, so each has its own runner and scratch folder, which Dispose deletes.
 */
using Courtside.Engine;

namespace Courtside.Game.Tests.Host;

/// <summary>The desktop host as a player or CI starts it: a separate process, its exit code and its output.</summary>
public sealed class HostProcessTests : IDisposable
{
    /// <summary>
    /// Limits both a whole Run and the wait for a marker line, so a host that hangs fails its test
    /// instead of stalling the suite.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    readonly HostRunner runner = new("courtside-host-", Patience);

    public void Dispose() => runner.Dispose();

    [Fact]
    public async Task Mute_reaches_the_preference_file_before_the_process_is_killed()
    {
        string prefs = Path.Combine(runner.Folder, "prefs.json");
        string script = Path.Combine(runner.Folder, "script.txt");
        // A script line is a frame number followed by a command. The marker comes two frames after
        // the key is let go, so once it is printed the key press has been handled.
        File.WriteAllLines(script, ["# mute, then say so", "5 key m down", "6 key m up", "8 log marker"]);

        // The frame count is far beyond the marker's frame 8, so the kill is what should end the
        // run, not a normal exit that could save on its way out.
        using var host = runner.Start("--headless", "--prefs", prefs, "--script", script, "--frames", "100000");
        try
        {
            using var timeout = new CancellationTokenSource(Patience);
            // ReadLineAsync gives null at the end of the output, so the loop also stops if the
            // host dies early; the stored value checked below then decides.
            while (await host.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
                if (line == "marker") break;
        }
        finally
        {
            // Done even when the wait times out, or the child would outlive the test. Waiting for
            // the exit means the file is no longer being written when it is opened below.
            host.Kill(entireProcessTree: true);
            await host.WaitForExitAsync();
        }

        var capture = new CaptureLogSink();
        var store = PreferenceStore.Open(prefs, new Log(capture));
        // 1 is sound off. A killed process has no chance to save on exit, so the value was written
        // while the game ran.
        Assert.Equal(1, store.GetInt("Audio"));
        Assert.Empty(capture.Problems);
    }

    [Fact]
    public async Task A_second_game_on_the_same_file_is_told_it_saves_nothing_and_cannot_undo_the_first_games_progress()
    {
        string prefs = Path.Combine(runner.Folder, "prefs.json");
        string script = Path.Combine(runner.Folder, "mute.txt");
        File.WriteAllLines(script, ["5 key m down", "6 key m up", "8 log marker"]);

        // Stays running while the second game starts, so the file is already held when that one
        // opens it.
        using var first = runner.Start("--headless", "--prefs", prefs, "--script", script, "--frames", "100000");
        try
        {
            using var timeout = new CancellationTokenSource(Patience);
            while (await first.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
                if (line == "marker") break;

            // The same key switches the sound back on: saved, it would undo the first game's choice.
            var (code, _, errors) = await runner.Run("--headless", "--prefs", prefs, "--script", script, "--frames", "30");
            // Being unable to save is reported but does not stop the second game, which still ends
            // with 0. The error text doubles as the assertion message, to show the host's own
            // reason when a run fails.
            Assert.True(code == 0, errors);
            Assert.Contains("held by another running game", errors);
            Assert.Contains("memory only", errors);
            // Read while the first game still runs. A 0 here would mean that the second game's
            // toggle had reached the file.
            Assert.Contains("\"Audio\": 1", File.ReadAllText(prefs));
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            await first.WaitForExitAsync();
        }

        // A killed game leaves no lock behind: the next start has the file to itself.
        var capture = new CaptureLogSink();
        using var store = PreferenceStore.Open(prefs, new Log(capture));
        Assert.Equal(1, store.GetInt("Audio"));
        Assert.Empty(capture.Problems);
        // No reason for keeping to memory means this store can save to the file.
        Assert.Null(store.MemoryOnlyReason);
    }

    [Fact]
    public async Task A_headless_run_of_fixed_length_ends_cleanly_and_names_its_seed()
    {
        var (code, output, errors) = await runner.Run("--headless", "--frames", "300", "--seed", "7", "--prefs", Path.Combine(runner.Folder, "prefs.json"));
        Assert.True(code == 0, errors);
        Assert.Contains("seed 7", output);
    }

    /// <summary>
    /// Each level is tried with a line it must show, a line it must hide, or both; null leaves that
    /// check out. The seed line appears at info and is gone at warning, while playerLevel needs
    /// debug.
    /// </summary>
    [Theory]
    [InlineData("info", "scene loaded: Match", "playerLevel: ")]
    [InlineData("info", "seed 7", "start-up: ")]
    [InlineData("debug", "playerLevel: 1", null)]
    [InlineData("warning", null, "seed 7")]
    public async Task The_log_level_chooses_what_is_written(string level, string? shown, string? hidden)
    {
        var (code, output, errors) = await runner.Run("--headless", "--scene", "Match", "--frames", "30", "--seed", "7", "--log", level, "--prefs", Path.Combine(runner.Folder, "prefs.json"));
        Assert.True(code == 0, errors);
        string[] lines = output.Split('\n', StringSplitOptions.TrimEntries);
        // The shown text must equal a whole trimmed line, but the hidden one is a prefix, so
        // "playerLevel: " rules that line out whatever its value.
        if (shown is not null) Assert.Contains(shown, lines);
        if (hidden is not null) Assert.DoesNotContain(lines, l => l.StartsWith(hidden));
    }

    [Fact]
    public async Task Start_up_is_logged_once_at_debug_part_by_part()
    {
        var (code, output, errors) = await runner.Run("--headless", "--scene", "Match", "--frames", "30", "--seed", "7", "--log", "debug", "--prefs", Path.Combine(runner.Folder, "prefs.json"));
        Assert.True(code == 0, errors);
        // Assert.Single fails on no match as well as on several, which is what checks "once".
        string line = Assert.Single(output.Split('\n', StringSplitOptions.TrimEntries), l => l.StartsWith("start-up: "));
        Assert.Matches(@"^start-up: \d+ ms to the first frame \((runtime \d+, )?command line \d+, world \d+, scene \d+, first frame \d+\)$", line);
    }

    /// <summary>
    /// The last value says whether the usage text is expected too: it follows an unknown option,
    /// but not a bad value for a known one.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'", true)]
    [InlineData("--headless --scene Nowhere", "the scenes are: Rally, Match, Bonus", false)]
    [InlineData("--headless --script missing.txt", "no input script", false)]
    [InlineData("--headless --script .", "is a folder", false)]
    [InlineData("--headless --prefs fresh/", "fresh/ names a folder, not a preference file", false)]
    [InlineData("--headless --prefs fresh/.", "names a folder", false)]
    [InlineData("--headless --prefs .", "names a folder", false)]
    [InlineData("--headless --script {fifo}", "is a named pipe, not a regular file", false)]
    public async Task An_unusable_start_exits_with_two_says_why_and_creates_nothing(string args, string message, bool usage)
    {
        // A pipe nobody writes to: opening it to read would wait for a writer for ever.
        string fifo = Path.Combine(runner.Folder, "script.fifo");
        // mkfifo returns 0 on success. The pipe is made just for the case that names it, so the
        // folder starts empty for the others.
        if (args.Contains("{fifo}")) Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(fifo, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        var (code, _, errors) = await runner.Run(args.Replace("{fifo}", fifo).Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, errors);
        Assert.Equal(usage, errors.Contains("usage: Courtside"));
        // The runner's folder is the host's working directory, so a relative path such as "fresh/"
        // would show up here if the host had created it.
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(runner.Folder), entry => entry != fifo);
    }

    [Fact]
    public async Task A_bad_script_line_is_refused_and_named_with_its_control_characters_escaped()
    {
        string script = Path.Combine(runner.Folder, "bad.txt");
        File.WriteAllText(script, "# ok\n5 key \u001b[2J down");
        var (code, _, errors) = await runner.Run("--headless", "--frames", "1", "--script", script);
        Assert.Equal(2, code);
        Assert.Contains("line 2: unknown key '\\x1b[2J'", errors);
        // Finding the escaped form does not rule out a raw copy elsewhere in the text, so that is
        // checked separately.
        Assert.DoesNotContain('\u001b', errors);
    }

    [Fact]
    public async Task A_display_that_is_not_running_is_refused_before_the_window_library_tries_it()
    {
        // Set for the child process alone, so the outcome does not depend on the display the tests
        // themselves run under.
        runner.Environment["DISPLAY"] = ":9731";
        var (code, _, errors) = await runner.Run("--frames", "1", "--prefs", Path.Combine(runner.Folder, "prefs.json"));
        Assert.Equal(2, code);
        Assert.Contains("the display :9731 (from DISPLAY) is not running", errors);
    }

    [Fact]
    public async Task What_a_log_line_carries_from_outside_reaches_the_terminal_escaped()
    {
        // A damaged file is named in its warning.
        string prefs = Path.Combine(runner.Folder, "prefs\u001b[2J.json");
        File.WriteAllText(prefs, "{ not json");
        string script = Path.Combine(runner.Folder, "script.txt");
        File.WriteAllLines(script, ["1 log \u001b[31mred\u0007", "2 pad connect Pad\u001b]0;owned\u0007"]);

        var (code, output, errors) = await runner.Run("--headless", "--frames", "5", "--script", script, "--prefs", prefs);

        Assert.True(code == 0, errors);
        Assert.Contains("\\x1b[31mred\\x07", output);
        Assert.Contains("gamepad connected: Pad\\x1b]0;owned\\x07", output);
        Assert.Contains("prefs\\x1b[2J", errors);
        // The newline is the one control character let through; a raw tab or carriage return would
        // fail here too.
        Assert.DoesNotContain(output + errors, c => char.IsControl(c) && c != '\n');
    }

    [Fact]
    public async Task Scripted_log_lines_appear_on_their_frame_in_order_without_their_comments()
    {
        string script = Path.Combine(runner.Folder, "log.txt");
        // Frame 3 is listed before frame 1 and used twice: lines come out by frame, then by their
        // place in the script. Frame 50 lies beyond the ten frames run.
        File.WriteAllLines(script, ["3 log third # a comment", "1 log first", "3 log after third", "50 log never"]);
        var (code, output, errors) = await runner.Run("--headless", "--frames", "10", "--script", script, "--prefs", Path.Combine(runner.Folder, "prefs.json"));
        Assert.True(code == 0, errors);
        string[] lines = output.Split('\n', StringSplitOptions.TrimEntries);
        // Contains also keeps a line that still has its comment attached, which would then fail
        // the comparison.
        Assert.Equal(new[] { "first", "third", "after third" }, lines.Where(l => l is "first" or "never" || l.Contains("third")));
    }

    [Theory]
    [InlineData("relative-home")]
    [InlineData("/nonexistent-courtside-home")]
    public async Task With_no_usable_home_the_game_plays_on_and_writes_nothing_where_it_was_started(string home)
    {
        runner.Environment["HOME"] = home;
        // Null removes the two variables that the runner points into its scratch folder. Left in
        // place, they would give the host usable folders whatever HOME says.
        runner.Environment["XDG_CONFIG_HOME"] = null;
        runner.Environment["XDG_DATA_HOME"] = null;

        var (code, _, errors) = await runner.Run("--headless", "--autoplay", "--seconds", "5", "--seed", "3");

        Assert.True(code == 0, errors);
        Assert.Contains("No folder for preferences", errors);
        Assert.Contains("No folder for analytics", errors);
        Assert.Empty(Directory.EnumerateFileSystemEntries(runner.Folder));
        Assert.False(Directory.Exists(home));
    }

    [Fact]
    public async Task A_preference_path_that_is_a_named_pipe_neither_hangs_the_start_nor_is_replaced()
    {
        string pipe = Path.Combine(runner.Folder, "prefs.json");
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(pipe, Mono.Unix.Native.FilePermissions.DEFFILEMODE));

        var (code, _, errors) = await runner.Run("--headless", "--autoplay", "--seconds", "5", "--prefs", pipe);

        Assert.True(code == 0, errors);
        Assert.Contains("not a regular file", errors);
        // UnixSymbolicLinkInfo looks at the entry itself and does not open it, so this check
        // cannot hang on the pipe.
        Assert.Equal(Mono.Unix.FileTypes.Fifo, new Mono.Unix.UnixSymbolicLinkInfo(pipe).FileType);
        // GetFiles does not look into subfolders, so what the run writes below its config and data
        // folders does not count; a temporary file beside the pipe would.
        Assert.Equal([pipe], Directory.GetFiles(runner.Folder));
    }
}

using Courtside.Engine;
using Courtside.Game;

namespace Courtside.Desktop;

/// <summary>Reads the command line, checks what it names, and hands over to the headless or the windowed host.</summary>
public static class Program
{
    public const int Failed = 1;
    public const int BadUsage = 2;

    public static int Main(string[] args)
    {
        var clock = new StartupClock();
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options) return Refuse(parsed.Error ?? "unreadable command line", showUsage: true);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        var scenes = CourtsideGame.CreateSceneList();
        if (scenes.IndexOf(options.Scene) < 0)
            return Refuse($"no scene named '{options.Scene}'; the scenes are: {string.Join(", ", scenes.Names)}", showUsage: false);

        IReadOnlyList<ScriptEvent> script = [];
        if (options.ScriptPath is { } scriptPath)
        {
            var (events, error) = InputScript.Read(scriptPath);
            if (error is not null) return Refuse(error, showUsage: false);
            script = events;
        }

        return options.Headless
            ? HeadlessHost.Run(options, scenes, script, clock)
            : WindowHost.Run(options, scenes, script, clock);
    }

    /// <summary>Says why the run cannot go on, with what the user typed made safe for the terminal.</summary>
    public static int Refuse(string message, bool showUsage)
    {
        Console.Error.WriteLine($"Courtside: {TerminalText.Escape(message)}");
        if (showUsage) Console.Error.WriteLine(CommandLine.Usage);
        return BadUsage;
    }
}

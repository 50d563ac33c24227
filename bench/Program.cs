using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Common;

namespace Courtside.Bench;

/// <summary>
/// dotnet run -c Release --project bench                  frame figures: the stress scene, the match, then the rally in the first round and the final
/// dotnet run -c Release --project bench -- soak [N] [S]   N matches (50) in a row with seed S (1)
/// dotnet run -c Release --project bench -- scenes [L] [S]  L scene loads (500) over the build list, then random hands on every scene, seed S (1)
/// dotnet run -c Release --project bench -- table            every scene's frame and load costs, and the rally in a tournament's final, as one table; then where each frame's time goes
/// dotnet run -c Release --project bench -- window-table [F] [DIR] [ROW] [R] [fog]  every scene drawn in the window at three sizes, uncapped for F frames (300) each, beside bare raylib loops drawing the same, then at the 60 fps cap; pictures into DIR ("-" for none); only the rows starting with ROW ("-" for all); R runs (1), medians; with "fog" the anchor draws the scene's fog too
/// dotnet run -c Release --project bench -- window-stills DIR [F] [ROW]  a picture of each scene of the window table after F fixed 1/60 s frames (180), at 1280×720 and 1920×1080, into DIR
/// dotnet run -c Release --project bench -- empty-window N  the real window drawing an empty scene for N frames
/// dotnet run -c Release --project bench -- bot [M] [S] [T] the bot's share of points won and of faults, M matches (3) on each of seeds 1 to S (5); its stamina held at T all match, if given
/// dotnet run -c Release --project bench -- outfit O PNG   the figure dressed in outfit O ("Player_3", "Outfit_17") close up, into PNG
/// dotnet run -c Release --project bench -- crowd PNG [sad] the rally's full stand in a final, cheering (or despairing), into PNG
/// dotnet run -c Release --project bench -- rally [M] [S]  the bot's rally matches and points won, M matches (5) on each of seeds 1 to S (10)
/// dotnet run -c Release --project bench -- feel [M] [S] [ROWS]  an ordinary and an always-widest player in human time, by mouse, keys and pad, M rally matches (20) a round, seed S (1): points won and strokes a point; only the rows containing ROWS ("Keyboard", "Widest Pad"), if given
/// dotnet run -c Release --project bench -- loop-seams [CLIP] [P] [S] [MS]  a looping clip (crowd_murmur.wav) at pitch P (4) through the sound device for S seconds (20), the backend updated every MS milliseconds (16): the gaps at its turns
/// dotnet run -c Release --project bench -- pause-tail headless|window [S] [SCENE]  S seconds (3600) of the bot's game, or of SCENE: the collector's pauses and the frame-time tail
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak")
            return MatchSoak.Run(Number(args, 1, fallback: 50), Number(args, 2, fallback: 1));
        if (args.Length > 0 && args[0] == "scenes")
            return SceneSoak.Run(Number(args, 1, fallback: 500), Number(args, 2, fallback: 1));
        if (args.Length > 0 && args[0] == "table")
            return SceneTable();
        if (args.Length > 0 && args[0] == "bot")
            return BotFigures.Run(Number(args, 1, fallback: 3), Number(args, 2, fallback: 5),
                args.Length > 3 && float.TryParse(args[3], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float held) ? held : null);
        if (args.Length > 2 && args[0] == "outfit")
            return OutfitSheet.Run(args[1], args[2]);
        if (args.Length > 1 && args[0] == "crowd")
            return CrowdPicture.Run(args[1], despair: args.Length > 2 && args[2] == "sad");
        if (args.Length > 0 && args[0] == "rally")
            return RallyFigures.Run(Number(args, 1, fallback: 5), Number(args, 2, fallback: 10));
        if (args.Length > 0 && args[0] == "feel")
            return Courtside.Bench.Feel.FeelBench.Run(Number(args, 1, fallback: 20), Number(args, 2, fallback: 1), Named(args, 3));
        if (args.Length > 0 && args[0] == "window-table")
            return WindowTable.Run(Number(args, 1, fallback: 300), Named(args, 2), Named(args, 3), Number(args, 4, fallback: 1), fog: args.Length > 5 && args[5] == "fog");
        if (args.Length > 1 && args[0] == "window-stills")
            return WindowStills.Run(args[1], Number(args, 2, fallback: 180), Named(args, 3));
        if (args.Length > 1 && args[0] == "pause-tail" && args[1] is "headless" or "window")
            return PauseTail.Run(window: args[1] == "window", Number(args, 2, fallback: 3600), args.Length > 3 ? args[3] : null);
        if (args.Length > 0 && args[0] == "loop-seams")
            return LoopSeams.Run(args.Length > 1 ? args[1] : "crowd_murmur.wav",
                args.Length > 2 && float.TryParse(args[2], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float pitch) ? pitch : 4f,
                Number(args, 3, fallback: 20), Number(args, 4, fallback: 16));
        if (args.Length > 0 && args[0] == "empty-window")
            return EmptyWindow.Run(Number(args, 1, fallback: 1200));

        var scenes = new SceneList().Add(StressScene.Name, StressScene.Build);
        FrameBench.Print(FrameBench.Run(StressScene.Name, scenes, warmupFrames: 600, measuredFrames: 6000));
        FrameBench.Print(MatchBench.Run());
        FrameBench.Print(RallyBench.Run(round: 0));
        FrameBench.Print(RallyBench.Run(round: 2));
        return 0;
    }

    static int SceneTable()
    {
        var rows = CourtsideGame.CreateSceneList().Names.Select(name => SceneBench.Measure(name)).ToList();
        rows.Add(SceneBench.Measure(RallyBench.Scene, world => world.Prefs.SetInt(StoredKeys.TournamentMatchNumber, 2), "Rally in a final, full stands"));
        SceneBench.PrintTable(rows);
        Console.WriteLine();
        SceneBench.PrintParts(rows);
        return 0;
    }

    static string? Named(string[] args, int index) => args.Length > index && args[index] != "-" ? args[index] : null;

    static int Number(string[] args, int index, int fallback)
    {
        if (args.Length <= index) return fallback;
        if (int.TryParse(args[index], out int value) && value > 0) return value;
        Console.Error.WriteLine($"bench: '{args[index]}' is not a positive whole number; using {fallback}");
        return fallback;
    }
}

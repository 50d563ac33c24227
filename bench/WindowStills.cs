using Courtside.Desktop;
using Raylib_cs;

namespace Courtside.Bench;

/// <summary>
/// A picture of each scene of the window table after the same number of fixed 1/60 s frames,
/// seed 1, at each window size: the same frames every run, so two builds' pictures differ only
/// where their drawing does.
/// </summary>
public static class WindowStills
{
    const float Step = 1f / 60f;
    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    public static int Run(string folder, int frames, string? only)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Display.TryOpen(out string? problem))
        {
            Console.Error.WriteLine($"bench: {problem}");
            return 2;
        }
        Directory.CreateDirectory(folder);
        foreach (var row in WindowTable.Rows.Where(r => only is null || r.Label.StartsWith(only, StringComparison.OrdinalIgnoreCase)))
            foreach (var (width, height) in Sizes)
            {
                Raylib.SetWindowSize(width, height);
                using var game = new GameWindowRun(row.Scene, row.TournamentMatch) { Step = Step };
                game.Load(1);
                game.Run(frames - 1);
                string path = Path.Combine(folder, $"{row.Slug}-{width}.png");
                game.ShotPath = path;
                game.Run(1);
                Console.Error.WriteLine($"bench: {path}");
            }
        Raylib.CloseWindow();
        return 0;
    }
}

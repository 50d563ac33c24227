using System.Globalization;
using Courtside.Desktop;
using Courtside.Game.Scenes.Dance;
using Courtside.Game.Scenes.Match;
using Courtside.Game.Scenes.Rally;
using Courtside.Game.Scenes.Shop;
using Raylib_cs;

namespace Courtside.Bench;

/// <summary>
/// Every scene drawn in the real window, uncapped, beside a bare raylib loop drawing the same
/// frames again with plain calls: CPU per frame of each, their ratio, frames per second, and the
/// cores each keeps busy at the 60 fps cap. Under a virtual display with software GL every pixel
/// is drawn on the CPU, so CPU time is the cost of drawing.
/// </summary>
public static class WindowTable
{
    const int WarmupFrames = 120;
    const int CappedFrames = 300;
    const double CappedSeconds = 5;
    const int Block = 30;

    sealed record Row(string Label, string Scene, int TournamentMatch);

    sealed record Result(string Label, Timing Game, Timing Bare, Timing GameCapped, Timing BareCapped, int Left, FrameTally Mean, double Passes, string PassSizes);

    static readonly Row[] Rows =
    [
        new(RallyScene.Name, RallyScene.Name, 0),
        new(MatchScene.Name, MatchScene.Name, 0),
        new(BonusScene.Name, BonusScene.Name, 0),
        new(ShopScene.Name, ShopScene.Name, 0),
        new(CelebrationScene.Name, CelebrationScene.Name, 0),
        new("Rally in a final, full stands", RallyScene.Name, 2),
    ];

    /// <param name="shots">A folder for each scene's picture, game and bare, or null for none.</param>
    /// <param name="only">Measures only the rows whose label starts with this, when given.</param>
    public static int Run(int frames, string? shots, string? only = null)
    {
        var chosen = Rows.Where(r => only is null || r.Label.StartsWith(only, StringComparison.OrdinalIgnoreCase)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"bench: no row starts with \"{only}\"; the rows: {string.Join(", ", Rows.Select(r => r.Label))}");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Display.TryOpen(out string? problem))
        {
            Console.Error.WriteLine($"bench: {problem}");
            return 2;
        }
        var results = new List<Result>();
        foreach (var row in chosen)
        {
            results.Add(Measure(row, frames, shots));
            Console.Error.WriteLine($"bench: {row.Label} measured");
        }
        Raylib.CloseWindow();
        Print(results, frames);
        return 0;
    }

    /// <summary>
    /// The game and the bare loop take turns, a block of frames each, the loop drawing the block the
    /// game just drew, so both see the same load from whatever else the machine runs.
    /// </summary>
    static Result Measure(Row row, int frames, string? shots)
    {
        string slug = row.Label.Split(',')[0].Replace(' ', '-').ToLowerInvariant() + (row.TournamentMatch > 0 ? "-final" : "");
        using var game = new GameWindowRun(row.Scene, row.TournamentMatch);
        var record = new DrawnFrames();
        using var bare = new BareLoop(record);
        Raylib.SetTargetFPS(0);
        Turns(game, bare, record, WarmupFrames);
        if (shots is not null)
        {
            game.ShotPath = Path.Combine(shots, $"{slug}-game.png");
            bare.ShotPath = Path.Combine(shots, $"{slug}-bare.png");
            Turns(game, bare, record, 1);
        }
        record.Tallies.Clear();
        var (uncapped, bareUncapped) = Turns(game, bare, record, frames);
        Raylib.SetTargetFPS(60);
        var (capped, bareCapped) = Turns(game, bare, record, CappedFrames, CappedSeconds);
        Raylib.SetTargetFPS(0);

        double passes = record.Tallies.Count == 0 ? 0 : record.Tallies.Average(t => (double)t.Passes);
        return new Result(row.Label, uncapped, bareUncapped, capped, bareCapped, game.Left, Mean(record.Tallies), passes, PassSizes(record));
    }

    /// <param name="seconds">Turns stop early once the game has had this many wall seconds.</param>
    static (Timing Game, Timing Bare) Turns(GameWindowRun game, BareLoop bare, DrawnFrames record, int frames, double seconds = double.MaxValue)
    {
        Timing played = default, drawn = default;
        for (int done = 0; done < frames && played.WallSeconds < seconds; done += Block)
        {
            int n = Math.Min(Block, frames - done);
            played += game.Run(n, record);
            drawn += bare.Run(n);
            record.Frames.Clear();
        }
        return (played, drawn);
    }

    /// <summary>The sizes of the passes drawn; a picture that grows into view has many, shown as their range.</summary>
    static string PassSizes(DrawnFrames record)
    {
        var sizes = record.Views.Where(v => v.Width > 0).Select(v => (v.Width, v.Height)).Distinct().OrderBy(s => s.Width * s.Height).ToList();
        if (sizes.Count == 0) return "none";
        if (sizes.Count <= 4) return string.Join(" ", sizes.Select(s => $"{s.Width}×{s.Height}"));
        return $"{sizes[0].Width}×{sizes[0].Height} to {sizes[^1].Width}×{sizes[^1].Height} ({sizes.Count} sizes)";
    }

    static FrameTally Mean(List<FrameTally> tallies)
    {
        int n = Math.Max(1, tallies.Count);
        return new FrameTally(
            (int)Math.Round(tallies.Average(t => (double)t.Meshes)), (long)tallies.Average(t => (double)t.Triangles),
            (int)Math.Round(tallies.Average(t => (double)t.Billboards)), (int)Math.Round(tallies.Average(t => (double)t.Texts)),
            (int)Math.Round(tallies.Average(t => (double)t.Characters)), (int)Math.Round(tallies.Average(t => (double)t.Passes)),
            (long)tallies.Average(t => (double)t.PassPixels), (int)Math.Round(tallies.Average(t => (double)t.Rects)),
            (int)Math.Round(tallies.Average(t => (double)t.Images)));
    }

    static void Print(List<Result> results, int frames)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"Uncapped, {frames} frames a scene after {WarmupFrames} of warm-up; at the 60 fps cap, {CappedFrames} frames or {CappedSeconds} s of the game's.");
        Console.WriteLine();
        Console.WriteLine("| Scene | Game CPU ms/frame | Bare CPU ms/frame | Ratio | Game fps | Bare fps | Game cores at 60 fps | Bare cores at 60 fps | Left |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var r in results)
            Console.WriteLine(string.Format(c, "| {0} | {1:0.00} | {2:0.00} | {3:0.00} | {4:0.0} | {5:0.0} | {6:0.00} | {7:0.00} | {8} |",
                r.Label, r.Game.CpuMsPerFrame, r.Bare.CpuMsPerFrame, r.Game.CpuMsPerFrame / r.Bare.CpuMsPerFrame,
                r.Game.Fps, r.Bare.Fps, r.GameCapped.Cores, r.BareCapped.Cores, r.Left));
        Console.WriteLine();
        Console.WriteLine("Drawn per frame (mean):");
        Console.WriteLine();
        Console.WriteLine("| Scene | Meshes | Triangles | Billboards | Texts | Characters | Passes | Pass sizes | 2D shapes | Images |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | --- | ---: | ---: |");
        foreach (var r in results)
            Console.WriteLine(string.Format(c, "| {0} | {1} | {2} | {3} | {4} | {5} | {6:0.00} | {7} | {8} | {9} |",
                r.Label, r.Mean.Meshes, r.Mean.Triangles, r.Mean.Billboards, r.Mean.Texts, r.Mean.Characters, r.Passes, r.PassSizes, r.Mean.Rects, r.Mean.Images));
    }
}

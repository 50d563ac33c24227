using System.Globalization;
using Courtside.Desktop;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Rally.Scenes;
using Courtside.Game.Shop.Scenes;
using Raylib_cs;

namespace Courtside.Bench;

/// <summary>
/// Every scene drawn in the real window, uncapped, at three window sizes, beside two bare raylib
/// loops drawing the same frames again: the anchor, drawn as a careful raylib program would
/// (instanced, lit per corner, a call per mesh per camera), and the naive loop (a call per mesh,
/// the default shader). CPU per frame of each and the game's ratio to both; then, at the 60 fps
/// cap, the frame intervals in steady play, the longest frame at a scene load and the cores each
/// keeps busy. Under a virtual display with software GL every pixel is drawn on the CPU, so CPU
/// time is the cost of drawing.
/// </summary>
public static class WindowTable
{
    const int WarmupFrames = 120;
    const int SizeWarmupFrames = 30;
    const int CappedFrames = 300;
    const double CappedSeconds = 5;
    const int Cap = 60;
    const int Loads = 3;
    const int LoadFrames = 30;
    const int Block = 30;

    static readonly (int Width, int Height)[] Sizes = [(960, 540), (1280, 720), (1920, 1080)];
    const int CappedSize = 1;

    public sealed record Row(string Label, string Scene, int TournamentMatch)
    {
        /// <summary>The row's name in a file name: "rally-final" for the rally in a final.</summary>
        public string Slug => Label.Split(',')[0].Replace(' ', '-').ToLowerInvariant() + (TournamentMatch > 0 ? "-final" : "");
    }

    sealed record Drawn(Timing Game, Timing Anchor, Timing Naive, double AnchorCalls);

    sealed record Result(string Label, Drawn[] Sizes, Drawn Capped, List<double> Intervals, double FirstLoad, double LoadLongest, int Left, FrameTally Mean, double Passes, string PassSizes);

    public static readonly Row[] Rows =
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
    /// <summary>The anchor draws the scene's fog as well, per pixel, as a plain raylib program would.</summary>
    static bool anchorFog;

    /// <param name="runs">Runs over every row in turn; each figure printed is the median over them.</param>
    /// <param name="fog">The anchor draws the scene's fog too.</param>
    public static int Run(int frames, string? shots, string? only, int runs, bool fog = false)
    {
        anchorFog = fog;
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
        var results = chosen.Select(_ => new List<Result>()).ToList();
        for (int run = 0; run < runs; run++)
        {
            for (int i = 0; i < chosen.Count; i++)
            {
                results[i].Add(Measure(chosen[i], frames, run == 0 ? shots : null));
                Console.Error.WriteLine($"bench: {chosen[i].Label} measured, run {run + 1} of {runs}");
            }
        }
        Raylib.CloseWindow();
        Print(results, frames, runs);
        return 0;
    }

    /// <summary>
    /// The game and the bare loops take turns, a block of frames each, the loops drawing the block
    /// the game just drew, so all three see the same load from whatever else the machine runs.
    /// </summary>
    static Result Measure(Row row, int frames, string? shots)
    {
        string slug = row.Slug;
        Resize(Sizes[CappedSize]);
        using var game = new GameWindowRun(row.Scene, row.TournamentMatch);
        var record = new DrawnFrames();
        using var anchor = new BareLoop(record, instanced: true);
        using var naive = new BareLoop(record, instanced: false);
        game.Cap(Cap);
        double firstLoad = game.Load(LoadFrames);
        game.Cap(FrameRate.Uncapped);
        Turns(game, anchor, naive, record, WarmupFrames);
        if (shots is not null)
        {
            game.ShotPath = Path.Combine(shots, $"{slug}-game.png");
            anchor.ShotPath = Path.Combine(shots, $"{slug}-anchor.png");
            naive.ShotPath = Path.Combine(shots, $"{slug}-naive.png");
            Turns(game, anchor, naive, record, 1);
        }

        game.Cap(Cap);
        double loadLongest = Enumerable.Range(0, Loads).Max(_ => game.Load(LoadFrames));
        var intervals = new List<double>();
        var capped = Turns(game, anchor, naive, record, CappedFrames, CappedSeconds, intervals);
        game.Cap(FrameRate.Uncapped);

        record.Tallies.Clear();
        var drawn = new Drawn[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            Resize(Sizes[i]);
            Turns(game, anchor, naive, record, SizeWarmupFrames);
            drawn[i] = Turns(game, anchor, naive, record, frames);
        }
        Resize(Sizes[CappedSize]);

        double passes = record.Tallies.Count == 0 ? 0 : record.Tallies.Average(t => (double)t.Passes);
        return new Result(row.Label, drawn, capped, intervals, firstLoad, loadLongest, game.Left, Mean(record.Tallies), passes, PassSizes(record));
    }

    static void Resize((int Width, int Height) size)
    {
        Raylib.SetWindowSize(size.Width, size.Height);
        Raylib.SetWindowPosition(0, 0);
    }

    /// <param name="seconds">Turns stop early once the game has had this many wall seconds.</param>
    static Drawn Turns(GameWindowRun game, BareLoop anchor, BareLoop naive, DrawnFrames record, int frames,
        double seconds = double.MaxValue, List<double>? intervals = null)
    {
        Timing played = default, instanced = default, plain = default;
        long calls = anchor.InstancedCalls;
        for (int done = 0; done < frames && played.WallSeconds < seconds; done += Block)
        {
            int n = Math.Min(Block, frames - done);
            played += game.Run(n, record, intervals);
            anchor.Fog = anchorFog ? game.Settings : null;
            instanced += anchor.Run(n);
            plain += naive.Run(n);
            record.Frames.Clear();
        }
        return new Drawn(played, instanced, plain, (double)(anchor.InstancedCalls - calls) / Math.Max(1, instanced.Frames));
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

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return double.NaN;
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>The interval below which <paramref name="share"/> of them fall.</summary>
    static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    /// <summary>CPU a frame as a fixed part and a part per megapixel, by least squares over the sizes.</summary>
    static (double Fixed, double PerMegapixel) Fit(IReadOnlyList<double> cpu)
    {
        var pixels = Sizes.Select(s => s.Width * s.Height / 1e6).ToArray();
        double meanX = pixels.Average(), meanY = cpu.Average();
        double slope = pixels.Zip(cpu, (x, y) => (x - meanX) * (y - meanY)).Sum() / pixels.Sum(x => (x - meanX) * (x - meanX));
        return (meanY - slope * meanX, slope);
    }

    static void Print(List<List<Result>> results, int frames, int runs)
    {
        var c = CultureInfo.InvariantCulture;
        double M(List<Result> row, Func<Result, double> figure) => Median(row.Select(figure));
        Console.WriteLine($"Uncapped, {frames} frames at each window size after {SizeWarmupFrames} of warm-up ({WarmupFrames} before the first); " +
            $"at the {Cap} fps cap in a {Sizes[CappedSize].Width}×{Sizes[CappedSize].Height} window, {CappedFrames} frames or {CappedSeconds} s of the game's. " +
            $"{runs} run(s) over every row in turn; each figure is the median over the runs." +
            (anchorFog ? " The anchor draws the scene's fog too." : ""));
        Console.WriteLine();
        Console.WriteLine("| Scene | Window | Game CPU ms/frame | Anchor CPU ms/frame | Naive CPU ms/frame | Game / anchor | Game / naive | Game fps | Anchor fps | Anchor draw calls |");
        Console.WriteLine("| --- | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var row in results)
            for (int i = 0; i < Sizes.Length; i++)
                Console.WriteLine(string.Format(c, "| {0} | {1}×{2} | {3:0.00} | {4:0.00} | {5:0.00} | {6:0.00} | {7:0.00} | {8:0.0} | {9:0.0} | {10:0} |",
                    row[0].Label, Sizes[i].Width, Sizes[i].Height,
                    M(row, r => r.Sizes[i].Game.CpuMsPerFrame), M(row, r => r.Sizes[i].Anchor.CpuMsPerFrame), M(row, r => r.Sizes[i].Naive.CpuMsPerFrame),
                    M(row, r => r.Sizes[i].Game.CpuMsPerFrame / r.Sizes[i].Anchor.CpuMsPerFrame), M(row, r => r.Sizes[i].Game.CpuMsPerFrame / r.Sizes[i].Naive.CpuMsPerFrame),
                    M(row, r => r.Sizes[i].Game.Fps), M(row, r => r.Sizes[i].Anchor.Fps), M(row, r => r.Sizes[i].AnchorCalls)));
        Console.WriteLine();
        Console.WriteLine("CPU ms a frame as a fixed part plus a part per megapixel of window (least squares over the three sizes, on the medians):");
        Console.WriteLine();
        Console.WriteLine("| Scene | Game fixed | Game per megapixel | Anchor fixed | Anchor per megapixel | Naive fixed | Naive per megapixel |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var row in results)
        {
            var game = Fit([.. Enumerable.Range(0, Sizes.Length).Select(i => M(row, r => r.Sizes[i].Game.CpuMsPerFrame))]);
            var anchor = Fit([.. Enumerable.Range(0, Sizes.Length).Select(i => M(row, r => r.Sizes[i].Anchor.CpuMsPerFrame))]);
            var naive = Fit([.. Enumerable.Range(0, Sizes.Length).Select(i => M(row, r => r.Sizes[i].Naive.CpuMsPerFrame))]);
            Console.WriteLine(string.Format(c, "| {0} | {1:0.0} | {2:0.0} | {3:0.0} | {4:0.0} | {5:0.0} | {6:0.0} |",
                row[0].Label, game.Fixed, game.PerMegapixel, anchor.Fixed, anchor.PerMegapixel, naive.Fixed, naive.PerMegapixel));
        }
        Console.WriteLine();
        Console.WriteLine($"At the {Cap} fps cap: the game's frame intervals in steady play, the longest frame in the {LoadFrames} after a scene load " +
            $"(its first in the run, and the worst of {Loads} loads again), and the cores each keeps busy:");
        Console.WriteLine();
        Console.WriteLine("| Scene | Interval median ms | Interval p99 ms | Longest interval ms | Longest frame at first load ms | at a load again ms | Game cores | Anchor cores | Naive cores | Left |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var row in results)
            Console.WriteLine(string.Format(c, "| {0} | {1:0.0} | {2:0.0} | {3:0.0} | {4:0.0} | {5:0.0} | {6:0.00} | {7:0.00} | {8:0.00} | {9} |",
                row[0].Label, M(row, r => Percentile(r.Intervals, 0.5)), M(row, r => Percentile(r.Intervals, 0.99)), M(row, r => Percentile(r.Intervals, 1)),
                M(row, r => r.FirstLoad), M(row, r => r.LoadLongest), M(row, r => r.Capped.Game.Cores), M(row, r => r.Capped.Anchor.Cores), M(row, r => r.Capped.Naive.Cores),
                row.Sum(r => r.Left)));
        Console.WriteLine();
        Console.WriteLine("Drawn per frame (mean, the first run):");
        Console.WriteLine();
        Console.WriteLine("| Scene | Meshes | Triangles | Billboards | Texts | Characters | Passes | Pass sizes | 2D shapes | Images |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | --- | ---: | ---: |");
        foreach (var r in results.Select(row => row[0]))
            Console.WriteLine(string.Format(c, "| {0} | {1} | {2} | {3} | {4} | {5} | {6:0.00} | {7} | {8} | {9} |",
                r.Label, r.Mean.Meshes, r.Mean.Triangles, r.Mean.Billboards, r.Mean.Texts, r.Mean.Characters, r.Passes, r.PassSizes, r.Mean.Rects, r.Mean.Images));
    }
}

using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Common;
using Courtside.Game.Rally;

namespace Courtside.Bench.Feel;

/// <summary>
/// Rally matches played headless by <see cref="FeelPlayer"/> with each device, through the host's
/// own input layer, in the rounds of a first and of a later tournament, for each of its plans: the share of points the
/// player wins, the strokes a point lasts (serve included), how the points lost were lost, and how
/// long the reach ring stays drawn. One seed replays every row.
/// </summary>
public static class FeelBench
{
    public enum Device { Mouse, Keyboard, Pad }

    /// <param name="Tournament">"Tournament", from 0.</param>
    /// <param name="Won">"Tournament Match Number": matches already won in it, so 2 is the final.</param>
    public sealed record Round(string Label, int Tournament, int Won);

    public static readonly Round[] Rounds =
    [
        new("1st round 1", 0, 0),
        new("1st semi", 0, 1),
        new("1st final", 0, 2),
        new("4th round 1", 3, 0),
        new("4th final", 3, 2),
    ];

    /// <summary>Game seconds without a point after which a match counts as stalled.</summary>
    const float PointPatience = 400f;

    sealed class Cell
    {
        public int Won, Lost, Passed, Struck, PlayerStrokes, Returns;
        public readonly List<int> Strokes = [];
        public readonly List<float> Rings = [];
    }

    /// <param name="rows">Only the rows whose player, input and round, one space apart, contain this text; all when null.</param>
    public static int Run(int matches, int seed, string? rows = null)
    {
        Console.WriteLine($"rally feel: {matches} matches a row, seed {seed}{(rows is null ? "" : $", rows with \"{rows}\"")}; strokes count the serve and every return");
        Console.WriteLine("player    input     round        points  won %  median strokes  p90  longest  lost: passed  own stroke    reach ms  missed % of balls  won % / lost % of strokes");
        foreach (var plan in Enum.GetValues<FeelPlayer.Plan>())
            foreach (var device in Enum.GetValues<Device>())
                for (int r = 0; r < Rounds.Length; r++)
                {
                    if (rows is not null && !RowName(plan, device, Rounds[r]).Contains(rows, StringComparison.OrdinalIgnoreCase)) continue;
                    // The ordinary player keeps the seeds it always had, so its rows replay as before.
                    int cellSeed = unchecked(seed * 1009 + (int)device * 101 + r + (int)plan * 53);
                    if (Play(plan, device, Rounds[r], matches, cellSeed) is not { } cell) return 1;
                    Print(plan, device, Rounds[r], cell);
                }
        return 0;
    }

    static string RowName(FeelPlayer.Plan plan, Device device, Round round) => $"{plan} {device} {round.Label}";

    static void Print(FeelPlayer.Plan plan, Device device, Round round, Cell c)
    {
        int points = c.Won + c.Lost;
        Console.WriteLine($"{plan,-9} {device,-9} {round.Label,-12} {points,6}  {Share(c.Won, points),5:0.0}  {Median(c.Strokes),14:0.#}  {Percentile(c.Strokes, 0.9f),3}  {(c.Strokes.Count == 0 ? 0 : c.Strokes.Max()),7}  "
            + $"{c.Passed,12}  {c.Struck,10}  {(c.Rings.Count == 0 ? "-" : (Median(c.Rings) * 1000f).ToString("0")),17}  {Share(c.Passed, c.Returns),17:0.0}  {Share(c.Won, c.PlayerStrokes),11:0.0} / {Share(c.Struck, c.PlayerStrokes),4:0.0}");
    }

    static Cell? Play(FeelPlayer.Plan plan, Device device, Round round, int matches, int seed)
    {
        var world = new World(new WorldOptions { Seed = seed, LogSink = new QuietSink(), SceneList = CourtsideGame.CreateSceneList(), Resources = CourtsideGame.CreateResources() });
        var random = new Random(seed);
        var pad = new VirtualGamepad();
        IStrokeHand hand = device switch
        {
            Device.Keyboard => new KeyHand(random),
            Device.Pad => new PadHand(random, pad),
            _ => new MouseHand(random),
        };
        var model = new FeelPlayer(random, hand, plan);
        model.Attach(world);
        IInputDriver[] drivers = device switch
        {
            Device.Keyboard => [model, new KeyStrikeDriver(world)],
            Device.Pad => [model, new GamepadInputDriver(pad, world)],
            _ => [model],
        };
        if (device == Device.Pad) pad.Connect();
        var loop = new HostLoop(world, new SimulatedAdvertising(world.Log, []), new HostOptions(), drivers);

        var cell = new Cell();
        var strokes = new StrokeCount();
        GameManager? manager = null;
        (int P, int O) last = default;
        int played = 0;
        float lastPoint = 0f;
        bool ringShown = false;
        Start(world, round);
        while (played < matches)
        {
            loop.Frame(HeadlessHost.FrameDelta, draw: null);
            if (world.ActiveScene.Name != RallyBench.Scene)
            {
                played++;
                Start(world, round);
                model.Reset();
                manager = null;
                continue;
            }
            var now = world.ActiveScene.FindComponent<GameManager>();
            if (now != manager)
            {
                manager = now;
                last = default;
                lastPoint = world.Time.Time;
            }
            if (manager is null) continue;
            strokes.Observe(manager.ballScript);
            RingTime(world, manager, cell, ref ringShown);

            int won = manager.playerPoints - last.P, lost = manager.opponentPoints - last.O;
            if (won + lost > 0)
            {
                cell.Won += won;
                cell.Lost += lost;
                if (lost > 0 && manager.ballScript is { } ball)
                {
                    if (ball.playerHit) cell.Struck += lost;
                    else cell.Passed += lost;
                }
                cell.Strokes.Add(strokes.Count);
                cell.PlayerStrokes += strokes.ByPlayer;
                cell.Returns += strokes.Count - strokes.ByPlayer;
                last = (manager.playerPoints, manager.opponentPoints);
                lastPoint = world.Time.Time;
            }
            if (world.Time.Time - lastPoint > PointPatience)
            {
                Console.WriteLine($"{plan} {device} {round.Label}: match {played + 1} stalled at {last.P}-{last.O}");
                return null;
            }
        }
        return cell;
    }

    static void Start(World world, Round round)
    {
        // The match just played is left stored for its celebration, which the bench skips: the
        // rally would count it at its start and move the round on (or back) under the next match.
        world.Prefs.SetInt(StoredKeys.MatchResult, 0);
        world.Prefs.SetInt(StoredKeys.Tournament, round.Tournament);
        world.Prefs.SetInt(StoredKeys.TournamentMatchNumber, round.Won);
        world.Prefs.SetInt(StoredKeys.Match, round.Tournament * 3 + round.Won);
        world.Scenes.LoadNow(RallyBench.Scene);
    }

    /// <summary>
    /// How long each return stays within reach, from the moment the ring springs up: the reach
    /// along the court both ways over the ball's speed along it then.
    /// </summary>
    static void RingTime(World world, GameManager manager, Cell cell, ref bool shown)
    {
        if (ScreenView.Of(world) is not { } view || manager.player is not { } player) return;
        bool now = view.RingShown && !view.Serving;
        if (now && !shown && manager.ballScript?.GetComponent<Rigidbody>() is { IsKinematic: false } body && MathF.Abs(body.Velocity.Z) > 1f)
            cell.Rings.Add(2f * player.ballRange / MathF.Abs(body.Velocity.Z));
        shown = now;
    }

    /// <summary>Strokes of one ball: each time it sets off along the court the other way (a bounce keeps its way).</summary>
    sealed class StrokeCount
    {
        GameObject? counted;
        int way;

        public int Count { get; private set; }

        /// <summary>Strokes towards the opponent's end, the serve included.</summary>
        public int ByPlayer { get; private set; }

        public void Observe(Ball? ball)
        {
            if (ball is null) return;
            if (counted != ball.GameObject)
            {
                counted = ball.GameObject;
                way = 0;
                Count = 0;
                ByPlayer = 0;
            }
            if (ball.GameObject.IsDestroyed || ball.GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
            float z = body.Velocity.Z;
            int now = z > 1f ? 1 : z < -1f ? -1 : 0;
            if (now == 0 || now == way) return;
            way = now;
            Count++;
            if (now < 0) ByPlayer++;
        }
    }

    static float Share(int part, int whole) => whole == 0 ? 0f : 100f * part / whole;

    static float Median(List<int> values) => values.Count == 0 ? 0f : Median(values.Select(v => (float)v).ToList());

    static float Median(List<float> values)
    {
        if (values.Count == 0) return 0f;
        var sorted = values.Order().ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }

    static int Percentile(List<int> values, float share)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
    }

    sealed class QuietSink : ILogSink
    {
        public void Write(LogLevel level, string text) { }
    }
}

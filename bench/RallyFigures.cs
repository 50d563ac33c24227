/*
 * Plays rally matches with no window at a fixed step of 1/60 s and prints a line of results for
 * each seed, then their sum. Run calls Play for seeds 1 upward, and Play builds its own world, bot
 * and devices, so seeds share no state. Play tells that a match is over when the scene's
 * GameManager changes, and judges it by the last score recorded. A stalled match ends the run with
 * code 1, before the total is printed.
 */
using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Autoplay;
using Courtside.Game.Rally;

namespace Courtside.Bench;

/// <summary>The bot against the rally opponent over a few seeds: matches and points won and lost, and the serve bar's value at its serves.</summary>
public static class RallyFigures
{
    /// <summary>A rally match is about a minute of game time; one that takes this long has stalled.</summary>
    const float MatchPatience = 900f;

    /// <summary>
    /// Holds sums rather than ratios, so seeds add up field by field and the total's mean weighs
    /// each serve equally.
    /// </summary>
    sealed record Tally(int Won, int Lost, int PointsWon, int PointsLost, float FillSum, int Serves);

    public static int Run(int matches, int seeds)
    {
        Console.WriteLine("seed  matches won  lost  won %  points won  lost  won %  mean serve bar");
        var total = new Tally(0, 0, 0, 0, 0f, 0);
        for (int seed = 1; seed <= seeds; seed++)
        {
            if (Play(seed, matches) is not { } t) return 1;
            Print(seed.ToString(), t);
            total = new Tally(total.Won + t.Won, total.Lost + t.Lost, total.PointsWon + t.PointsWon, total.PointsLost + t.PointsLost,
                total.FillSum + t.FillSum, total.Serves + t.Serves);
        }
        Print("all", total);
        return 0;
    }

    static void Print(string label, Tally t) =>
        Console.WriteLine($"{label,4}  {t.Won,11}  {t.Lost,4}  {Share(t.Won, t.Won + t.Lost),5:0.0}  {t.PointsWon,10}  {t.PointsLost,4}  "
            + $"{Share(t.PointsWon, t.PointsWon + t.PointsLost),5:0.0}  {(t.Serves == 0 ? 0f : t.FillSum / t.Serves),14:0.00}");

    /// <summary>
    /// Multiplying by 100f first keeps the division in floats: 3 of 4 gives 75, while part / whole
    /// in integers would give 0.
    /// </summary>
    static float Share(int part, int whole) => whole == 0 ? 0f : 100f * part / whole;

    static Tally? Play(int seed, int matches)
    {
        var world = new World(new WorldOptions { Seed = seed, LogSink = new QuietSink(), SceneList = CourtsideGame.CreateSceneList() });
        world.Scenes.LoadNow(RallyBench.Scene);
        var bot = new AutoplayBot(seed);
        var devices = new InputStateDevices(world.Input);
        int won = 0, lost = 0, pointsWon = 0, pointsLost = 0, serves = 0;
        float fills = 0f;
        GameManager? manager = null;
        (int P, int O) last = default;
        bool serving = false;
        float started = world.Time.Time;
        while (won + lost < matches)
        {
            bot.Drive(world, devices);
            world.Frame(1f / 60f);
            var now = world.ActiveScene.FindComponent<GameManager>();
            // Going from a manager to none, or to another, ends a match; going from none to one
            // only resets the trackers, so a gap between matches is not counted twice.
            if (now != manager)
            {
                if (manager is not null)
                {
                    // An equal score counts as lost.
                    if (last.P > last.O) won++;
                    else lost++;
                    started = world.Time.Time;
                }
                manager = now;
                last = default;
                serving = false;
            }
            if (manager?.player is not { } player) continue;
            // Adds only the change since the last reading: 2-1 to 3-1 adds 1 and 0.
            pointsWon += manager.playerPoints - last.P;
            pointsLost += manager.opponentPoints - last.O;
            last = (manager.playerPoints, manager.opponentPoints);
            // The bar going from shown to hidden marks one serve, however many frames it was up.
            if (serving && !player.showBar)
            {
                serves++;
                fills += player.lastFillAmount;
            }
            serving = player.showBar;
            if (world.Time.Time - started > MatchPatience)
            {
                Console.WriteLine($"seed {seed}: match {won + lost + 1} stalled at {last.P}-{last.O}");
                return null;
            }
        }
        return new Tally(won, lost, pointsWon, pointsLost, fills, serves);
    }

    sealed class QuietSink : ILogSink
    {
        public void Write(LogLevel level, string text) { }
    }
}

/*
 * Plays whole matches without a window and prints one row of figures per seed, then a row of sums.
 * Run calls Play for seeds 1 upwards; Play builds a fresh world, lets the bot drive it frame by
 * frame, and counts events by comparing the match's state after each frame with the state before
 * it. A stalled match makes Play return null, which ends the run with exit code 1 and no sum row.
 */
using Courtside.Engine;
using Courtside.Game;
using Courtside.Game.Autoplay;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Scenes;

namespace Courtside.Bench;

/// <summary>
/// The bot against the computer over a few seeds: the share of points the bot wins, and the share
/// of its serves called a fault, as a person playing well should see them. With a stamina given,
/// the bot's stamina is held there all match (no advert refills it), so a fresh player's game can
/// be set beside an exhausted one's.
/// </summary>
public static class BotFigures
{
    /// <summary>A match is a few minutes of game time; one that takes this long has stalled.</summary>
    const float MatchPatience = 1800f;

    sealed record Tally(int Won, int Lost, int Serves, int Faults, int Matches);

    public static int Run(int matches, int seeds, float? stamina = null)
    {
        if (stamina is { } held) Console.WriteLine($"stamina held at {held:0.00} all match");
        Console.WriteLine("seed  matches  points won  lost  won %  serves  faults  fault %");
        var total = new Tally(0, 0, 0, 0, 0);
        for (int seed = 1; seed <= seeds; seed++)
        {
            if (Play(seed, matches, stamina) is not { } tally) return 1;
            Print(seed.ToString(), tally);
            total = new Tally(total.Won + tally.Won, total.Lost + tally.Lost, total.Serves + tally.Serves,
                total.Faults + tally.Faults, total.Matches + tally.Matches);
        }
        Print("all", total);
        return 0;
    }

    static void Print(string label, Tally t) =>
        Console.WriteLine($"{label,4}  {t.Matches,7}  {t.Won,10}  {t.Lost,4}  {Share(t.Won, t.Won + t.Lost),5:0.0}  {t.Serves,6}  {t.Faults,6}  {Share(t.Faults, t.Serves),7:0.0}");

    /// <summary>
    /// A whole of zero gives 0 instead of dividing by zero; 30 of 40 gives 75.
    /// </summary>
    static float Share(int part, int whole) => whole == 0 ? 0f : 100f * part / whole;

    static Tally? Play(int seed, int matches, float? stamina)
    {
        var world = new World(new WorldOptions { Seed = seed, LogSink = new QuietSink(), SceneList = CourtsideGame.CreateSceneList(), Resources = CourtsideGame.CreateResources() });
        world.Scenes.LoadNow(MatchScene.Name);
        var bot = new AutoplayBot(seed);
        var devices = new InputStateDevices(world.Input);
        var manager = world.ActiveScene.FindComponent<PlayOutManager>(includeInactive: true)!;
        var launcher = world.ActiveScene.FindWithTag(Tags.LaunchMe)!.GetComponent<TennisLaunchEmptyME>()!;
        var bar = world.ActiveScene.FindWithTag(Tags.StaminaBar)!.GetComponent<StaminaBar>()!;

        int won = 0, lost = 0, serves = 0, faults = 0;
        // Starting values for the comparisons below, so whatever already stands after loading is
        // not counted as a point, serve or fault.
        var last = (manager.player1score, manager.player2score, manager.player1matchscore, manager.player2matchscore);
        float lastServe = launcher.serviceTime;
        int lastStage = PlayOutManager.stage;
        for (int match = 1; match <= matches; match++)
        {
            float started = world.Time.Time;
            bool thirdGame = false;
            while (true)
            {
                // Set again before every frame, so whatever the match drains or refills lasts one
                // frame at most.
                if (stamina is { } held) bar.staminaPercent = held;
                bot.Drive(world, devices);
                world.Frame(1f / 60f);

                var now = (manager.player1score, manager.player2score, manager.player1matchscore, manager.player2matchscore);
                // A point that ends a game may show only as a higher match score, because the
                // point score can drop back in the same frame: 3-2 to 0-0 with games 0 to 1 still
                // counts as won. A falling score counts for nobody.
                if (now.player1score > last.player1score || now.player1matchscore > last.player1matchscore) won++;
                else if (now.player2score > last.player2score || now.player2matchscore > last.player2matchscore) lost++;
                last = now;
                if (launcher.serviceTime != lastServe) serves++;
                lastServe = launcher.serviceTime;
                int stage = PlayOutManager.stage;
                // Counted only on the frame the stage changes, since it can stay the same for many
                // frames.
                if (stage != lastStage && stage is ServeStage.FirstSideAgain or ServeStage.SecondSideAgain) faults++;
                lastStage = stage;

                int games = manager.player1matchscore + manager.player2matchscore;
                // The match ends when the games, having added up to 3, return to 0. The flag is
                // needed because the sum is also 0 during a match's first game.
                if (games == 3) thirdGame = true;
                else if (thirdGame && games == 0) break;
                // Measured in game time from this match's start: 1800 s is about 108,000 frames of
                // 1/60 s.
                if (world.Time.Time - started > MatchPatience)
                {
                    Console.WriteLine($"seed {seed}: match {match} stalled at {manager.player1score}-{manager.player2score}");
                    return null;
                }
            }
        }
        return new Tally(won, lost, serves, faults, matches);
    }

    sealed class QuietSink : ILogSink
    {
        public void Write(LogLevel level, string text) { }
    }
}

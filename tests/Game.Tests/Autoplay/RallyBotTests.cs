/*
 * Plays rally and bonus scenes through RallyBotRun, whose recorder notes a score as ended once
 * another scene has replaced the one it belonged to. The tests wait for that count, then hold the
 * logged lines and stored diamonds against what the recorder saw. Each run has its own world and
 * seed, so the replay test can compare two logs line by line.
 */
using System.Text.RegularExpressions;
using Courtside.Game.Common;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>Whole rally matches and bonus rounds on the game's own scenes, the bot swiping against the computer.</summary>
public sealed partial class RallyBotTests
{
    /// <summary>Far more than two matches need; a match that stalls runs into it and fails.</summary>
    const float Patience = 900f;

    /// <summary>
    /// The groups are the result, the player's points and the opponent's, in that order.
    /// </summary>
    [GeneratedRegex(@"^rally match: (won|lost) (\d+) - (\d+)$")]
    private static partial Regex MatchLine();

    [Fact]
    public void Over_several_seeds_the_bot_plays_matches_to_their_end_and_both_wins_and_loses()
    {
        var outcomes = new List<string>();
        var fills = new List<float>();
        foreach (int seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            var run = new RallyBotRun("Rally", seed);
            // Patience can end this too, hence the count check that follows.
            run.Until(() => run.Recorder.Ended.Count >= 2, Patience);

            Assert.True(run.Recorder.Ended.Count >= 2, $"seed {seed}: {run.Recorder.Ended.Count} matches in {Patience} s");
            Assert.Empty(run.Recorder.Faults);
            // Lines and ended scores are paired by order; Take leaves out the line of a match
            // whose scene has not yet given way.
            var lines = run.Lines("rally match: ").Take(run.Recorder.Ended.Count).ToList();
            // One line per match, and it tells the score the controller ended with.
            Assert.Equal(run.Recorder.Ended.Count, lines.Count);
            foreach (var (line, (p, o)) in lines.Zip(run.Recorder.Ended))
            {
                var m = MatchLine().Match(line);
                Assert.True(m.Success, line);
                // The result is worked out from the recorded points: 3 and 1 must read "won 3 -
                // 1", 1 and 3 "lost 1 - 3".
                Assert.Equal((p > o ? "won" : "lost", p, o), (m.Groups[1].Value, int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value)));
                // A match ends when the higher side has exactly 3 points.
                Assert.Equal(3, Math.Max(p, o));
                outcomes.Add(m.Groups[1].Value);
            }
            Assert.Empty(run.Game.Log.Problems);
            fills.AddRange(run.Recorder.ServeFills);
        }
        // Results and serve fills are pooled over all six seeds, at least twelve matches, so no
        // single seed has to show both a win and a loss.
        Assert.Contains("won", outcomes);
        Assert.Contains("lost", outcomes);
        // The bot serves on the bar, but not always at its top.
        Assert.Contains(fills, f => f > 0.9f);
        Assert.Contains(fills, f => f is > 0.2f and < 0.8f);
    }

    [Fact]
    public void The_same_seed_replays_the_same_rally()
    {
        static IReadOnlyList<(Courtside.Engine.LogLevel, string)> Log(int seed)
        {
            var run = new RallyBotRun("Rally", seed);
            run.Until(() => run.Recorder.Ended.Count >= 1, Patience);
            return run.Game.Log.Lines;
        }

        var first = Log(9);
        Assert.Contains(first, l => l.Item2.StartsWith("rally match: ", StringComparison.Ordinal));
        Assert.Equal(first, Log(9));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 7)]
    public void A_bonus_round_pays_what_it_logs_into_the_diamonds_and_returns_to_the_first_scene(int bonusMax, int seed)
    {
        // The callback runs before the scene loads, so the round starts with these values stored.
        var run = new RallyBotRun("Bonus", seed, prefs =>
        {
            prefs.SetInt(StoredKeys.Diamonds, 10);
            prefs.SetInt(StoredKeys.BonusMax, bonusMax);
        });
        // An ended score means the next scene is already active, which the build index check below
        // relies on.
        run.Until(() => run.Recorder.Ended.Count >= 1, Patience);

        var line = Assert.Single(run.Lines("bonus round: "));
        var m = Regex.Match(line, @"^bonus round: \+(\d+) diamonds$");
        Assert.True(m.Success, line);
        int paid = int.Parse(m.Groups[1].Value);
        // The most a round may pay is 3 above the stored maximum: 3 diamonds for 0, 5 for 2.
        Assert.InRange(paid, 0, bonusMax + 3);
        // The payment is added to the 10 stored at the start, so a logged +4 must leave 14.
        Assert.Equal(10 + paid, run.Game.World.Prefs.GetInt(StoredKeys.Diamonds));
        Assert.Equal(0, run.Game.World.ActiveScene.BuildIndex);
        Assert.Empty(run.Game.Log.Problems);
    }
}

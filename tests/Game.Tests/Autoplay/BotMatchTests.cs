/*
 * Plays the match scene with a seeded bot and checks the outcome through a MatchRecorder and the
 * game's log. Play steps the bot's run and lets the recorder compare the score after each frame,
 * since a skipped frame could merge two changes into one fault. The replay test needs no recorder
 * and compares whole logs.
 */
using Courtside.Engine;
using Courtside.Game.Tests.Match;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>Whole matches on the real court, the bot against the computer, from a first start with no stored consent.</summary>
[Collection(ServeStageCollection.Name)]
public sealed class BotMatchTests
{
    /// <summary>Far more than two matches need; a match that stalls runs into it and fails.</summary>
    const float Patience = 1500f;

    static (BotRun Run, MatchRecorder Recorder) Play(int seed, int matches)
    {
        var run = new BotRun(seed);
        var recorder = MatchRecorder.For(run);
        var bound = new WallClockBound($"{matches} matches");
        // Running out of game time also ends the loop, so callers must check the number of matches
        // themselves.
        while (recorder.Matches < matches && run.Game.Time < Patience)
        {
            run.Frame();
            recorder.Observe(run.Game.Time);
            bound.Check(run.World);
        }
        return (run, recorder);
    }

    [Fact]
    public void Two_matches_score_every_point_once_award_experience_and_change_the_court()
    {
        var (run, recorder) = Play(seed: 3, matches: 2);

        Assert.Empty(recorder.Faults);
        Assert.Equal(2, recorder.Matches);
        // Three games a match, each won with 4 points.
        Assert.Equal(6, recorder.Games.Count);
        Assert.All(recorder.Games, g => Assert.Equal(4, g.Winner));
        Assert.Equal(6, run.Game.Log.Count("Game!"));
        Assert.Equal(2, recorder.LookChanges);

        // The recorder divides each award by the level to the power 1.1, so both matches compare
        // with the same figures: at level 2 an award of about 429 reads as 200.
        float[] perMatch = [200f, 200f, 1000f];
        Assert.Equal(perMatch.Concat(perMatch), recorder.Awards, (a, b) => MathF.Abs(a - b) < 0.5f);
        // 1400 at level 1 passes the first threshold of 1000.
        Assert.True(run.World.Prefs.GetFloat("playerLevel") >= 1f);
        Assert.Equal(1, run.World.Prefs.GetInt("Accepted"));
        Assert.Empty(run.Game.Log.Problems);
    }

    [Fact]
    public void The_same_seed_replays_the_same_match()
    {
        static IReadOnlyList<(LogLevel, string)> Log(int seed)
        {
            var run = new BotRun(seed);
            var bound = new WallClockBound("200 s of a match");
            while (run.Game.Time < 200f)
            {
                run.Frame();
                bound.Check(run.World);
            }
            return run.Game.Log.Lines;
        }

        var first = Log(11);
        // Shows that the run got as far as a finished game, so the equality below does not rest on
        // two nearly empty logs.
        Assert.Contains(first, l => l.Item2 == "Game!");
        Assert.Equal(first, Log(11));
    }
}

using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Rally.Scenes;
using Courtside.Game.Tournament;

namespace Courtside.Game.Tests.Autoplay;

using Opponent = Courtside.Game.Rally.Opponent;

/// <summary>The bot plays rally matches from a fresh start, through the celebrations, the bonus rounds and back.</summary>
public sealed class TournamentBotTests
{
    /// <summary>The keys a rally match moves: tournaments won, wins in this one, and the match count.</summary>
    sealed record Keys(int T, int N, int M)
    {
        public static Keys Of(PreferenceStore p) => new(p.GetInt(StoredKeys.Tournament), p.GetInt(StoredKeys.TournamentMatchNumber), p.GetInt(StoredKeys.Match));

        /// <summary>
        /// What one match does to the keys, counted by the tournament's own progress on a copy of
        /// them, so the run checks that each match is counted once and its table is pinned elsewhere.
        /// </summary>
        public (Keys Next, bool WonTournament) After(bool won)
        {
            var copy = PreferenceStore.InMemory(new Log(new CaptureLogSink()));
            copy.SetInt(StoredKeys.Tournament, T);
            copy.SetInt(StoredKeys.TournamentMatchNumber, N);
            copy.SetInt(StoredKeys.Match, M);
            var counted = new TournamentProgress(copy, new GameRandom(0), new Log(new CaptureLogSink())).Count(won);
            return (Of(copy), counted.WonTournament);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_keys_follow_the_table_after_every_match_and_each_opponent_is_the_one_the_bracket_showed(int seed)
    {
        var run = new RallyBotRun(RallyScene.Name, seed);
        var keys = Keys.Of(run.Game.World.Prefs);
        string last = run.Game.Scene.Name;
        int matches = 0, tournaments = 0, bonusRounds = 0;
        CheckOpponent(run, keys);
        var bound = new WallClockBound("a won tournament and eight matches");
        while (run.Game.Time < 3000f && (tournaments < 1 || matches < 8 || last != RallyScene.Name))
        {
            int lines = run.Lines("rally match: ").Count();
            run.Frame();
            bound.Check(run.Game.World);
            string now = run.Game.Scene.Name;
            if (now == last) continue;
            if (now == CelebrationScene.Name)
            {
                bool won = run.Lines("rally match: ").Skip(lines).Single().StartsWith("rally match: won", StringComparison.Ordinal);
                // The celebration writes the keys as it starts: on its first frame.
                run.Frame();
                (keys, bool wonTournament) = keys.After(won);
                Assert.Equal(keys, Keys.Of(run.Game.World.Prefs));
                matches++;
                if (wonTournament) tournaments++;
            }
            else if (now == RallyScene.Name)
            {
                Assert.True(last == CelebrationScene.Name || last == BonusScene.Name, last);
                CheckOpponent(run, keys);
            }
            else
            {
                Assert.Equal((CelebrationScene.Name, BonusScene.Name, 0), (last, now, keys.N));
                bonusRounds++;
            }
            last = now;
        }
        Assert.True(tournaments >= 1, $"{tournaments} tournaments in {matches} matches");
        Assert.Equal(tournaments, bonusRounds);
        Assert.Equal(tournaments, run.Lines("tournament won: ").Count());
        Assert.Empty(run.Game.Log.Problems);
    }

    /// <summary>The rally opponent wears the outfit the bracket gave the slot it stands in for this round.</summary>
    static void CheckOpponent(RallyBotRun run, Keys keys)
    {
        var p = run.Game.World.Prefs;
        var outfit = run.Game.Scene.FindComponent<Opponent>()!.GameObject.GetComponentInChildren<ModifyOutfit>()!.outfit;
        Assert.Same(run.Game.World.Resources.Load<Outfit>(Outfit.OpponentPath(keys.M)), outfit);
        if (keys.N == 0) return;
        int slot = keys.N == 1 ? p.GetInt(StoredKeys.MiddleLayerPlayerOpponent)
            : p.GetInt(p.GetInt(StoredKeys.MiddleLayerWinner) == 0 ? StoredKeys.MiddleLayerTopCharacter : StoredKeys.MiddleLayerBottomCharacter);
        Assert.Equal(keys.M, p.GetInt(StoredKeys.Opponent(slot)));
    }
}

/*
 * Plays the game in-process, one frame at a time, and after each scene change works out from the
 * log what the preferences must hold. Rally results give the tournament keys, perfect serves and
 * bonus rounds less purchases give the diamonds, and match results give level and experience. Each
 * check recounts the whole log, so no running totals can drift. The loop stops when every goal is
 * met or at 3600 seconds of game time, and the asserts after it tell the two apart.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Courtside.Engine;
using Courtside.Game.Autoplay;
using Courtside.Game.Characters.Outfits;
using Courtside.Game.Common;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;
using Courtside.Game.Shop;
using Courtside.Game.Shop.Scenes;
using Courtside.Game.Tournament;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>
/// The whole game played by the bot from a fresh start, as `--autoplay` plays it: after every scene
/// load the stored progress must be what the play so far accounts for.
/// </summary>
public sealed partial class WholeGameTests
{
    /// <summary>
    /// Group 1 is the experience awarded and group 2 the level reached: "match result: won 3 - 1,
    /// experience +250, level 2" yields 250 and 2.
    /// </summary>
    [GeneratedRegex(@"^match result: \w+ \d+ - \d+, experience \+(\d+), level (\d+)$")]
    private static partial Regex MatchResult();

    [GeneratedRegex(@"^bonus round: \+(\d+) diamonds$")]
    private static partial Regex BonusRound();

    [Fact]
    public void After_every_scene_load_the_stored_progress_is_what_the_play_so_far_accounts_for()
    {
        // A seed that visits every scene, wins a tournament and buys a character within some sixteen minutes of play.
        const int seed = 2;
        var game = new TestWorld(CourtsideGame.CreateSceneList(), seed, resources: CourtsideGame.CreateResources());
        var world = game.World;
        world.Scenes.LoadNow(RallyScene.Name);
        var bot = new AutoplayBot(seed, wholeGame: true);
        var devices = new InputStateDevices(world.Input);
        var prices = PlayerOutfits.Characters();
        var visited = new HashSet<string>();
        var scene = world.ActiveScene;
        int loads = 0;

        var bound = new WallClockBound("every scene, a won tournament and a character bought");
        bool Bought() => Enumerable.Range(PlayerShop.FreeCharacters, prices.Length - PlayerShop.FreeCharacters).Any(i => world.Prefs.GetInt(StoredKeys.Unlocked(i)) == 1);
        while (game.Time < 3600f && !(visited.Count == 5 && world.Prefs.GetInt(StoredKeys.Tournament) >= 1 && Bought()))
        {
            bot.Drive(world, devices);
            world.Frame(TestWorld.FrameDelta);
            bound.Check(world);
            // Only a change of scene is recorded, so the rally scene that play starts in counts as
            // visited once the bot comes back to it.
            if (world.ActiveScene == scene) continue;
            scene = world.ActiveScene;
            visited.Add(scene.Name);
            // The new scene's objects start on its first frame.
            bot.Drive(world, devices);
            world.Frame(TestWorld.FrameDelta);
            loads++;

            var infos = game.Log.Infos.ToList();
            int wins = 0, tournaments = 0;
            foreach (var line in infos.Where(l => l.StartsWith("rally match: ", StringComparison.Ordinal)))
            {
                // A loss sets the wins back to 0, so only consecutive wins complete a tournament:
                // won, lost, won leaves one win.
                wins = line.StartsWith("rally match: won", StringComparison.Ordinal) ? wins + 1 : 0;
                if (wins == TournamentProgress.Rounds) (wins, tournaments) = (0, tournaments + 1);
            }
            var prefs = world.Prefs;
            string where = $"after load {loads} ({scene.Name})";
            var stored = (prefs.GetInt(StoredKeys.Tournament), prefs.GetInt(StoredKeys.TournamentMatchNumber), prefs.GetInt(StoredKeys.Match));
            // The match key has to equal the rounds of all won tournaments plus the current wins,
            // so a loss takes it back to where this tournament began.
            Assert.True((tournaments, wins, TournamentProgress.Rounds * tournaments + wins) == stored, $"{where}: {stored} stored after {tournaments} tournaments and {wins} wins");
            Assert.Equal(tournaments, infos.Count(l => l.StartsWith("tournament won: ", StringComparison.Ordinal)));

            // Each perfect serve is worth one diamond and is found in the debug lines, while bonus
            // rounds log their amount among the infos.
            int earned = game.Log.Debugs.Count(l => l == Player.PerfectServeLine)
                + infos.Select(l => BonusRound().Match(l)).Where(m => m.Success).Sum(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            int spent = Enumerable.Range(PlayerShop.FreeCharacters, prices.Length - PlayerShop.FreeCharacters)
                .Where(i => prefs.GetInt(StoredKeys.Unlocked(i)) == 1).Sum(i => prices[i].price);
            Assert.True(earned - spent == prefs.GetInt(StoredKeys.Diamonds), $"{where}: earned {earned}, spent {spent}, holds {prefs.GetInt(StoredKeys.Diamonds)}");

            var results = infos.Select(l => MatchResult().Match(l)).Where(m => m.Success).ToList();
            float awarded = results.Sum(m => float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            // The stored level counts from 0 and the logged one from 1, so a fresh store compares
            // as level 1.
            float level = prefs.GetFloat(StoredKeys.PlayerLevel) + 1f;
            Assert.Equal(results.Count == 0 ? 1f : float.Parse(results[^1].Groups[2].Value, CultureInfo.InvariantCulture), level);
            // The log gives awards as whole numbers, so the stored total may differ by up to one
            // for each match played.
            Assert.True(MathF.Abs(prefs.GetFloat(StoredKeys.ExpTotal) - awarded) <= results.Count, $"{where}: {prefs.GetFloat(StoredKeys.ExpTotal)} stored, {awarded} awarded");
            // Leaving level l costs 1000 * l^1.1, summed over the levels passed: level 1 needs
            // nothing, level 2 needs 1000 and level 3 about 3144.
            float leastForLevel = Enumerable.Range(1, (int)level - 1).Sum(l => 1000f * MathF.Pow(l, 1.1f));
            Assert.True(awarded >= leastForLevel, $"{where}: level {level} on {awarded} experience");
        }

        Assert.Equal(new HashSet<string> { RallyScene.Name, MatchScene.Name, ShopScene.Name, BonusScene.Name, "Dance scene" }, visited);
        Assert.True(world.Prefs.GetInt(StoredKeys.Tournament) >= 1, "a tournament won");
        Assert.True(Bought(), "a character bought");
        Assert.Empty(game.Log.Problems);
    }
}

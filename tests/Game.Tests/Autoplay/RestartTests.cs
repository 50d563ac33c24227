/*
 * Runs the game host as a separate process under autoplay, kills it after a random delay, and does
 * so six times on one preferences file. The test writes that file first, then after each kill
 * reads it back through PreferenceStore into a Progress snapshot and compares it with the one from
 * before the run. The file carries all progress between runs, so each start resumes from what the
 * last kill left. The final check demands a gain over the first snapshot, since the comparisons
 * alone would also pass if nothing were ever stored.
 */
using System.Text.Json;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Characters.Outfits;
using Courtside.Game.Common;
using Courtside.Game.Shop;
using Courtside.Game.Tests.Host;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>A whole-game autoplay run killed at random moments, each time started again into the first scene.</summary>
public sealed class RestartTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    static readonly Character[] Characters = PlayerOutfits.Characters();
    readonly HostRunner runner = new("courtside-restart-", Patience);

    public void Dispose() => runner.Dispose();

    /// <summary>What a player would miss if a kill lost it.</summary>
    sealed record Progress(int Diamonds, float Level, float Experience, int Tournaments, int Matches, int Chosen, int[] Unlocked, int Audio, int HintsSeen, int BonusMax)
    {
        /// <summary>
        /// Unlocked becomes the list of character indices whose key is 1, so a purchase shows up as
        /// a new index. Records compare arrays by reference, which is why the test compares
        /// snapshots field by field.
        /// </summary>
        public static Progress Of(PreferenceStore store) => new(
            store.GetInt(StoredKeys.Diamonds),
            store.GetFloat(StoredKeys.PlayerLevel),
            store.GetFloat(StoredKeys.ExpTotal),
            store.GetInt(StoredKeys.Tournament),
            store.GetInt(StoredKeys.Match),
            store.GetInt(StoredKeys.Player),
            [.. Enumerable.Range(0, Characters.Length).Where(i => store.GetInt(StoredKeys.Unlocked(i)) == 1)],
            store.GetInt(StoredKeys.Audio),
            store.GetInt(StoredKeys.HintsSeen),
            store.GetInt(StoredKeys.BonusMax));
    }

    [Theory]
    [InlineData(11)]
    public async Task Progress_survives_kills_at_random_moments_and_every_restart_after_them(int seed)
    {
        string prefs = Path.Combine(runner.Folder, "prefs.json");
        // Earlier sessions won a tournament and a round, bought and chose Kofi, saw two hints and
        // turned the sound off; the diamonds buy the next character.
        File.WriteAllText(prefs, """
            {"int": {"Accepted": 1, "Audio": 1, "Diamonds": 45, "Unlocked4": 1, "Player": 4, "Tournament": 1,
                     "Tournament Match Number": 1, "Match": 4, "Hints seen": 3, "Bonus max": 1},
             "float": {"playerLevel": 2}}
            """);
        // A fixed seed fixes the delays, 300 to 3999 milliseconds, while the host gets seed +
        // kill, so seed 11 plays as 12 to 17.
        var random = new Random(seed);
        var before = Stored(prefs);
        var first = before;

        for (int kill = 1; kill <= 6; kill++)
        {
            await RunAndKill(prefs, seed + kill, TimeSpan.FromMilliseconds(random.Next(300, 4000)));

            // Parsing throws on a file cut off in mid-write, so this fails before the store gets a
            // chance to handle the damage.
            using (var json = JsonDocument.Parse(File.ReadAllBytes(prefs)))
                Assert.Equal(JsonValueKind.Object, json.RootElement.ValueKind);
            var after = Stored(prefs);
            // A record prints an array as its type name, so the unlocked indices are joined in by
            // hand.
            string when = $"after kill {kill}: {before} (unlocked {string.Join(",", before.Unlocked)}) became {after} (unlocked {string.Join(",", after.Unlocked)})";

            Assert.True(after.Level >= before.Level && after.Experience >= before.Experience, when);
            Assert.True(after.Tournaments >= before.Tournaments && after.BonusMax >= before.BonusMax, when);
            // Hints are bits, and none may be cleared: from 3, a later 7 passes, but 5 fails
            // because 5 & 3 is 1.
            Assert.Equal(before.HintsSeen, after.HintsSeen & before.HintsSeen);
            Assert.Equal(before.Audio, after.Audio);
            Assert.Empty(before.Unlocked.Except(after.Unlocked));
            Assert.True(after.Chosen < PlayerShop.FreeCharacters || after.Unlocked.Contains(after.Chosen), when);
            // Diamonds only go down by what the characters bought since cost.
            int spent = after.Unlocked.Except(before.Unlocked).Sum(i => Characters[i].price);
            Assert.True(after.Diamonds >= before.Diamonds - spent && after.Diamonds >= 0, when);
            before = after;
        }

        bool stored = before.Matches > first.Matches || before.Diamonds > first.Diamonds || before.Experience > first.Experience || before.Unlocked.Length > first.Unlocked.Length;
        Assert.True(stored, $"no progress was stored: {before}");
    }

    async Task RunAndKill(string prefs, int seed, TimeSpan after)
    {
        using var host = runner.Start("--headless", "--autoplay", "--seconds", "36000", "--seed", seed.ToString(), "--prefs", prefs);
        // Both reads start before the wait, because a host writing into a full pipe nobody drains
        // would block.
        var output = host.StandardOutput.ReadToEndAsync();
        var errors = host.StandardError.ReadToEndAsync();
        await Task.Delay(after);
        // Taken before the kill, after which HasExited would be true either way.
        bool ranOn = !host.HasExited;
        host.Kill(entireProcessTree: true);
        await host.WaitForExitAsync();
        await Task.WhenAll(output, errors);
        Assert.True(ranOn, $"the host ended by itself: {await errors}");
        Assert.Equal("", await errors);
    }

    /// <summary>The file as the next start reads it: it must open without a warning, and is let go for that start.</summary>
    static Progress Stored(string prefs)
    {
        var capture = new CaptureLogSink();
        using var store = PreferenceStore.Open(prefs, new Log(capture));
        Assert.Empty(capture.Problems);
        return Progress.Of(store);
    }
}

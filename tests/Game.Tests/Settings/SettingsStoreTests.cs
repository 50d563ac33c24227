/*
 * Checks that settings, key bindings and career totals are stored and read back as the game uses
 * them. The restart test writes through a real preferences file, disposes that store and opens a
 * second world on the same path; the others use a store in memory. Key bindings are tested both by
 * raw stored indices and through Bind, Current and Reset.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Settings;
using Courtside.Game.Tournament;

namespace Courtside.Game.Tests.Settings;

public sealed class SettingsStoreTests
{
    [Fact]
    public void What_the_screen_changed_is_read_back_after_a_restart_and_the_volumes_applied_at_start()
    {
        string folder = Directory.CreateTempSubdirectory("courtside-settings-").FullName;
        string path = Path.Combine(folder, "prefs.json");
        try
        {
            var first = new TestWorld(prefs: log => PreferenceStore.Open(path, log));
            var menu = new SettingsMenu(first.World, [30, 60], 60);
            // The menu opens on the music volume. Two steps down take it from 1 to 0.8, two moves
            // pass over effects to the crowd, and one step there gives 0.9; effects and voice stay
            // at 1.
            menu.Open();
            menu.Change(-1);
            menu.Change(-1);
            menu.Move(1);
            menu.Move(1);
            menu.Change(-1);
            KeyBindings.Bind(first.World.Prefs, first.World.Log, KeyBindings.Actions[4], "k");
            first.Frames(1);
            // The first store is closed before the file is opened again, so the second world sees
            // only what reached the disk.
            first.World.Prefs.Dispose();

            var again = new TestWorld(prefs: log => PreferenceStore.Open(path, log));
            // Follows the order of a start: stored values are mended first, then the volumes are
            // applied to the audio channels. The empty problem log below shows that these values
            // needed no complaint.
            StoredRanges.Mend(again.World.Prefs, again.World.Log);
            SoundVolumes.Apply(again.World);
            var audio = again.World.Audio;
            Assert.Equal((0.8f, 1f, 0.9f, 1f), (audio.Channel(SoundCategory.Music).Volume, audio.Channel(SoundCategory.Effects).Volume,
                audio.Channel(SoundCategory.Crowd).Volume, audio.Channel(SoundCategory.Voice).Volume));
            Assert.Equal("k", KeyBindings.KeyFor(again.World.Prefs, "space"));
            Assert.Empty(again.Log.Problems);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The actions' keys as stored (an index in the keys the screen offers each), and what the game is given for each key pressed.</summary>
    [Theory]
    [InlineData(new[] { 22, 0, 18, 3, 26, 12 }, "w", "w")]
    [InlineData(new[] { 8, 0, 18, 3, 26, 12 }, "i", "w")]
    [InlineData(new[] { 8, 0, 18, 3, 26, 12 }, "w", null)]
    [InlineData(new[] { 8, 0, 18, 3, 26, 12 }, "q", "q")]
    [InlineData(new[] { 8, 0, 18, 3, 26, 12 }, "up", "up")]
    // Two actions on one key is a damaged set: every action goes back to its own key.
    [InlineData(new[] { 3, 0, 18, 3, 26, 12 }, "d", "d")]
    [InlineData(new[] { 3, 0, 18, 3, 26, 12 }, "w", "w")]
    public void The_game_hears_a_pressed_key_as_the_action_it_is_bound_to(int[] stored, string pressed, string? heard)
    {
        // Indices count the letters from a = 0, with 26 for Space, so 22, 0, 18, 3, 26, 12 is w,
        // a, s, d, Space, m. With 8 in the first place, i is heard as w and w itself as nothing,
        // while q and up, which no action holds, pass through unchanged.
        var prefs = PreferenceStore.InMemory(new Log(new CaptureLogSink()));
        for (int i = 0; i < stored.Length; i++) prefs.SetInt(KeyBindings.Actions[i].StoredKey, stored[i]);
        Assert.Equal(heard, KeyBindings.GameKeyFor(KeyBindings.Current(prefs), pressed));
    }

    [Fact]
    public void Binding_a_key_another_action_holds_swaps_them_and_keys_outside_letters_and_Space_are_refused()
    {
        var log = new Log(new CaptureLogSink());
        var prefs = PreferenceStore.InMemory(log);
        var strike = KeyBindings.Actions[4];
        // m belongs to the last action, so that action receives Space in exchange and no two
        // actions share a key.
        Assert.True(KeyBindings.Bind(prefs, log, strike, "m"));
        Assert.Equal(["w", "a", "s", "d", "m", "space"], KeyBindings.Current(prefs));
        // A refused key returns false and must leave the earlier binding to m in place.
        foreach (var key in new[] { "escape", "enter", "up", "f11" }) Assert.False(KeyBindings.Bind(prefs, log, strike, key));
        Assert.Equal("m", KeyBindings.KeyOf(prefs, strike));
        KeyBindings.Reset(prefs);
        Assert.Equal(["w", "a", "s", "d", "space", "m"], KeyBindings.Current(prefs));
    }

    [Fact]
    public void Career_counts_rally_matches_tournaments_the_longest_rally_and_diamonds_from_the_game_own_steps()
    {
        var log = new Log(new CaptureLogSink());
        var prefs = PreferenceStore.InMemory(log);
        var progress = new TournamentProgress(prefs, new GameRandom(1), log);
        // Four wins and one loss make one tournament. The shorter second rally must not lower the
        // record of 7, and winning 0 diamonds leaves the total at 3. MatchPlayed fills its own
        // pair of totals, separate from the rally's.
        progress.Count(won: true);
        progress.Count(won: false);
        progress.Count(won: true);
        progress.Count(won: true);
        progress.Count(won: true);
        Career.RallyEnded(prefs, log, 7);
        Career.RallyEnded(prefs, log, 4);
        Career.DiamondsWon(prefs, log, 3);
        Career.DiamondsWon(prefs, log, 0);
        Career.MatchPlayed(prefs, log, won: false);

        Assert.Equal((4, 1, 1, 7, 3, 0, 1), (prefs.GetInt(StoredKeys.RallyMatchesWon), prefs.GetInt(StoredKeys.RallyMatchesLost),
            prefs.GetInt(StoredKeys.TournamentsWon), prefs.GetInt(StoredKeys.LongestRally), prefs.GetInt(StoredKeys.DiamondsEarned),
            prefs.GetInt(StoredKeys.MatchesWon), prefs.GetInt(StoredKeys.MatchesLost)));
    }
}

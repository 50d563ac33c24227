/*
 * Tests how stored preferences outside the range that play can produce are put right at start, and
 * that counters stay within those ranges while playing. The first test goes through a real file:
 * written, opened, mended, saved by a frame and opened again. The other two use preferences in
 * memory and read the captured log. StoredRanges.Mend is the common check: it resets a bad value
 * and reports it, and must find nothing wrong with what StoredCounter.Add leaves.
 */
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Tests;

/// <summary>
/// A valid value is not always a matter of lowest and highest. A volume of 40 is kept while 55 is
/// reset, though both lie between 0 and 100, and opponent 3 is kept while 1 is not. Some keys
/// depend on others: player 5 stands only when "Unlocked5" is 1, and an expDisplay of 50000 is kept
/// beside level 9 but reset beside a level of 1e9.
/// </summary>
public class StoredRangesTests
{
    /// <summary>
    /// A file as a restart finds it, with "Audio" 1 beside the case's keys, checked as the host
    /// checks it and saved by one frame's end; then read again from the disk.
    /// </summary>
    [Theory]
    [InlineData("\"Diamonds\": -1", "", "Diamonds", 0, true)]
    [InlineData("\"Diamonds\": 2147483647", "", "Diamonds", 2147483647, false)]
    [InlineData("\"Match\": -3", "", "Match", 0, true)]
    [InlineData("\"Match\": 10000000", "", "Match", 10000000, false)]
    [InlineData("\"Match\": 10000001", "", "Match", 0, true)]
    [InlineData("\"Match result\": 2", "", "Match result", 2, false)]
    [InlineData("\"Match result\": 3", "", "Match result", 0, true)]
    [InlineData("\"Bonus owed\": 2", "", "Bonus owed", 0, true)]
    [InlineData("\"Tournament\": 3333333", "", "Tournament", 3333333, false)]
    [InlineData("\"Tournament\": 2147483647", "", "Tournament", 0, true)]
    [InlineData("\"Bonus max\": 5", "", "Bonus max", 5, false)]
    [InlineData("\"Bonus max\": 6", "", "Bonus max", 0, true)]
    [InlineData("\"Bonus max\": -1", "", "Bonus max", 0, true)]
    [InlineData("\"Accepted\": 1", "", "Accepted", 1, false)]
    [InlineData("\"Accepted\": 2", "", "Accepted", 0, true)]
    [InlineData("\"Accepted\": -1", "", "Accepted", 0, true)]
    [InlineData("\"Haptic\": 7", "", "Haptic", 0, true)]
    [InlineData("\"Tournament Match Number\": 2", "", "Tournament Match Number", 2, false)]
    [InlineData("\"Tournament Match Number\": 3", "", "Tournament Match Number", 0, true)]
    [InlineData("\"Middle Layer Player Opponent\": 3", "", "Middle Layer Player Opponent", 3, false)]
    [InlineData("\"Middle Layer Player Opponent\": 1", "", "Middle Layer Player Opponent", 0, true)]
    [InlineData("\"Middle Layer Top Character\": 6", "", "Middle Layer Top Character", 0, true)]
    [InlineData("\"Middle Layer Bottom Character\": 5", "", "Middle Layer Bottom Character", 0, true)]
    [InlineData("\"Middle Layer Winner\": 2", "", "Middle Layer Winner", 0, true)]
    [InlineData("\"Opponent 7\": 10000002", "", "Opponent 7", 10000002, false)]
    [InlineData("\"Opponent 4\": -1", "", "Opponent 4", 0, true)]
    [InlineData("\"Unlocked6\": 2", "", "Unlocked6", 0, true)]
    [InlineData("\"Player\": 3", "", "Player", 3, false)]
    [InlineData("\"Player\": 5, \"Unlocked5\": 1", "", "Player", 5, false)]
    [InlineData("\"Player\": 5", "", "Player", 0, true)]
    [InlineData("\"Player\": 5, \"Unlocked5\": 2", "", "Player", 0, true)]
    [InlineData("\"Player\": -1", "", "Player", 0, true)]
    [InlineData("\"Player\": 99, \"Unlocked99\": 1", "", "Player", 0, true)]
    [InlineData("\"Music volume\": 40", "", "Music volume", 40, false)]
    [InlineData("\"Music volume\": 55", "", "Music volume", 100, true)]
    [InlineData("\"Voice volume\": 110", "", "Voice volume", 100, true)]
    [InlineData("\"Crowd volume\": -10", "", "Crowd volume", 100, true)]
    [InlineData("\"Window size\": 4", "", "Window size", 1, true)]
    [InlineData("\"Aim shapes\": 2", "", "Aim shapes", 1, true)]
    [InlineData("\"Fewer flashes\": 1", "", "Fewer flashes", 1, false)]
    [InlineData("\"Key strike\": 27", "", "Key strike", 26, true)]
    [InlineData("\"Key move up\": 8", "", "Key move up", 8, false)]
    [InlineData("\"Longest rally\": -2", "", "Longest rally", 0, true)]
    [InlineData("\"Rally matches won\": 10000001", "", "Rally matches won", 0, true)]
    [InlineData("", "\"playerLevel\": 2.5", "playerLevel", 0, true)]
    [InlineData("", "\"playerLevel\": 1e9, \"expDisplay\": 300, \"expTotal\": 200000", "expTotal", 200000, false)]
    [InlineData("", "\"playerLevel\": 1e9, \"expDisplay\": 300, \"expTotal\": 200000", "expDisplay", 300, false)]
    [InlineData("", "\"playerLevel\": 1e9, \"expDisplay\": 50000", "expDisplay", 0, true)]
    [InlineData("", "\"playerLevel\": 9, \"expDisplay\": 50000", "expDisplay", 50000, false)]
    [InlineData("", "\"expTotal\": 2e15", "expTotal", 0, true)]
    public void A_value_no_play_gives_is_reported_set_aside_and_reset_and_every_other_key_kept(
        string ints, string floats, string key, double after, bool warned)
    {
        string folder = Directory.CreateTempSubdirectory("courtside-stored-").FullName;
        string path = Path.Combine(folder, "prefs.json");
        // The comma is added only when the case has int keys, so the text stays valid JSON: a case
        // with floats alone gives {"int": {"Audio": 1}, "float": {...}}.
        string content = "{\"int\": {\"Audio\": 1" + (ints == "" ? "" : ", " + ints) + "}, \"float\": {" + floats + "}}";
        File.WriteAllText(path, content);
        try
        {
            var game = new TestWorld(prefs: log => PreferenceStore.Open(path, log));
            // Mending changes the preferences in memory; the frame that follows writes them to
            // disk, so without it the file opened below would still hold the old values.
            StoredRanges.Mend(game.World.Prefs, game.World.Log);
            game.Frames(1);

            // Opened with a log of its own, so nothing this second reading reports is counted
            // among the problems checked below.
            var again = PreferenceStore.Open(path, new Log(new CaptureLogSink()));
            // Ints and floats are stored apart, so the getter is chosen by which of the case's two
            // texts names the key.
            bool isFloat = floats.Contains($"\"{key}\"", StringComparison.Ordinal);
            // A reset gives the key's own default, which need not be 0: 100 for a volume, 1 for
            // "Window size", 26 for "Key strike".
            Assert.Equal(after, isFloat ? (double)again.GetFloat(key) : (double)again.GetInt(key));
            // The sound neighbour has to survive whatever happened to the case's key.
            Assert.Equal(1, again.GetInt(StoredKeys.Audio));
            Assert.Equal(warned, game.Log.Problems.Any(l => l.Contains($"\"{key}\"", StringComparison.Ordinal)));
            string[] aside = Directory.GetFiles(folder, "prefs.json.corrupt-*");
            // The copy holds the text exactly as it was before mending. Any problem calls for it,
            // not just one about the case's key, since a case may check a kept key that sits
            // beside a damaged one.
            if (game.Log.Problems.Any()) Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
            else Assert.Empty(aside);
        }
        finally
        {
            // Runs even when an assertion fails, so no case leaves its folder behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Several_damaged_keys_set_the_file_aside_once_and_each_is_named()
    {
        // One sink serves both the store's log and the one given to Mend, so the count below
        // covers everything either reports.
        var log = new CaptureLogSink();
        var prefs = PreferenceStore.InMemory(new Log(log));
        prefs.SetInt(StoredKeys.Diamonds, -5);
        prefs.SetInt(StoredKeys.Match, -1);
        // In range, so it has to come through unchanged and unmentioned.
        prefs.SetInt(StoredKeys.Tournament, 2);

        StoredRanges.Mend(prefs, new Log(log));

        Assert.Equal((0, 0, 2), (prefs.GetInt(StoredKeys.Diamonds), prefs.GetInt(StoredKeys.Match), prefs.GetInt(StoredKeys.Tournament)));
        // One line for each damaged key, not one for the whole repair.
        Assert.Equal(2, log.Problems.Count());
        Assert.Contains(log.Problems, l => l.StartsWith("stored \"Diamonds\" is -5, which no player can have", StringComparison.Ordinal));
    }

    /// <summary>Whatever a counter is left at, the next start takes it as play's: the two agree on every range.</summary>
    [Theory]
    [InlineData("Diamonds", int.MaxValue, 8, int.MaxValue, true)]
    [InlineData("Diamonds", 10, -4, 6, false)]
    [InlineData("Diamonds", 3, -5, 0, true)]
    [InlineData("Match", 4, 1, 5, false)]
    [InlineData("Match", 1, -2, 0, true)]
    [InlineData("Match", CounterRanges.MostMatches, 1, CounterRanges.MostMatches, true)]
    [InlineData("Tournament", CounterRanges.MostTournaments, 1, CounterRanges.MostTournaments, true)]
    [InlineData("Bonus max", CounterRanges.MostBonusMax, 1, CounterRanges.MostBonusMax, true)]
    public void A_counter_stops_at_the_ends_of_its_range_and_never_wraps(string key, int before, int amount, int expected, bool warned)
    {
        var log = new CaptureLogSink();
        var prefs = PreferenceStore.InMemory(new Log(log));
        prefs.SetInt(key, before);

        // The result is held at the end it would pass: 10 - 4 gives 6, 3 - 5 gives 0 and not -2,
        // and int.MaxValue + 8 stays at int.MaxValue where plain int addition would wrap to a
        // negative number. The value returned must also be the one stored.
        Assert.Equal(expected, StoredCounter.Add(prefs, new Log(log), key, amount));
        Assert.Equal(expected, prefs.GetInt(key));
        // Reported only when the sum was cut short; an ordinary change is silent.
        Assert.Equal(warned, log.Problems.Any(l => l.Contains($"\"{key}\"", StringComparison.Ordinal)));

        // Emptied so that a warning from Add is not taken for one from Mend.
        log.Clear();
        StoredRanges.Mend(prefs, new Log(log));
        Assert.Empty(log.Problems);
    }
}

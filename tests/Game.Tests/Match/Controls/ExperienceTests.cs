/*
 * Checks how experience fills the bar, raises the level and is kept in the stored preferences.
 * Tests seed the preferences or set the experience fields directly, then run frames, in which
 * level-ups happen, or a physics step before reading the level label. The stored level is one
 * lower than the level in play, so many expected values differ by one. Later tests cover stored
 * values that are out of range, which are reported and replaced by zero, and values that must load
 * untouched.
 */
using System.Globalization;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.Controls;

public class ExperienceTests
{
    /// <summary>
    /// With exponent 1.5 this is the experience needed to leave a level: 1000 at level 1, about
    /// 2828 at level 2 and about 5196 at level 3.
    /// </summary>
    static float Pow(float level, float exponent) => 1000f * MathF.Pow(level, exponent);

    [Theory]
    [InlineData(null, 1f, "Level: 1")]
    [InlineData(1f, 2f, "Level: 2")]
    [InlineData(4f, 5f, "Level: 5")]
    public void A_stored_level_loads_one_higher_with_its_threshold(float? stored, float level, string text)
    {
        // A null case leaves the key unset, as for a new player, and the level then starts at 1.
        var m = new MetersFixture(p => { if (stored is { } s) p.SetFloat("playerLevel", s); });
        m.NextPhysicsStep();

        Assert.Equal(level, m.Exp.playerLevel);
        Assert.Equal(Pow(level, 1.5f), m.Exp.currentFilledExpBarValue);
        Assert.Equal(0f, m.Exp.x);
        Assert.Equal(text, m.Level.Text);
        Assert.True(m.Log.Contains("playerLevel: " + level));
    }

    [Fact]
    public void Experience_exactly_at_the_threshold_levels_up_to_an_empty_bar_and_flashes_the_background()
    {
        // Stored level 1 loads as level 2, and the stored experience equals that level's
        // threshold. The comparison must therefore include equality, or the level would stay at 2
        // with a full bar.
        var m = new MetersFixture(p => { p.SetFloat("playerLevel", 1f); p.SetFloat("expDisplay", Pow(2f, 1.5f)); });
        var flash = m.ExpBackground.GetComponent<ExpBarScale>()!;

        Assert.Equal(3f, m.Exp.playerLevel);
        Assert.Equal(0f, m.Exp.expDisplay);
        Assert.Equal(0f, m.Exp.x);
        Assert.Equal(Pow(3f, 1.5f), m.Exp.currentFilledExpBarValue);
        // Level 3 is stored as 2. Storing 3 would give the player a free level at the next start.
        Assert.Equal((2f, 0f), (m.Stored("playerLevel"), m.Stored("expDisplay")));
        Assert.Equal(1, m.Log.Count("Color change"));
        Assert.Equal(flash.B, m.ExpBackground.Color);

        // 61 frames take just over a second, long enough for the flash to return to its resting
        // colour.
        m.Frames(61);
        Assert.Equal(flash.A, m.ExpBackground.Color);
        m.NextPhysicsStep();
        Assert.Equal("Level: 3", m.Level.Text);
    }

    [Fact]
    public void A_level_gained_in_play_is_announced_and_the_level_a_run_starts_with_is_not()
    {
        var m = new MetersFixture(p => p.SetFloat("playerLevel", 3f));
        var banner = m.Scene.FindComponent<LevelUpBanner>()!;
        // Stored level 3 starts the run at level 4. The wait gives a wrongly triggered banner time
        // to appear.
        m.Frames(30);
        Assert.Equal("Hidden", banner.anim!.CurrentStateName);

        m.Exp.expDisplay = m.Exp.currentFilledExpBarValue + 1f;
        m.Frames(2);
        Assert.Equal("LEVEL 5", banner.label!.Text);
        Assert.Equal("Shown", banner.anim.CurrentStateName);
        // Two frames after the gain the flash has nearly its full time left, so the tolerance
        // covers those frames.
        Assert.Equal(ExpBarScale.FlashSeconds, m.ExpBackground.GetComponent<ExpBarScale>()!.InvokeDueIn(nameof(ExpBarScale.colourReversal))!.Value, 0.05f);
    }

    [Fact]
    public void A_surplus_over_two_thresholds_gives_one_level_a_frame_and_carries_the_rest()
    {
        var m = new MetersFixture();
        float first = 1000f, second = Pow(2f, 1.5f);
        // The sum pays for levels 1 and 2 and leaves 100, which is far below level 3's threshold.
        m.Exp.expDisplay = first + second + 100f;
        m.Exp.mannualUpdate();

        m.Frames(1);
        Assert.Equal((2f, second + 100f), (m.Exp.playerLevel, m.Exp.expDisplay));
        m.Frames(1);
        Assert.Equal(3f, m.Exp.playerLevel);
        Assert.Equal(100f, m.Exp.expDisplay, 0.01f);
        // The bar is the filled share of the threshold times the screen width: 100 / 5196 × 1280
        // is about 24.6.
        Assert.Equal(100f / Pow(3f, 1.5f) * 1280f, m.Exp.x, 0.01f);
        // Further frames must change nothing, as the remaining 100 buys no level.
        m.Frames(5);
        Assert.Equal(3f, m.Exp.playerLevel);
        Assert.Equal(2f, m.Stored("playerLevel"));
        Assert.Equal(2, m.Log.Count("Color change"));
    }

    [Fact]
    public void A_new_players_first_match_ends_at_level_two_with_400_over()
    {
        var m = new MetersFixture();
        // The first two awards reach 400, short of 1000. The third makes 1400, so one level is
        // paid for and 400 carries over.
        foreach (float award in new[] { 200f, 200f, 1000f })
        {
            m.Exp.expDisplay += award;
            m.Exp.mannualUpdate();
            m.Frames(1);
        }

        Assert.Equal(2f, m.Exp.playerLevel);
        Assert.Equal(400f, m.Exp.expDisplay);
        Assert.Equal(Pow(2f, 1.5f), m.Exp.currentFilledExpBarValue);
    }

    [Fact]
    public void The_bar_spans_the_screen_at_a_full_threshold_whatever_the_window()
    {
        var m = new MetersFixture(p => p.SetFloat("expDisplay", 500f));
        var bar = m.Exp.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(640f, 20f), bar.SizeDelta);

        // 500 of 1000 is half a bar: 640 of 1280 pixels before the resize, and 960 of 1920 once
        // the update has run again.
        m.World.Screen.Width = 1920;
        m.World.Screen.Height = 1080;
        m.Exp.mannualUpdate();
        Assert.Equal(960f, m.Exp.x);
        Assert.Equal(960f, bar.ScreenRect.Width, 0.01f);
    }

    [Fact]
    public void The_level_and_the_next_threshold_survive_a_restart()
    {
        string path = Path.Combine(Path.GetTempPath(), "courtside-meters-" + Guid.NewGuid() + ".json");
        try
        {
            var first = new MetersFixture(prefsPath: path);
            first.Exp.expDisplay = 1400f;
            first.Frames(2);
            Assert.Equal(2f, first.Exp.playerLevel);
            float target = first.Exp.currentFilledExpBarValue;

            // The second fixture opens the same file, so what it shows has been through the disk.
            // The 1400 given above left 400 after paying 1000 for level 1.
            var second = new MetersFixture(prefsPath: path);
            second.NextPhysicsStep();
            Assert.Equal(2f, second.Exp.playerLevel);
            Assert.Equal(400f, second.Exp.expDisplay);
            Assert.Equal(target, second.Exp.currentFilledExpBarValue);
            Assert.Equal("Level: 2", second.Level.Text);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("playerLevel", -3f)]
    [InlineData("playerLevel", 1.5f)]
    [InlineData("playerLevel", 1e6f)]
    [InlineData("playerLevel", 1e9f)]
    [InlineData("playerLevel", 3e38f)]
    [InlineData("expDisplay", -50f)]
    [InlineData("expDisplay", 4001f)]
    [InlineData("expDisplay", 1e9f)]
    [InlineData("expTotal", -1f)]
    [InlineData("expTotal", 2e15f)]
    [InlineData("expTotal", 3e38f)]
    public void A_value_play_cannot_give_is_reported_its_file_kept_aside_and_it_starts_from_zero(string key, float value)
    {
        string folder = Directory.CreateTempSubdirectory("courtside-exp-").FullName;
        string path = Path.Combine(folder, "prefs.json");
        // The invariant format keeps a decimal point in the number on a machine whose culture
        // writes a comma, which would break the JSON.
        string content = "{\"int\": {\"Accepted\": 0}, \"float\": {\"" + key + "\": " + value.ToString("R", CultureInfo.InvariantCulture) + "}}";
        File.WriteAllText(path, content);
        try
        {
            var m = new MetersFixture(prefsPath: path);

            Assert.Contains(m.Log.Problems, line => line.Contains($"\"{key}\""));
            Assert.Equal((1f, 0f, 0f), (m.Exp.playerLevel, m.Exp.expDisplay, m.Exp.expTotal));
            m.Frames(3);
            Assert.Equal(1f, m.Exp.playerLevel);
            // The damaged file must survive byte for byte beside the new one, and there must be
            // exactly one copy of it.
            string aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
            Assert.Equal(content, File.ReadAllText(aside));
            // Opening the path afresh shows that the bad value has gone from the file itself and
            // not just from memory.
            Assert.Equal(0f, PreferenceStore.Open(path, new Log(new CaptureLogSink())).GetFloat(key));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_highest_level_is_the_last_so_the_next_start_does_not_take_it_for_damage()
    {
        var m = new MetersFixture(p =>
        {
            p.SetFloat("playerLevel", 99_999f);
            // Stored 99,999 loads as level 100,000, whose threshold is about 3.16e10. The 6e10
            // held here would pay for another level, so a missing cap would show.
            p.SetFloat("expDisplay", 6e10f);
        });
        m.Frames(3);

        Assert.Equal(100_000f, m.Exp.playerLevel);
        Assert.Equal(99_999f, m.Stored("playerLevel"));
        // Runs the range check again on what play has just stored, as the next start would. The
        // capped level must pass it without a report.
        StoredRanges.Mend(m.World.Prefs, m.World.Log);
        Assert.Empty(m.Log.Problems);
    }

    [Theory]
    [InlineData(99_998f, 0f, 0f)]
    [InlineData(9f, 88_000f, 214_000f)]
    [InlineData(0f, 4000f, 4400f)]
    public void Values_play_can_give_load_as_stored(float level, float held, float total)
    {
        var m = new MetersFixture(p =>
        {
            p.SetFloat("playerLevel", level);
            p.SetFloat("expDisplay", held);
            p.SetFloat("expTotal", total);
        });

        Assert.Empty(m.Log.Problems);
        // A lower bound, because held experience may buy levels straight away: 4000 at level 1
        // pays 1000 and then 2828, which leads to level 3.
        Assert.True(m.Exp.playerLevel >= level + 1f);
        Assert.Equal(total, m.Exp.expTotal);
    }
}

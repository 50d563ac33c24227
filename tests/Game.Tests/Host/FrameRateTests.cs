/*
 * Checks how FrameRate chooses a frame cap and vertical sync from stored preferences, command line
 * options and later changes. Start builds one on an in-memory store and a callback that notes
 * every pair applied, so a test sees both the values and how often they were set. Update is what
 * notices a preference changed behind its back.
 */
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.TestSupport;

namespace Courtside.Game.Tests.Host;

/// <summary>The frame cap and vertical sync as stored, as given on the command line, and as a settings screen changes them.</summary>
public sealed class FrameRateTests
{
    /// <summary>
    /// The store and the frame rate log to the same sink, so Problems holds the warnings of both.
    /// </summary>
    sealed class Fixture
    {
        public CaptureLogSink Sink { get; } = new();
        public PreferenceStore Prefs { get; }
        public List<(int Cap, bool VSync)> Applied { get; } = [];

        public Fixture() => Prefs = PreferenceStore.InMemory(new Log(Sink));

        public FrameRate Start(HostOptions? options = null) =>
            new(Prefs, new Log(Sink), options ?? new HostOptions(), (cap, vsync) => Applied.Add((cap, vsync)));
    }

    [Fact]
    public void A_first_run_is_capped_at_60_without_vertical_sync_and_says_nothing()
    {
        var f = new Fixture();
        f.Start();
        Assert.Equal([(60, false)], f.Applied);
        Assert.Empty(f.Sink.Problems);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(30, 1, true)]
    [InlineData(120, 0, false)]
    [InlineData(15, 1, true)]
    [InlineData(1000, 0, false)]
    public void A_stored_choice_is_applied_at_start(int cap, int vsync, bool on)
    {
        var f = new Fixture();
        // The preferences must be written before Start, which reads and applies them at once.
        f.Prefs.SetInt(FrameRate.CapKey, cap);
        f.Prefs.SetInt(FrameRate.VSyncKey, vsync);
        f.Start();
        // A list of one pair proves that both values are applied in a single call.
        Assert.Equal([(cap, on)], f.Applied);
        Assert.Empty(f.Sink.Problems);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(14)]
    [InlineData(1001)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_damaged_stored_cap_warns_and_falls_back_to_60_keeping_what_was_stored(int stored)
    {
        var f = new Fixture();
        f.Prefs.SetInt(FrameRate.CapKey, stored);
        f.Start();
        Assert.Equal([(60, false)], f.Applied);
        Assert.Contains(f.Sink.Problems, line => line.Contains("\"Frame cap\"") && line.Contains("using 60"));
        // The fallback is used for the run but not written back, so the stored number remains.
        Assert.Equal(stored, f.Prefs.GetInt(FrameRate.CapKey));
    }

    [Fact]
    public void Stored_values_of_the_wrong_kind_warn_and_fall_back()
    {
        var f = new Fixture();
        f.Prefs.SetFloat(FrameRate.CapKey, 30.5f);
        // Only 0 and 1 are usable for vertical sync, so 2 gets a warning of its own beside the one
        // for the cap.
        f.Prefs.SetInt(FrameRate.VSyncKey, 2);
        f.Start();
        Assert.Equal([(60, false)], f.Applied);
        Assert.Equal(2, f.Sink.Problems.Count());
        Assert.Contains(f.Sink.Problems, line => line.Contains("\"Frame cap\" 30.5"));
        Assert.Contains(f.Sink.Problems, line => line.Contains("\"VSync\" 2"));
    }

    [Fact]
    public void The_command_line_holds_over_the_stored_choice_until_that_changes()
    {
        var f = new Fixture();
        f.Prefs.SetInt(FrameRate.CapKey, 30);
        var rate = f.Start(new HostOptions { FrameCap = 0, VSync = true });
        // Nothing stored has changed since the start, so this must not apply anything or bring
        // back the stored 30.
        rate.Update();
        Assert.Equal([(0, true)], f.Applied);

        // Only the cap changes in the store, so 120 replaces the command line's 0 while its
        // vertical sync stays on.
        f.Prefs.SetInt(FrameRate.CapKey, 120);
        rate.Update();
        Assert.Equal([(0, true), (120, true)], f.Applied);
    }

    [Fact]
    public void A_settings_screen_stores_and_applies_at_once_and_a_damaged_write_warns_once()
    {
        var f = new Fixture();
        var rate = f.Start();
        // The last cap offered is 0, as the second applied pair shows.
        rate.SetCap(FrameRate.Offered[^1]);
        rate.SetVSync(true);
        rate.SetCap(60);
        // Each setter applies both values once, carrying over the one it did not change.
        Assert.Equal([(60, false), (0, false), (0, true), (60, true)], f.Applied);
        Assert.Equal((60, 1), (f.Prefs.GetInt(FrameRate.CapKey), f.Prefs.GetInt(FrameRate.VSyncKey)));
        Assert.Throws<ArgumentOutOfRangeException>(() => rate.SetCap(5));

        // Written past SetCap, which would have thrown. The first Update warns and falls back to
        // 60, which is already in force, so nothing is applied again and the other four stay
        // silent.
        f.Prefs.SetInt(FrameRate.CapKey, 3);
        for (int i = 0; i < 5; i++) rate.Update();
        Assert.Single(f.Sink.Problems);
        Assert.Equal((60, true), f.Applied[^1]);
        // Still the four pairs from above, so the refused SetCap(5) applied nothing either.
        Assert.Equal(4, f.Applied.Count);
    }

    [Fact]
    public void Every_offered_cap_is_a_cap_and_60_among_them()
    {
        // SetCap throws on a number that is no cap, so a bad entry in this list would break any
        // screen that offers it.
        Assert.All(FrameRate.Offered, cap => Assert.True(FrameRate.IsCap(cap)));
        Assert.Contains(FrameRate.DefaultCap, FrameRate.Offered);
    }
}

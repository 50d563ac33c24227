/*
 * Presses the sound, vibration, pause and home buttons by calling the manager's methods, then
 * compares stored settings, on-screen marks and engine state such as volume and time scale. For
 * both sound and vibration a stored 0 means on and 1 means off.
 */
using Courtside.Game.Common;

namespace Courtside.Game.Tests.Rally;

public class RallyButtonsTests
{
    [Fact]
    public void The_sound_button_turns_the_stored_setting_over_and_marks_it()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        var states = new List<(int Stored, bool Marked, float Volume)>();
        // Round 0 records the starting state without a press, so the list holds the state before,
        // after one press and after two.
        for (int press = 0; press < 3; press++)
        {
            if (press > 0) f.Manager.SetAudio(true);
            states.Add((f.Prefs.GetInt(StoredKeys.Audio), f.Manager.audioLine!.ActiveSelf, f.Game.World.Audio.MasterVolume));
        }
        Assert.Equal([(0, false, 1f), (1, true, 0f), (0, false, 1f)], states);
    }

    [Fact]
    public void The_stored_sound_setting_applies_at_the_start_and_a_strange_value_counts_as_on()
    {
        var off = new RallyFixture();
        off.Prefs.SetInt(StoredKeys.Audio, 1);
        off.Game.Frames(1);
        Assert.Equal((true, 0f), (off.Manager.audioLine!.ActiveSelf, off.Game.World.Audio.MasterVolume));

        var strange = new RallyFixture();
        strange.Prefs.SetInt(StoredKeys.Audio, 7);
        strange.Game.Frames(1);
        Assert.Equal((false, 1f), (strange.Manager.audioLine!.ActiveSelf, strange.Game.World.Audio.MasterVolume));
        Assert.Single(strange.Game.Log.Problems);
        // The odd value is reported once and treated as on, but it stays in the store unchanged.
        Assert.Equal(7, strange.Prefs.GetInt(StoredKeys.Audio));
    }

    [Fact]
    public void The_vibration_button_turns_its_setting_over_without_touching_the_sound()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        // Passing false only applies the stored setting; passing true turns it over first.
        f.Manager.SetHaptic(false);
        Assert.Equal((true, false), (f.Manager.useHapticFeedback, f.Manager.vibrateLine!.ActiveSelf));

        f.Manager.SetHaptic(true);
        Assert.Equal((1, false, true), (f.Prefs.GetInt(StoredKeys.Haptic), f.Manager.useHapticFeedback, f.Manager.vibrateLine.ActiveSelf));
        Assert.Equal(0, f.Prefs.GetInt(StoredKeys.Audio));
    }

    /// <summary>
    /// Presses come 0.1 or 0.5 seconds apart, yet the end state must depend only on whether their
    /// number is odd.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 0f)]
    [InlineData(2, 0.5f, 1f)]
    [InlineData(2, 0.1f, 1f)]
    [InlineData(3, 0.1f, 0f)]
    public void Pause_freezes_time_once_the_panel_is_open_and_a_hidden_panel_always_leaves_it_running(int presses, float between, float scale)
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        for (int i = 0; i < presses; i++)
        {
            f.Manager.Pause();
            // Waits in real time, since game time stands still once the scale is 0.
            f.Game.RealSeconds(between);
        }
        f.Game.RealSeconds(1f);

        Assert.Equal(presses % 2 == 1, f.Manager.pausePanel!.GetBool("Show"));
        Assert.Equal(scale, f.Game.World.Time.TimeScale);
    }

    [Fact]
    public void Home_starts_the_scene_over_with_time_running()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        var before = f.Manager;
        f.Manager.Pause();
        // Lets the pause take hold, so that the final check proves Home sets the time scale back
        // to 1.
        f.Game.RealSeconds(1f);

        f.Manager.Home();
        f.Game.Frames(1);

        Assert.NotSame(before, f.Manager);
        Assert.Equal(1f, f.Game.World.Time.TimeScale);
    }
}

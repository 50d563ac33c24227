/*
 * Checks the stamina bar as it drains, warns, slows the player and is refilled by a rewarded
 * advert. Each test builds its own MetersFixture, sets or drains staminaPercent and steps the
 * world before reading the effects. The kind of step matters: the warnings follow on a frame,
 * while the lift back to zero and the run speed follow on a physics tick.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.Controls;

public class StaminaTests
{
    const bool On = true;
    const bool Off = false;

    /// <summary>
    /// Each hit takes 0.01 from a full 1. After 95 hits the sum is nominally 0.05, but float
    /// rounding leaves it slightly above, so only the 96th, at about 0.04, exhausts.
    /// </summary>
    [Theory]
    [InlineData(95, Off)]
    [InlineData(96, On)]
    [InlineData(100, On)]
    public void From_a_full_bar_the_96th_hit_is_the_first_that_exhausts(int hits, bool exhausted)
    {
        var m = new MetersFixture();
        for (int i = 0; i < hits; i++) m.Hit();
        m.Frames(2);

        Assert.Equal(exhausted, m.Stamina.staminaPercent <= 0.05f);
        Assert.True(m.Stamina.staminaPercent > 0f);
        Assert.Equal((exhausted, exhausted, exhausted, exhausted, exhausted), m.Warnings());
    }

    [Fact]
    public void The_101st_hit_dips_below_zero_for_one_physics_tick_and_every_later_hit_again()
    {
        var m = new MetersFixture();
        // Rounding leaves a sliver above zero after 100 hits, so the 101st still counts and ends
        // near -0.01. Hit takes nothing more while the value is negative.
        for (int i = 0; i < 101; i++) m.Hit();
        Assert.InRange(m.Stamina.staminaPercent, -0.011f, -0.0099f);

        m.NextPhysicsStep();
        Assert.Equal(0f, m.Stamina.staminaPercent);
        Assert.Equal(0f, m.Stamina.rt!.SizeDelta.X);

        // The tick put the bar at exactly 0, so this hit gives exactly -0.01, with no rounding
        // carried over.
        m.Hit();
        Assert.Equal(-0.01f, m.Stamina.staminaPercent);
        m.NextPhysicsStep();
        Assert.Equal(0f, m.Stamina.staminaPercent);
    }

    [Theory]
    [InlineData(1f, Off, -20f)]
    [InlineData(0.0500001f, Off, -20f)]
    [InlineData(0.05f, On, -10f)]
    [InlineData(0f, On, -10f)]
    public void The_warnings_and_the_slow_run_hold_exactly_at_and_below_five_hundredths(float stamina, bool on, float speed)
    {
        var m = new MetersFixture();
        m.Stamina.staminaPercent = stamina;
        // Both steps are needed: the run speed changes on a physics tick, the warnings on a frame.
        m.NextPhysicsStep();
        m.Frames(1);

        Assert.Equal((on, on, on, on, on), m.Warnings());
        Assert.Equal(speed, m.Mover!.speed);
        var circle = m.Scene.FindWithTag("Circle")!;
        var paint = circle.GetComponent<CircleColour>()!;
        Assert.Equal(on ? paint.B : paint.A, circle.GetComponent<MeshRenderer>()!.Material.Color);
        // The width is proportional to stamina: 375 × 0.05 = 18.75, with the height fixed at 65.
        Assert.Equal(new Vector2(375f * stamina, 65f), m.Stamina.rt!.SizeDelta);
    }

    [Theory]
    [InlineData(AdResult.Granted, "Reward granted", 1f)]
    [InlineData(AdResult.Declined, "Reward declined", 0.03f)]
    [InlineData(AdResult.Unavailable, "Reward unavailable", 0.03f)]
    public void Pressing_refill_shows_the_rewarded_advert_and_only_a_watched_one_refills(AdResult outcome, string line, float after)
    {
        var m = new MetersFixture();
        m.Ads.SetReady("NEUTRAL");
        m.Ads.Outcome = outcome;
        m.Stamina.staminaPercent = 0.03f;
        // The refill button is enabled by a frame that sees the low stamina, so the click has to
        // come after it.
        m.Frames(1);

        m.Refill.Click();
        Assert.Equal(["NEUTRAL"], m.Ads.Shows);
        Assert.True(m.Log.Contains("show Rewarded Ad"));
        Assert.Equal(0.03f, m.Stamina.staminaPercent);

        // The click only opens the advert. The outcome arrives with Finish, and until then the
        // stamina must stay at 0.03.
        m.Ads.Finish();
        Assert.Equal(after, m.Stamina.staminaPercent);
        Assert.Equal(1, m.Log.Count(line));
    }

    [Fact]
    public void A_granted_refill_clears_the_warnings_next_frame_and_the_run_speed_next_physics_tick()
    {
        var m = new MetersFixture();
        m.Ads.SetReady("NEUTRAL");
        m.Stamina.staminaPercent = 0f;
        m.NextPhysicsStep();
        m.Recharge.playRewardedAd();
        m.Ads.Finish();

        m.Frames(1);
        Assert.Equal((Off, Off, Off, Off, Off), m.Warnings());
        m.NextPhysicsStep();
        Assert.Equal(-20f, m.Mover!.speed);
    }

    [Fact]
    public void Without_a_ready_advert_or_while_not_exhausted_the_refill_does_nothing()
    {
        var m = new MetersFixture();
        m.Stamina.staminaPercent = 0.02f;
        m.Frames(1);
        m.Refill.Click();

        // The two conditions are tried in turn: first exhausted with no advert ready, then an
        // advert ready with the bar at half. The checks below cover both clicks.
        m.Ads.SetReady("NEUTRAL");
        m.Stamina.staminaPercent = 0.5f;
        m.Frames(1);
        m.Refill.Click();

        Assert.Empty(m.Ads.Shows);
        Assert.False(m.Log.Contains("show Rewarded Ad"));
        Assert.Equal(0.5f, m.Stamina.staminaPercent);
    }
}

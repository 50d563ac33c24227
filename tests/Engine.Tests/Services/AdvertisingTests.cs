/*
 * Covers the simulated advert service, along with the scripted fake and the service without
 * adverts. Adverts move only when Advance is called, so the tests drive time through Run and
 * collect outcomes in the results list, which serves as the callback. An accepted advert reports
 * one result, either when its five seconds run out or when it is closed, and a refused one reports
 * Unavailable before Show returns. Only one advert can be active at a time, including one that is
 * waiting for the display.
 */
namespace Courtside.Engine.Tests.Services;

public class AdvertisingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log and results start
    /// empty each time.
    /// </summary>
    readonly CaptureLogSink capture = new();
    readonly List<AdResult> results = [];

    const float Frame = 1f / 60f;
    const string Interstitial = "between";
    const string Rewarded = "reward";

    /// <summary>
    /// Sets up one placement of each kind. With adsDisabled, neither is ever ready.
    /// </summary>
    SimulatedAdvertising Ads(bool adsDisabled = false) =>
        new(new Log(capture), [new(Interstitial, Rewarded: false), new(Rewarded, Rewarded: true)], adsDisabled);

    static void Run(SimulatedAdvertising ads, float seconds)
    {
        // Rounding guards against a float quotient that lands just under a whole number, which a
        // plain cast would cut by one frame. For example, 2.5 seconds is 150 frames.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) ads.Advance(Frame);
    }

    /// <summary>
    /// A rewarded advert has to run its full five seconds, so 4.9 is declined. An interstitial
    /// counts as seen much earlier: declined at 1 second, granted at 2.5.
    /// </summary>
    [Theory]
    [InlineData(Rewarded, 4.9f, AdResult.Declined)]
    [InlineData(Rewarded, 0f, AdResult.Declined)]
    [InlineData(Interstitial, 1f, AdResult.Declined)]
    [InlineData(Interstitial, 2.5f, AdResult.Granted)]
    public void Closing_early_reports_what_the_player_has_seen(string placement, float watched, AdResult expected)
    {
        var ads = Ads();
        ads.Show(placement, results.Add);
        Run(ads, watched);
        Assert.Empty(results);

        ads.Close();
        // Neither a second Close nor more time may report another result.
        ads.Close();
        Run(ads, 10f);

        Assert.Equal([expected], results);
        Assert.False(ads.IsShowing);
    }

    [Theory]
    [InlineData(Rewarded)]
    [InlineData(Interstitial)]
    public void An_advert_watched_to_the_end_is_granted_once_and_closes_itself(string placement)
    {
        var ads = Ads();
        Assert.True(ads.IsReady(placement));
        ads.Show(placement, results.Add);
        Assert.True(ads.IsShowing);
        Assert.Empty(results);

        Run(ads, 4.9f);
        Assert.Empty(results);
        // 4.9 of 5 seconds have run, so about 0.1 is left; the range allows for error summed over
        // 294 float steps.
        Assert.InRange(ads.CurrentAdvert!.Remaining, 0.05f, 0.15f);

        Run(ads, 0.2f);
        Assert.Equal([AdResult.Granted], results);
        Assert.Null(ads.CurrentAdvert);
        Run(ads, 10f);
        Assert.Single(results);
    }

    [Fact]
    public void A_held_display_keeps_a_new_advert_waiting_off_screen_but_never_hides_one_already_on_it()
    {
        var ads = Ads();
        ads.DisplayHeld = true;
        ads.Show(Interstitial, results.Add);
        Run(ads, 10f);
        // The waiting advert already takes the only place, so IsShowing is true and other
        // placements aren't ready, though CurrentAdvert is null.
        Assert.True(ads.IsShowing);
        Assert.False(ads.IsReady(Rewarded));
        Assert.Null(ads.CurrentAdvert);
        // Close has no effect on an advert that isn't on screen yet: it reports nothing and the
        // advert still appears after the release.
        ads.Close();
        Assert.Empty(results);

        ads.DisplayHeld = false;
        // The clock didn't run while it waited, so the full five seconds remain after ten seconds
        // of hold.
        Assert.Equal(5f, ads.CurrentAdvert!.Remaining);
        Run(ads, 1f);
        ads.DisplayHeld = true;
        Assert.NotNull(ads.CurrentAdvert);
        // Together with the 1 second before the hold this makes 5.1, past the end, which shows
        // that a later hold doesn't stop the clock.
        Run(ads, 4.1f);
        Assert.Equal([AdResult.Granted], results);
    }

    [Fact]
    public void Only_an_interstitial_makes_the_player_wait_for_the_close_button()
    {
        var ads = Ads();
        ads.Show(Rewarded);
        Assert.True(ads.CurrentAdvert!.Rewarded);
        Assert.True(ads.CurrentAdvert.CanClose);
        ads.Close();

        ads.Show(Interstitial);
        Assert.False(ads.CurrentAdvert!.CanClose);
        // The close button appears at around 2 seconds, so it is checked at 1.9 and again at 2.1.
        Run(ads, 1.9f);
        Assert.False(ads.CurrentAdvert.CanClose);
        Run(ads, 0.2f);
        Assert.True(ads.CurrentAdvert.CanClose);
    }

    [Theory]
    [InlineData(false, "unknown")]
    [InlineData(true, Rewarded)]
    [InlineData(true, Interstitial)]
    public void A_placement_that_is_not_ready_finishes_unavailable_at_once(bool adsDisabled, string placement)
    {
        var ads = Ads(adsDisabled);
        Assert.False(ads.IsReady(placement));

        ads.Show(placement, results.Add);

        Assert.Equal([AdResult.Unavailable], results);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void A_second_advert_cannot_start_over_the_first()
    {
        var ads = Ads();
        ads.Show(Interstitial, results.Add);
        Assert.False(ads.IsReady(Rewarded));

        ads.Show(Rewarded, results.Add);
        // The refusal goes to the second callback alone, and the first advert keeps running
        // without a result.
        Assert.Equal([AdResult.Unavailable], results);
        Assert.Equal(Interstitial, ads.CurrentAdvert!.Placement);
    }

    [Fact]
    public void A_callback_may_show_the_next_advert_and_one_that_throws_is_logged()
    {
        var ads = Ads();
        // The inner Show is accepted only if the first advert has been cleared before its callback
        // runs; otherwise it would be refused as a second advert.
        ads.Show(Interstitial, _ => ads.Show(Rewarded, r => throw new InvalidOperationException("boom")));

        Run(ads, 5f);
        Assert.Equal(Rewarded, ads.CurrentAdvert!.Placement);

        // Closing runs the throwing callback. The exception goes to the log instead of the caller,
        // and the advert is still gone afterwards.
        ads.Close();
        Assert.False(ads.IsShowing);
        Assert.Contains(capture.Problems, p => p.Contains("boom"));
    }

    [Fact]
    public void The_fake_records_every_show_and_reports_its_scripted_outcome_when_finished()
    {
        var ads = new FakeAdvertising { Outcome = AdResult.Declined };
        // Nothing is ready in the fake until SetReady, so this show is refused, yet it still
        // appears in Shows.
        ads.Show(Rewarded, results.Add);
        Assert.Equal([AdResult.Unavailable], results);

        ads.SetReady(Rewarded);
        ads.Show(Rewarded, results.Add);
        Assert.True(ads.IsShowing);
        Assert.Single(results);

        ads.Finish();
        Assert.Equal([AdResult.Unavailable, AdResult.Declined], results);
        Assert.Equal([Rewarded, Rewarded], ads.Shows);
        // Finish needs an advert that is showing, and the one above has already ended.
        Assert.Throws<InvalidOperationException>(ads.Finish);
    }

    [Fact]
    public void The_terms_answer_is_remembered()
    {
        IAdvertising[] services = [Ads(), new FakeAdvertising(), new NoAdvertising()];
        foreach (var ads in services)
        {
            Assert.False(ads.TermsAccepted);
            ads.SetTermsAccepted(true);
            Assert.True(ads.TermsAccepted);
        }
    }
}

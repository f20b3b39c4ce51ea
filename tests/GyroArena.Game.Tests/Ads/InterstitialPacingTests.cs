/*
 * Checks when an interstitial may show and what becomes of the caller's continuation. Each test
 * calls Start with its own pacing values, marks a fake network as ready, asks for an ad and then
 * closes it, fails it or leaves it unanswered. The return value says whether an ad was started,
 * while the counter ran says whether the continuation was released, and the two do not always
 * agree. CanShowInterstitial tells whether the single slot is free again.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Ads;

public sealed class InterstitialPacingTests : IDisposable
{
    private AdsFixture _f = null!;

    /// <summary>
    /// The fixture exists only once Start has run, so a test that fails earlier leaves it null.
    /// </summary>
    public void Dispose() => _f?.Dispose();

    /// <summary>A started ad manager at <paramref name="level"/> whose interstitials may follow each other after <paramref name="delay"/> seconds.</summary>
    private void Start(int delay, int level = 5, int startLevel = 1)
    {
        _f = new AdsFixture(remote: r =>
        {
            r.interstitialAdDelay = delay;
            r.ad_start_level = startLevel;
        });
        _f.Start(level);
    }

    [Theory]
    [InlineData(2, 1, 60.0, true)]   // first interstitial, once the delay since start-up has passed
    [InlineData(2, 1, 59.9, false)]  // delay not elapsed
    [InlineData(1, 1, 600.0, false)] // start level not reached (strictly above)
    [InlineData(3, 3, 600.0, false)]
    [InlineData(4, 3, 600.0, true)]
    public void The_gates_decide_and_a_refusal_runs_no_action(int level, int startLevel, double secondsSinceStart, bool shown)
    {
        // With a start level of 3, level 3 is refused and level 4 passes, however long the wait.
        Start(delay: 60, level, startLevel);
        _f.Max.InterstitialReady = true;
        _f.Seconds(secondsSinceStart);

        int ran = 0;
        bool result = _f.Ads.CallInterstitial(AdsPlacement.level_fail, () => ran++);

        Assert.Equal(shown, result);
        // Zero in both cases: a refusal drops the action, and a shown ad holds it until the close,
        // which does not come here.
        Assert.Equal(0, ran);
        Assert.Equal(shown, _f.Max.Calls.Contains("ShowInterstitial level_fail"));
        // A shown ad occupies the slot, while a refused request leaves it free.
        Assert.Equal(!shown, _f.Manager.CanShowInterstitial);
    }

    [Fact]
    public void A_rewarded_ad_restarts_the_delay_and_the_close_releases_the_caller()
    {
        Start(delay: 30);
        _f.Max.InterstitialReady = true;
        _f.Max.RewardedReady = true;
        _f.Seconds(40);

        _f.Ads.ShowRewardedAd("reward_multiplier", _ => { });
        _f.Max.RewardedCallback!(true);
        _f.Max.Close(AdFormat.Rewarded);
        // By now 69.9 s have passed since start-up, well over the delay of 30, so only a restart
        // at the rewarded ad explains the refusal. Another 0.2 s makes 30.1 and lets the ad
        // through.
        _f.Seconds(29.9);
        Assert.False(_f.Ads.CallInterstitial(AdsPlacement.level_complete));

        _f.Seconds(0.2);
        int ran = 0;
        Assert.True(_f.Ads.CallInterstitial(AdsPlacement.level_complete, () => ran++));
        Assert.Equal(0, ran);
        Assert.False(_f.Ads.CallInterstitial(AdsPlacement.quick_inter, () => ran++, isQuickAd: true)); // one at a time
        _f.Max.Close(AdFormat.Interstitial);
        // Exactly one: the first caller is released by the close, and the refused quick ad never
        // ran its action.
        Assert.Equal(1, ran);
        Assert.True(_f.Manager.CanShowInterstitial);
        Assert.Contains("ads_inter_tried:MaxAndAdmob", _f.GameAnalyticsEvents());
    }

    [Fact]
    public void Pacing_passed_but_nothing_loaded_runs_the_action_at_once()
    {
        Start(delay: 0);
        int ran = 0;
        // False here differs from a pacing refusal: the request passed the gates and found no ad,
        // so the action runs before the call returns.
        Assert.False(_f.Ads.CallInterstitial(AdsPlacement.level_fail, () => ran++));
        Assert.Equal(1, ran);
        Assert.True(_f.Ads.CallInterstitialThen(AdsPlacement.level_fail, () => ran += 10) == false);
        Assert.Equal(11, ran); // the guaranteed form runs its continuation exactly once
    }

    [Fact]
    public void An_unanswered_interstitial_releases_its_caller_after_a_real_minute_while_time_is_frozen()
    {
        Start(delay: 0);
        // Only the second network is ready, so the request has to fall through to it.
        _f.Admob.InterstitialReady = true;
        Time.TimeScale = 0f;
        int ran = 0;
        Assert.True(_f.Ads.CallInterstitialThen(AdsPlacement.level_fail, () => ran++));

        // Ticks advance real time although the time scale is 0. The caller is still held at 59.8 s
        // and is free at 60.1 s.
        _f.Seconds(59.8);
        Assert.Equal(0, ran);
        _f.Seconds(0.3);
        Assert.Equal(1, ran);
        Assert.True(_f.Manager.CanShowInterstitial); // later interstitials are not blocked for the rest of the run
        _f.Admob.Close(AdFormat.Interstitial);         // a late close changes nothing for the caller
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_close_under_the_revive_screen_leaves_time_frozen(bool reviveOpen, float expectedScale)
    {
        Start(delay: 0);
        _f.Max.InterstitialReady = true;
        Time.TimeScale = 0f;
        _f.Ads.IsReviveScreenOpen = reviveOpen;
        Assert.True(_f.Ads.CallInterstitial(AdsPlacement.level_fail));
        // The close sets the time scale to 1 unless the revive screen is open, in which case the 0
        // set above must remain.
        _f.Max.Close(AdFormat.Interstitial);
        Assert.Equal(expectedScale, Time.TimeScale);
    }

    [Fact]
    public void A_mediation_display_failure_releases_the_caller_and_frees_the_slot()
    {
        Start(delay: 0);
        _f.Max.InterstitialReady = true;
        int ran = 0;
        Assert.True(_f.Ads.CallInterstitial(AdsPlacement.level_fail, () => ran++));
        // A display failure has to end the request just as a close does, or the caller would wait
        // for the timeout.
        _f.Max.FailToDisplay(AdFormat.Interstitial);
        Assert.Equal(1, ran);
        Assert.True(_f.Manager.CanShowInterstitial);
    }

    [Fact]
    public void An_exception_while_showing_is_reported_as_a_crash_log_and_frees_the_slot()
    {
        Start(delay: 0);
        _f.Max.InterstitialReady = true;
        _f.Max.ThrowOnShow = new InvalidOperationException("sdk gone");
        int ran = 0;
        // The exception stays inside the manager: the caller gets false, and its continuation
        // still runs once.
        Assert.False(_f.Ads.CallInterstitialThen(AdsPlacement.level_fail, () => ran++));
        Assert.Equal(1, ran);
        Assert.True(_f.Manager.CanShowInterstitial);
        Assert.Contains("crashlog: call_interstitial_InvalidOperationException: sdk gone", _f.FirebaseEvents());
    }
}

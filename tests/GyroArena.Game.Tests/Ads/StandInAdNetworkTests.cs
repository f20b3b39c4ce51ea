using GyroArena.Engine;
using GyroArena.Game.Ads;
using GyroArena.Game.Config;
using GyroArena.Platform.Ads;
using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Ads;

public sealed class StandInAdNetworkTests : IDisposable
{
    /// <summary>
    /// Assigned by StartStandIn because the settings differ between tests. It stays null in a test
    /// that never starts a game, hence the null check in Dispose.
    /// </summary>
    private AdsFixture _f = null!;

    public void Dispose() => _f?.Dispose();

    private void StartStandIn(StandInAdSettings? settings = null)
    {
        // The default settings use a fixed seed to keep the runs repeatable.
        _f = new AdsFixture(StandInAds.Networks(settings ?? new StandInAdSettings { Seed = 7 }));
        _f.Start();
        _f.Seconds(2); // start-up and first loads, in real time
        Assert.IsType<StandInAdNetwork>(_f.Manager.adNetwork);
    }

    [Theory]
    [InlineData(false, RewardedAdOutcome.Rewarded)]
    [InlineData(true, RewardedAdOutcome.ClosedWithoutReward)]
    public void A_rewarded_overlay_pays_when_watched_to_the_end_and_not_when_closed_early(bool closeEarly, RewardedAdOutcome expected)
    {
        StartStandIn();
        Time.TimeScale = 0f;
        var outcomes = new List<RewardedAdOutcome>();
        AdsManager.RequestRewardedAd("special_spinner_revive", outcomes.Add);

        var overlay = Assert.IsType<AdOverlay>(AdDisplay.Overlay);
        Assert.Equal(AdFormat.Rewarded, overlay.Kind);
        _f.Seconds(1);
        // About 5 s are left after 1 s with the time scale at 0, so the overlay lasts about 6 s
        // and counts real time.
        Assert.InRange(overlay.SecondsLeft, 4.8f, 5.2f);
        if (closeEarly) Assert.True(overlay.Close());
        // Long enough for the remaining 5 s to run out, or for the manager to settle the outcome
        // after an early close.
        _f.Seconds(8);

        Assert.Equal(new[] { expected }, outcomes);
        Assert.Null(AdDisplay.Overlay);
        // The impression is expected in both rows, so it does not depend on the reward being
        // earned.
        Assert.Contains(_f.Analytics.Sink.Of(FirebaseAnalyticsStandIn.ServiceName), r => r.Name == "ad_impression");
    }

    [Fact]
    public void An_interstitial_overlay_closes_after_its_seconds_and_only_the_skip_can_end_it_sooner()
    {
        StartStandIn();
        RemoteConfig.interstitialAdDelay = 0;
        int closed = 0;
        Assert.True(AdsManager.CallInterstitial(AdsPlacement.level_fail, () => closed++));
        var overlay = AdDisplay.Overlay!;
        Assert.False(overlay.Close()); // not skippable in the first seconds
        // After 2.1 s the overlay can be skipped: Close now returns true and runs the caller's
        // action before it returns.
        _f.Seconds(2.1);
        Assert.True(overlay.Close());
        Assert.Equal(1, closed);
        Assert.True(_f.Manager.canShowInterstitial);
    }

    [Fact]
    public void Without_fill_nothing_is_ready_and_the_flows_still_end()
    {
        // With a fill rate of 0 no ad gets loaded, so the request below is answered inside the
        // call, without moving the clock.
        StartStandIn(new StandInAdSettings { Seed = 7, FillRate = 0 });
        var outcomes = new List<RewardedAdOutcome>();
        AdsManager.RequestRewardedAd("free_spinner", outcomes.Add);
        Assert.Equal(new[] { RewardedAdOutcome.NoAdReady }, outcomes);
        AdsManager.ShowBanner();
        Assert.Null(AdDisplay.Banner);
    }

    [Fact]
    public void Banner_and_mrec_are_placeholders_at_the_bottom_of_the_screen()
    {
        StartStandIn();
        _f.Seconds(1);
        AdsManager.ShowBanner();
        var banner = Assert.IsType<AdPlaceholder>(AdDisplay.Banner);
        // Y grows downwards, so a lower edge equal to the design height puts the banner flush with
        // the bottom of the screen.
        Assert.Equal(Screen.DesignHeight, banner.Bounds.Bottom);
        AdsManager.ShowMRec("ui_rate_us");
        // The two do not share the screen: showing the rectangle takes the banner away, and hiding
        // it brings the banner back without another ShowBanner call.
        Assert.Null(AdDisplay.Banner);
        Assert.Equal("ui_rate_us", AdDisplay.Mrec!.Placement);
        AdsManager.HideMRec("ui_rate_us");
        Assert.Null(AdDisplay.Mrec);
        Assert.NotNull(AdDisplay.Banner);
    }

    [Fact]
    public void Fill_and_failure_knobs_and_unit_ids_come_from_the_environment_and_the_knobs_only_under_dev()
    {
        // Variables are read through a lookup delegate, so the test leaves the process environment
        // alone; a name not in the dictionary gives null.
        var env = new Dictionary<string, string?> { ["GYROARENA_AD_FILL"] = "0.25", ["GYROARENA_AD_UNIT_BANNER"] = "unit-from-env" };
        var normal = StandInAdSettings.FromEnvironment(dev: false, env: k => env.GetValueOrDefault(k));
        var dev = StandInAdSettings.FromEnvironment(dev: true, env: k => env.GetValueOrDefault(k));
        // Without dev the 0.25 is ignored and the rate stays at 1.0, although the banner unit is
        // still taken from the same variables.
        Assert.Equal(1.0, normal.FillRate);
        Assert.Equal(0.25, dev.FillRate);
        Assert.Equal("unit-from-env", normal.BannerUnit);
        Assert.Equal("", new StandInAdSettings().InterstitialUnit);
    }
}

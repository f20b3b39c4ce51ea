/*
 * Plays the game's ad flows through the two real adapters, MaxAdNetwork and AdmobAdNetwork, over
 * simulated desktop networks. Each test begins with StartStandIn, which builds the fixture and
 * moves time on until the first loads are done. After that a test makes a request on Ads, acts as
 * the player by calling Close on the overlay, and advances time with Seconds before checking the
 * outcome.
 */
using GyroArena.Engine;
using GyroArena.Platform.Ads;
using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Ads;

/// <summary>The two adapters over the desktop SDKs, as the executable composes them.</summary>
public sealed class StandInAdsTests : IDisposable
{
    /// <summary>
    /// Null until StartStandIn assigns it, because each test picks its own settings and remote
    /// config; Dispose allows for a start that failed first.
    /// </summary>
    private AdsFixture _f = null!;

    public void Dispose() => _f?.Dispose();

    private void StartStandIn(StandInAdSettings? settings = null, Action<RemoteConfig>? remote = null)
    {
        // Passed settings replace the default whole, so a test that changes one of them must give
        // the seed again.
        _f = new AdsFixture(StandInAds.Networks(settings ?? new StandInAdSettings { Seed = 7 }), remote);
        _f.Analytics.Dispatcher.Start();
        _f.Start();
        _f.Seconds(6); // start-up and the staggered first loads, in real time
        Assert.IsType<MaxAdNetwork>(_f.Manager.Network);
        Assert.IsType<AdmobAdNetwork>(_f.Manager.AdmobNetwork);
    }

    [Theory]
    [InlineData(false, RewardedAdOutcome.Rewarded)]
    [InlineData(true, RewardedAdOutcome.ClosedWithoutReward)]
    public void A_rewarded_overlay_pays_when_watched_to_the_end_and_not_when_closed_early(bool closeEarly, RewardedAdOutcome expected)
    {
        StartStandIn();
        // With game time stopped, the countdown below can only fall if the overlay runs on
        // unscaled time.
        Time.TimeScale = 0f;
        var outcomes = new List<RewardedAdOutcome>();
        _f.Ads.RequestRewardedAd("special_spinner_revive", outcomes.Add);

        var overlay = Assert.IsType<AdOverlay>(_f.Ads.Overlay);
        Assert.Equal(AdFormat.Rewarded, overlay.Kind);
        _f.Seconds(1);
        Assert.InRange(overlay.SecondsLeft, 4.8f, 5.2f);
        if (closeEarly) Assert.True(overlay.Close());
        // After an early close this wait shows that no reward follows late; otherwise 1 + 6
        // seconds outlast the ad.
        _f.Seconds(6);
        // Watched to the end, it waits for the player's close.
        if (!closeEarly) Assert.True(overlay.Close());
        _f.Seconds(2);

        Assert.Equal(new[] { expected }, outcomes);
        Assert.Null(_f.Ads.Overlay);
        Assert.Contains(_f.Analytics.Sink.Of(FirebaseAnalyticsStandIn.ServiceName), r => r.Name == "ad_impression");
    }

    [Fact]
    public void An_interstitial_overlay_can_be_skipped_only_after_its_first_seconds()
    {
        // A zero delay keeps interstitial pacing from turning down a call made this soon after
        // start-up.
        StartStandIn(remote: static r => r.interstitialAdDelay = 0);
        int closed = 0;
        Assert.True(_f.Ads.CallInterstitial(AdsPlacement.level_fail, () => closed++));
        var overlay = _f.Ads.Overlay!;
        Assert.False(overlay.Close()); // not skippable in the first seconds
        _f.Seconds(3.1);
        Assert.True(overlay.Close());
        _f.Seconds(0.2);
        Assert.Equal(1, closed);
        Assert.True(_f.Manager.CanShowInterstitial);
    }

    [Fact]
    public void Without_fill_nothing_is_ready_and_the_flows_still_end()
    {
        StartStandIn(new StandInAdSettings { Seed = 7, FillRate = 0 });
        var outcomes = new List<RewardedAdOutcome>();
        _f.Ads.RequestRewardedAd("free_spinner", outcomes.Add);
        // The outcome is there without time moving on, so a request with no ad is answered within
        // the call.
        Assert.Equal(new[] { RewardedAdOutcome.NoAdReady }, outcomes);
        _f.Ads.ShowBanner();
        Assert.Null(_f.Ads.Banner);
    }

    [Fact]
    public void Banner_and_mrec_are_placeholders_at_the_bottom_of_the_screen()
    {
        StartStandIn();
        _f.Seconds(1);
        _f.Ads.ShowBanner();
        var banner = Assert.IsType<AdPlaceholder>(_f.Ads.Banner);
        Assert.Equal(Screen.DesignHeight, banner.Bounds.Bottom);
        _f.Ads.ShowMRec("ui_rate_us");
        Assert.Null(_f.Ads.Banner);
        Assert.Equal("ui_rate_us", _f.Ads.Mrec!.Placement);
        _f.Ads.HideMRec("ui_rate_us");
        Assert.Null(_f.Ads.Mrec);
        // The banner returns without a second ShowBanner: the MRec only displaced it.
        Assert.NotNull(_f.Ads.Banner);
    }
}

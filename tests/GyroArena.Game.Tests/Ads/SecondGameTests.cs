using GyroArena.Engine;

namespace GyroArena.Game.Tests.Ads;

/// <summary>A second game made in the same process plays its ads and reports its analytics as a fresh process would.</summary>
public sealed class SecondGameTests
{
    [Fact]
    public void What_the_first_game_showed_and_measured_neither_paces_nor_gates_nor_reaches_the_second()
    {
        using var first = new AdsFixture(remote: static r => r.interstitialAdDelay = 30);
        first.Start();
        first.Max.InterstitialReady = true;
        first.Seconds(40);
        Assert.True(first.Ads.CallInterstitial(AdsPlacement.level_fail));
        first.Max.Close(AdFormat.Interstitial); // the first game's pacing restarts at its 40th second
        first.Ads.IsReviveScreenOpen = true;
        first.MemAvailableMb = 50; // below what an ad needs
        first.Session.GameIndex = 12;
        Assert.False(first.Ads.CallInterstitial(AdsPlacement.level_fail));
        int firstRecords = first.Analytics.Sink.Records.Count;

        using var second = new AdsFixture(remote: static r => r.interstitialAdDelay = 30);
        Assert.Null(second.Ads.Manager); // else the start-up scene would not make this game its own
        second.Start();
        second.Max.InterstitialReady = true;
        second.Seconds(30);

        Assert.Same(second.Manager, second.Ads.Manager);
        Assert.False(second.Ads.IsReviveScreenOpen);
        Time.TimeScale = 0f;
        Assert.True(second.Ads.CallInterstitial(AdsPlacement.level_complete));
        second.Max.Close(AdFormat.Interstitial);
        Assert.Equal(1f, Time.TimeScale); // no revive screen holds time in this game
        Assert.Equal(2000f, second.Ads.AvailableRam);
        Assert.Contains(second.GameAnalyticsEvents(), e => e.StartsWith("ads_interstitial_shown:level_complete", StringComparison.Ordinal));
        second.Analytics.Dispatcher.UserProperties();
        Assert.Contains("user_props:level:5", second.GameAnalyticsEvents());
        Assert.Equal(firstRecords, first.Analytics.Sink.Records.Count);
    }

    [Fact]
    public void A_request_goes_to_the_manager_of_the_game_it_is_made_on_whichever_game_is_current()
    {
        using var first = new AdsFixture();
        first.Start();
        using var second = new AdsFixture();
        second.Start(); // the second game's runtime is now the thread's
        first.Max.RewardedReady = true;
        second.Max.RewardedReady = true;
        var outcomes = new List<RewardedAdOutcome>();

        first.Ads.RequestRewardedAd("free_spinner", outcomes.Add);

        Assert.True(first.Ads.IsRewardedAdInFlight);
        Assert.False(second.Ads.IsRewardedAdInFlight);
        Assert.Contains("ShowRewardedAd free_spinner", first.Max.Calls);
        Assert.DoesNotContain("ShowRewardedAd free_spinner", second.Max.Calls);
        first.Max.RewardedCallback!(true);
        Assert.Equal(new[] { RewardedAdOutcome.Rewarded }, outcomes);
    }
}

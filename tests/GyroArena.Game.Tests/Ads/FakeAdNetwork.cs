/*
 * Stands in for an ad SDK behind IAdNetwork: it records what it is asked and leaves every show
 * unanswered. A test sets the readiness flags, lets the manager ask for an ad, then answers
 * through RewardedCallback, Close or FailToDisplay. Showing an ad does not clear its flag, so it
 * stays ready until the test changes it.
 */
namespace GyroArena.Game.Tests.Ads;

/// <summary>A network the test drives by hand: readiness flags, the last rewarded callback, and its events on demand.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public bool InitSucceeds = true;
    public bool RewardedReady;
    public bool InterstitialReady;
    public bool BannerReady;
    public bool MrecReady;
    public Exception? ThrowOnShow;
    public Action<bool>? RewardedCallback;
    public readonly List<string> Calls = new();

    public override void Initialize()
    {
        Calls.Add("Initialize");
        // Raised inside the call, so the manager has its answer before Initialize returns.
        RaiseSdkInitialized(InitSucceeds);
    }

    public override void LoadRewardedAd() => Calls.Add("LoadRewardedAd");
    public override bool IsRewardedAdLoaded() => RewardedReady;

    public override void ShowRewardedAd(string placement, Action<bool>? callback)
    {
        // Thrown before anything is recorded, so a failed show leaves no entry in Calls and no new
        // RewardedCallback.
        if (ThrowOnShow is not null) throw ThrowOnShow;
        Calls.Add("ShowRewardedAd " + placement);
        // Kept after use, so a test can invoke it late or twice; the next show overwrites it.
        RewardedCallback = callback;
    }

    public override void LoadInterstitialAd() => Calls.Add("LoadInterstitialAd");
    public override bool IsInterstitialAdLoaded() => InterstitialReady;
    public override bool IsBannerAdLoaded() => BannerReady;
    public override bool IsMrecAdLoaded() => MrecReady;

    public override void ShowInterstitial(string placement)
    {
        if (ThrowOnShow is not null) throw ThrowOnShow;
        Calls.Add("ShowInterstitial " + placement);
    }

    public override void ShowBanner() => Calls.Add("ShowBanner");
    public override void HideBanner() => Calls.Add("HideBanner");
    public override void ShowMRec(string placement) => Calls.Add("ShowMRec " + placement);
    public override void HideMRec() => Calls.Add("HideMRec");
    public override void ShowAppOpen() => Calls.Add("ShowAppOpen");

    /// <summary>
    /// Raises the close event only; a reward must be given separately through RewardedCallback,
    /// before or after it.
    /// </summary>
    public void Close(AdFormat format) => RaiseFullScreenAdClosed(format);
    public void FailToDisplay(AdFormat format) => RaiseFullScreenAdFailedToDisplay(format);
}

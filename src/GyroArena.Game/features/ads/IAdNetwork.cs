using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// What the ad manager asks of every ad network. A rewarded callback is called only with true,
/// only after the network reported the reward, and at most once; an ad closed early or that
/// fails to display never calls it. Full-screen closes, display failures, the SDK's start-up
/// and the banner's load reach the manager through the events below.
/// </summary>
public abstract class IAdNetwork : GameBehaviour
{
    /// <summary>Set by the ad manager before <see cref="Initialize"/>: true when this is the only network in use.</summary>
    public bool IsAdmobOnly { get; set; }

    /// <summary>Set by the adapter once its first banner has loaded.</summary>
    public bool InitializationCompleted { get; set; }

    public abstract void Initialize();
    public abstract void LoadRewardedAd();
    public abstract bool IsRewardedAdLoaded();
    public abstract void ShowRewardedAd(string placement, Action<bool>? callback);
    public abstract void LoadInterstitialAd();
    public abstract bool IsInterstitialAdLoaded();
    public abstract bool IsBannerAdLoaded();
    public abstract bool IsMrecAdLoaded();
    public abstract void ShowInterstitial(string placement);
    public abstract void ShowBanner();
    public abstract void HideBanner();
    public abstract void ShowMRec(string placement);
    public abstract void HideMRec();
    public abstract void ShowAppOpen();

    /// <summary>The SDK finished starting; the flag says whether it succeeded.</summary>
    public event Action<bool>? SdkInitialized;

    /// <summary>A full-screen ad of this network left the screen (interstitial or rewarded).</summary>
    public event Action<AdFormat>? FullScreenAdClosed;

    /// <summary>A full-screen ad of this network could not be put on screen.</summary>
    public event Action<AdFormat>? FullScreenAdFailedToDisplay;

    /// <summary>The network's banner finished loading.</summary>
    public event Action? BannerLoaded;

    protected void RaiseSdkInitialized(bool success) => SdkInitialized?.Invoke(success);

    protected void RaiseFullScreenAdClosed(AdFormat format) => FullScreenAdClosed?.Invoke(format);

    protected void RaiseFullScreenAdFailedToDisplay(AdFormat format) => FullScreenAdFailedToDisplay?.Invoke(format);

    protected void RaiseBannerLoaded() => BannerLoaded?.Invoke();
}

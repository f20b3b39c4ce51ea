using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

public sealed partial class AdmobAdNetwork
{
    /// <summary>The delay before the next load after <paramref name="attempt"/> failures in a row: 2, 4, … 64 s.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, Math.Max(1, attempt)));

    // ---- app-open ----

    public bool IsAppOpenAdAvailable => _appOpenHeld && Now() - _appOpenLoadTime < AppOpenFreshness;

    public bool IsAdAvailable() => IsAppOpenAdAvailable;

    private DateTime Now() => Game.Clock.GetUtcNow().UtcDateTime;

    public void LoadAppOpenAd()
    {
        if (IsAppOpenAdAvailable || !_sdkReady) return;
        Guard("load_app_open_", () => LoadOnce(AdFormat.AppOpen, _appOpenAdUnitId, error =>
        {
            if (error is not null) return;
            _appOpenHeld = true;
            _appOpenLoadTime = Now();
            _appOpenImpression = new AdImpressionData(_appOpenAdUnitId, AdFormat.AppOpen);
        }));
    }

    public override void ShowAppOpen()
    {
        if (!IsAppOpenAdAvailable || _isShowingAppOpenAd || !Sdk.IsReady(AdFormat.AppOpen)) return;
        Guard("show_app_open_", () => Sdk.Show(AdFormat.AppOpen, "", Watched(new FullScreenAdCallbacks
        {
            Opened = () => _isShowingAppOpenAd = true,
            Closed = () =>
            {
                DropAppOpen();
                Game.Ads.Manager?.ResetInterTime();
            },
            FailedToShow = error =>
            {
                DropAppOpen();
                Game.Log.Write("App open ad failed to open full screen content with error : " + error);
            },
        })));
    }

    private void DropAppOpen()
    {
        _appOpenHeld = false;
        _isShowingAppOpenAd = false;
        LoadAppOpenAd();
    }

    // ---- rewarded ----

    public override void LoadRewardedAd()
    {
        if (!_sdkReady) return;
        _rewardedImpression = new AdImpressionData(_rewardedAdUnitId, AdFormat.Rewarded);
        Guard("load_rewarded_", () => LoadOnce(AdFormat.Rewarded, _rewardedAdUnitId, error => OnFullScreenLoaded(AdFormat.Rewarded, error)));
    }

    // Loaded: held, and the count of failures starts again. Failed: retry after the back-off, without limit.
    private void OnFullScreenLoaded(AdFormat format, string? error)
    {
        bool interstitial = format == AdFormat.Interstitial;
        if (error is null)
        {
            if (interstitial) (RetryInterstitialAttempt, _interstitialHeld) = (0, true);
            else (_retryRewardedAttempt, _rewardedHeld) = (0, true);
            return;
        }
        if (!interstitial) Game.Log.Write("Rewarded ad failed to load an ad with error : " + error);
        ReloadAfterBackOff(format);
    }

    // A failed load and an ad that could not be shown both leave the format empty: load again
    // after the back-off, so one bad display does not end the format for the rest of the run.
    private void ReloadAfterBackOff(AdFormat format)
    {
        bool interstitial = format == AdFormat.Interstitial;
        int attempt = interstitial ? ++RetryInterstitialAttempt : ++_retryRewardedAttempt;
        StartRoutine(After(RetryDelay(attempt), interstitial ? LoadInterstitialAd : LoadRewardedAd));
    }

    public override bool IsRewardedAdLoaded() => _sdkReady && _rewardedHeld && Sdk.IsReady(AdFormat.Rewarded);

    public override void ShowRewardedAd(string placement, Action<bool>? callback)
    {
        if (!IsRewardedAdLoaded()) return;
        _rewardedCallBack = callback;
        _rewardedHeld = false;
        ShowFullScreen(AdFormat.Rewarded, placement ?? "");
    }

    // Both full-screen formats: a close loads the next ad of the format, a display failure is
    // reported and loads the next after the back-off. Every close (and an interstitial not shown)
    // reaches the ad manager as the AdmobAdClosed event; a rewarded ad's end also through the
    // network's close and failure events, which settle the caller's request.
    private void ShowFullScreen(AdFormat format, string placement)
    {
        bool rewarded = format == AdFormat.Rewarded;
        Sdk.Show(format, placement, Watched(new FullScreenAdCallbacks
        {
            RewardEarned = rewarded ? () => _rewardVideoFlag = true : null,
            Closed = () =>
            {
                if (rewarded)
                {
                    // A paid ad has raised the close once already from its reward step; this is its second.
                    LoadRewardedAd();
                    Game.Events.Raise(new AdmobAdClosed());
                    RaiseFullScreenAdClosed(format);
                    return;
                }
                Game.Events.Raise(new AdmobAdClosed());
                LoadInterstitialAd();
            },
            FailedToShow = _ =>
            {
                ReloadAfterBackOff(format);
                if (rewarded)
                {
                    Game.Analytics.RewardedDisplayFailed(AdNetwork.AdmobAdNetwork);
                    RaiseFullScreenAdFailedToDisplay(format);
                    return;
                }
                Game.Analytics.InterstitialDisplayFailed(AdNetwork.AdmobAdNetwork);
                Game.Events.Raise(new AdmobAdClosed());
            },
        }));
    }

    // The reward reaches the caller a frame after the network reported it, never inside the SDK's call.
    protected override void Update()
    {
        if (!_rewardVideoFlag) return;
        _rewardVideoFlag = false;
        RewardAdCallback();
    }

    public void RewardAdCallback()
    {
        var callback = _rewardedCallBack;
        _rewardedCallBack = null;
        callback?.Invoke(true);
        Game.Events.Raise(new AdmobAdClosed());
    }

    // ---- interstitial ----

    public override void LoadInterstitialAd()
    {
        if (!_sdkReady) return;
        _interstitialImpression = new AdImpressionData(_interstitialAdUnitId, AdFormat.Interstitial);
        Guard("load_interstitial_", () => LoadOnce(AdFormat.Interstitial, _interstitialAdUnitId, error => OnFullScreenLoaded(AdFormat.Interstitial, error)));
    }

    public override bool IsInterstitialAdLoaded() => _sdkReady && _interstitialHeld && Sdk.IsReady(AdFormat.Interstitial);

    public override void ShowInterstitial(string placement)
    {
        if (!IsInterstitialAdLoaded()) return;
        _interstitialHeld = false;
        // The placement is this network's business only in the mediation network.
        ShowFullScreen(AdFormat.Interstitial, "");
    }
}

using System.Collections;
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// The mediation network: interstitial, rewarded, banner and medium rectangle, no app-open.
/// Its unit set is chosen once, at start-up, by the free memory then; failed loads and failed
/// displays retry with a doubling back-off, and after seven in a row every five minutes. A fault
/// in an SDK call is reported as a crash-log event and the game goes on. Every wait runs in real time.
/// </summary>
public sealed class MaxAdNetwork : AdSdkNetwork
{
    /// <summary>Failed loads in a row after which retries wait <see cref="LongRetrySeconds"/>.</summary>
    public const int MaxRetries = 7;

    /// <summary>The wait between retries once <see cref="MaxRetries"/> loads in a row have failed: slower, never given up.</summary>
    public const float LongRetrySeconds = 300f;

    private Action<bool>? _actionToCallOnRewardedAdReceivedReward;
    private string _bannerAdUnitId = "";
    public string TopBannerAdUnitId { get; set; } = "";
    public string InterstitialAdUnitId { get; set; } = "";
    private string _rewardedAdUnitId = "";
    private string _mrecAdUnitId = "";
    private bool _maxInitComplete;
    private bool _isBannerLoaded;
    private bool _isMrecLoaded;
    private int _rewardedAdRetryAttempt;
    public int InterstitialRetryAttempt { get; set; }
    private float _ramThreshold = 600f;
    private bool _rewardVideoFlag;
    private bool _isMrecShowing;

    private bool _interstitialReady, _rewardedReady;

    public override void Initialize() => Guard("init_max_", () => Sdk.Initialize(Units.MaxSdkKey, OnSdkInitialized));

    public void OnSdkInitialized(bool success)
    {
        if (!IsActiveAndEnabled) return;
        _maxInitComplete = true;
        SetUpAdKeys();
        StartRoutine(InitializeAds());
        RaiseSdkInitialized(success);
    }

    /// <summary>The high-memory units at or above <see cref="_ramThreshold"/> MB free, the low-memory ones below.</summary>
    public void SetUpAdKeys()
    {
        var set = RamInfo.GetAvailableRam(Game.Ads) >= _ramThreshold ? Units.MaxHighMemory : Units.MaxLowMemory;
        _bannerAdUnitId = set.Banner;
        InterstitialAdUnitId = set.Interstitial;
        _rewardedAdUnitId = set.Rewarded;
        _mrecAdUnitId = Units.MaxMrec;
    }

    public IEnumerator InitializeAds()
    {
        LoadInterstitialAd();
        yield return new WaitForSecondsRealtime(1f);
        InitializeBannerAds();
        yield return new WaitForSecondsRealtime(1f);
        LoadRewardedAd();
        yield return new WaitForSecondsRealtime(1f);
        InitializeMRecAds();
    }

    /// <summary>The delay after <paramref name="attempt"/> failures in a row: 2, 4, … 64 s, then <see cref="LongRetrySeconds"/>.</summary>
    public static float RetryDelay(int attempt) => attempt > MaxRetries ? LongRetrySeconds : MathF.Pow(2f, Math.Min(6, Math.Max(1, attempt)));

    // ---- interstitial ----

    public override void LoadInterstitialAd() =>
        Guard("load_interstitial_", () => LoadOnce(AdFormat.Interstitial, InterstitialAdUnitId, error => OnFullScreenLoaded(AdFormat.Interstitial, error)));

    public override bool IsInterstitialAdLoaded() => _interstitialReady && Sdk.IsReady(AdFormat.Interstitial);

    public override void ShowInterstitial(string placement)
    {
        if (!IsInterstitialAdLoaded()) return;
        _interstitialReady = false;
        ShowFullScreen(AdFormat.Interstitial, placement);
    }

    // Both full-screen formats: shown under the SDK guard (a fault counts as a display failure);
    // a close loads the next ad of the format, a display failure is reported once the SDK has started.
    private void ShowFullScreen(AdFormat format, string placement)
    {
        bool rewarded = format == AdFormat.Rewarded;
        Guard(rewarded ? "show_rewarded_" : "show_interstitial_", () => Sdk.Show(format, placement ?? "", Watched(new FullScreenAdCallbacks
        {
            RewardEarned = rewarded ? () => _rewardVideoFlag = true : null,
            Closed = () =>
            {
                if (rewarded) LoadRewardedAd();
                else LoadInterstitialAd();
                RaiseFullScreenAdClosed(format);
            },
            FailedToShow = _ =>
            {
                ReloadAfterBackOff(format);
                if (_maxInitComplete && rewarded) Game.Analytics.RewardedDisplayFailed(AdNetwork.MaxAdNetwork);
                else if (_maxInitComplete) Game.Analytics.InterstitialDisplayFailed(AdNetwork.MaxAdNetwork);
                RaiseFullScreenAdFailedToDisplay(format);
            },
        })), () =>
        {
            ReloadAfterBackOff(format);
            RaiseFullScreenAdFailedToDisplay(format);
        });
    }

    // ---- rewarded ----

    public override void LoadRewardedAd() =>
        Guard("load_rewarded_", () => LoadOnce(AdFormat.Rewarded, _rewardedAdUnitId, error => OnFullScreenLoaded(AdFormat.Rewarded, error)));

    // Loaded: the count of failures starts again. Failed: retry after the back-off.
    private void OnFullScreenLoaded(AdFormat format, string? error)
    {
        bool interstitial = format == AdFormat.Interstitial;
        if (interstitial) _interstitialReady = error is null;
        else _rewardedReady = error is null;
        if (error is not null) ReloadAfterBackOff(format);
        else if (interstitial) InterstitialRetryAttempt = 0;
        else _rewardedAdRetryAttempt = 0;
    }

    // A failed load and an ad that could not be shown both leave the format empty: load again
    // after the back-off, and keep trying (slower after seven in a row) rather than give up for the run.
    private void ReloadAfterBackOff(AdFormat format)
    {
        bool interstitial = format == AdFormat.Interstitial;
        int attempt = interstitial ? ++InterstitialRetryAttempt : ++_rewardedAdRetryAttempt;
        StartRoutine(After(RetryDelay(attempt), interstitial ? LoadInterstitialAd : LoadRewardedAd));
    }

    public override bool IsRewardedAdLoaded() => _rewardedReady && Sdk.IsReady(AdFormat.Rewarded);

    /// <summary>Only the latest caller is kept: an earlier callback of a request still on screen is dropped.</summary>
    public override void ShowRewardedAd(string placement, Action<bool>? callback)
    {
        _actionToCallOnRewardedAdReceivedReward = callback;
        _rewardedReady = false;
        ShowFullScreen(AdFormat.Rewarded, placement);
    }

    protected override void Update()
    {
        if (!_rewardVideoFlag) return;
        _rewardVideoFlag = false;
        RewardAdCallback();
    }

    /// <summary>The reward reaches the caller 0.25 s after the frame that saw it, never inside the SDK's call.</summary>
    public void RewardAdCallback()
    {
        if (_actionToCallOnRewardedAdReceivedReward is null) return;
        StartRoutine(After(0.25f, () =>
        {
            var callback = _actionToCallOnRewardedAdReceivedReward;
            _actionToCallOnRewardedAdReceivedReward = null;
            callback?.Invoke(true);
        }));
    }

    // ---- banner and medium rectangle ----

    public void InitializeBannerAds() => Guard("load_banner_", () => LoadOnce(AdFormat.Banner, _bannerAdUnitId, error =>
    {
        _isBannerLoaded = error is null;
        if (error is not null) return;
        InitializationCompleted = true;
        RaiseBannerLoaded();
    }));

    public override void ShowBanner()
    {
        Game.Analytics.BannerShown(AdNetwork.MaxAdNetwork);
        Sdk.ShowView(AdFormat.Banner, "");
    }

    public override void HideBanner() => Sdk.HideView(AdFormat.Banner);

    public override bool IsBannerAdLoaded() => _isBannerLoaded;

    public void InitializeMRecAds() => Guard("load_mrec_", () => LoadOnce(AdFormat.MREC, _mrecAdUnitId, error => _isMrecLoaded = error is null));

    public override void ShowMRec(string placement)
    {
        if (_isMrecLoaded && !_isMrecShowing)
        {
            Game.Analytics.MrecShown(placement ?? "", AdNetwork.MaxAdNetwork);
            Sdk.ShowView(AdFormat.MREC, placement ?? "");
            _isMrecShowing = true;
        }
    }

    public override void HideMRec()
    {
        if (!_isMrecShowing) return;
        Sdk.HideView(AdFormat.MREC);
        _isMrecShowing = false;
    }

    public override bool IsMrecAdLoaded() => _isMrecLoaded;

    public override string StateText() => string.Create(CultureInfo.InvariantCulture,
        $"started {Flag(_maxInitComplete)} · inter {Flag(IsInterstitialAdLoaded())} (retry {InterstitialRetryAttempt}) · rewarded {Flag(IsRewardedAdLoaded())} (retry {_rewardedAdRetryAttempt}) · banner {Flag(_isBannerLoaded)} · mrec {Flag(_isMrecLoaded)}");

    public override void ShowAppOpen()
    {
    }

    // The revenue events of this network reach the dispatcher from the SDK itself; the attribution report is ours.
    protected override void OnPaid(AdFormat format, string adUnit, AdValue value)
    {
        if (format != AdFormat.MREC && value.Value >= 0) ReportAttribution(format, adUnit, value);
    }

}

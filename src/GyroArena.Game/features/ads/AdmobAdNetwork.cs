using System.Collections;
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// The first network, for all five formats, with the consent service in front of it when it
/// is the only network. Loads are staggered after start-up, failed interstitial and rewarded
/// loads retry with a doubling back-off (capped at 64 s, without limit), and an app-open ad
/// stays fresh for four hours. Its full-screen closes reach the ad manager through the event
/// hub. Every wait runs in real time, so ads work while the game is frozen.
/// </summary>
public sealed partial class AdmobAdNetwork : AdSdkNetwork
{
    /// <summary>How long a loaded app-open ad may still be shown.</summary>
    public static readonly TimeSpan AppOpenFreshness = TimeSpan.FromHours(4);

    private bool _isBannerLoaded;
    private bool _isMrecLoaded;
    private bool _isShowingAppOpenAd;
    private DateTime _appOpenLoadTime;
    private string _bottomBannerAdUnitId = "";
    private string _appOpenAdUnitId = "";
    private string _interstitialAdUnitId = "";
    private string _rewardedAdUnitId = "";
    private string _mrecAdUnitId = "";
    private Action<bool>? _rewardedCallBack;
    private int _retryRewardedAttempt;
    public int RetryInterstitialAttempt { get; set; }
    private AdImpressionData _bannerImpression;
    private AdImpressionData _mrecImpression;
    private AdImpressionData _interstitialImpression;
    private AdImpressionData _rewardedImpression;
    private AdImpressionData _appOpenImpression;
    private bool _rewardVideoFlag;

    private bool _bannerView, _mrecView, _appOpenHeld, _rewardedHeld, _interstitialHeld;
    private bool _sdkReady;

    /// <summary>The consent service asked before start-up when this is the only network; none means consent is not asked.</summary>
    public IConsentService? Consent { get; set; }

    /// <summary>True once the SDK has started (after consent, where it is asked); until then every readiness answer is false.</summary>
    public bool IsInitialized => _sdkReady;

    // ---- start-up ----

    public override void Initialize()
    {
        _bottomBannerAdUnitId = Units.AdmobBanner;
        _appOpenAdUnitId = Units.AdmobAppOpen;
        _interstitialAdUnitId = Units.AdmobInterstitial;
        _rewardedAdUnitId = Units.AdmobRewarded;
        _mrecAdUnitId = Units.AdmobMrec;
        // Only as the sole network does it ask for consent first; beside the mediation network it starts at once.
        if (IsAdmobOnly && Consent is not null) ShowConsentBeforeInit();
        else InitAdmob();
    }

    public void ShowConsentBeforeInit() => Guard("consent_update_", () => Consent!.RequestConsentInfoUpdate(OnConsentInfoUpdated));

    public void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError is not null)
        {
            Engine.Log.Error("consent information could not be updated: " + consentError);
            return;
        }
        Guard("consent_form_", () => Consent!.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                Engine.Log.Error("consent form failed: " + formError);
                return;
            }
            if (Consent!.CanRequestAds) InitAdmob();
        }));
    }

    public void InitAdmob() => Guard("init_admob_", () => Sdk.Initialize("", ok =>
    {
        if (!ok || !IsActiveAndEnabled) return;
        _sdkReady = true;
        RaiseSdkInitialized(true);
        StartRoutine(StaggeredFirstLoads());
    }));

    private IEnumerator StaggeredFirstLoads()
    {
        CreateBanner();
        LoadBanner();
        yield return new WaitForSecondsRealtime(1f);
        LoadAppOpenAd();
        yield return new WaitForSecondsRealtime(1f);
        CreateMREC();
        LoadMREC();
        yield return new WaitForSecondsRealtime(1f);
        LoadInterstitialAd();
        yield return new WaitForSecondsRealtime(1f);
        LoadRewardedAd();
    }

    // ---- banner and medium rectangle ----

    public void CreateBanner()
    {
        _bannerView = true;
        _isBannerLoaded = false;
        _bannerImpression = new AdImpressionData(_bottomBannerAdUnitId, AdFormat.Banner);
    }

    public void LoadBanner()
    {
        if (!_sdkReady || !Utility.IsInternetAvailable(Game)) return;
        // A view that has loaded is replaced by a fresh one, which loads on a later call.
        if (!_bannerView || _isBannerLoaded)
        {
            CreateBanner();
            return;
        }
        Guard("load_banner_", () => LoadOnce(AdFormat.Banner, _bottomBannerAdUnitId, error =>
        {
            _isBannerLoaded = error is null;
            if (error is not null) return;
            InitializationCompleted = true;
            Sdk.HideView(AdFormat.Banner);
        }));
    }

    public override void ShowBanner()
    {
        if (!_bannerView || !_isBannerLoaded)
        {
            LoadBanner();
            return;
        }
        Game.Analytics.BannerShown(AdNetwork.AdmobAdNetwork);
        Sdk.ShowView(AdFormat.Banner, "");
    }

    public override void HideBanner()
    {
        if (_bannerView) Sdk.HideView(AdFormat.Banner);
    }

    public override bool IsBannerAdLoaded() => _isBannerLoaded;

    public void CreateMREC()
    {
        _mrecView = true;
        _mrecImpression = new AdImpressionData(_mrecAdUnitId, AdFormat.MREC);
    }

    public void LoadMREC()
    {
        if (!_sdkReady || !Utility.IsInternetAvailable(Game)) return;
        if (!_mrecView) CreateMREC();
        Guard("load_mrec_", () => LoadOnce(AdFormat.MREC, _mrecAdUnitId, error =>
        {
            _isMrecLoaded = error is null;
            if (error is null) Sdk.HideView(AdFormat.MREC);
        }));
    }

    public override void ShowMRec(string placement)
    {
        if (!_mrecView || !_isMrecLoaded)
        {
            LoadMREC();
            return;
        }
        Game.Analytics.MrecShown(placement ?? "", AdNetwork.AdmobAdNetwork);
        Sdk.ShowView(AdFormat.MREC, placement ?? "");
    }

    /// <summary>Hides the view and forgets its load, so the next show only reloads it.</summary>
    public override void HideMRec()
    {
        if (_mrecView) Sdk.HideView(AdFormat.MREC);
        _isMrecLoaded = false;
    }

    public override bool IsMrecAdLoaded() => _isMrecLoaded;

    public override string StateText() => string.Create(CultureInfo.InvariantCulture,
        $"started {Flag(_sdkReady)} · inter {Flag(IsInterstitialAdLoaded())} (retry {RetryInterstitialAttempt}) · rewarded {Flag(IsRewardedAdLoaded())} (retry {_retryRewardedAttempt}) · banner {Flag(_isBannerLoaded)} · mrec {Flag(_isMrecLoaded)} · app-open {Flag(IsAppOpenAdAvailable)}");

    // ---- revenue ----

    protected override void OnPaid(AdFormat format, string adUnit, AdValue value)
    {
        if (value.Value < 0)
        {
            Game.Log.Write("AdMob reported a negative paid value; not reported");
            return;
        }
        var data = format switch
        {
            AdFormat.Banner => _bannerImpression,
            AdFormat.MREC => _mrecImpression,
            AdFormat.Interstitial => _interstitialImpression,
            AdFormat.Rewarded => _rewardedImpression,
            _ => _appOpenImpression,
        };
        if (string.IsNullOrEmpty(data.AdUnit)) data = new AdImpressionData(adUnit ?? "", format);
        try
        {
            Game.Analytics.AdmobRevenue(value, data);
        }
        catch (Exception e)
        {
            Engine.Log.Warning("ad revenue could not be reported: " + e.GetType().Name);
        }
        ReportAttribution(format, data.AdUnit ?? "", value);
    }
}

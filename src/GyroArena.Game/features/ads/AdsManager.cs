using System.Collections;
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// The one place the game asks for advertisements. It owns two networks — the mediation
/// network, used first when the device had memory to spare at start-up, and the fallback — and
/// applies the gates that protect the player: internet, free memory, level, the time since the
/// last interstitial and one full-screen ad at a time. It is the game's
/// <see cref="AdsState.Manager"/>; callers ask through the game's <see cref="AdsState"/>
/// (<c>Game.Ads.CallInterstitial(...)</c>), which answers for it when the game has none.
/// </summary>
public sealed partial class AdsManager : GameBehaviour
{
    /// <summary>How long a shown interstitial may keep its caller waiting, in real seconds.</summary>
    public const float InterstitialTimeoutSeconds = 60f;

    /// <summary>How long a rewarded request may go unanswered before its flow is released, in real seconds.</summary>
    public const float RewardedTimeoutSeconds = 120f;

    /// <summary>After a close, how long a late reward may still arrive before the ad counts as closed early.</summary>
    public const float RewardAfterCloseGraceSeconds = 1f;

    public bool CanShowInterstitial { get; set; } = true;
    private bool _canShowAppOpenAd;
    private Action? _actionToCallOnInterstitialClose;
    public DateTime LastDisplayInterstitialTime { get; set; }
    private int _initMemoryThreshold = 400;
    private int _adShowMemoryThreshold = 100;
    public IAdNetwork Network { get; set; } = null!;
    public IAdNetwork AdmobNetwork { get; set; } = null!;
    private bool _isMaxInitialized;
    public bool IsMaxAvailable { get; set; }
    private Routine? _interstitialTimeout;
    public bool IsMrecShowing { get; set; }

    // The pacing clock: real seconds since start-up, immune to changes of the wall clock.
    private double _lastDisplayInterstitialRealTime;

    private AdNetwork TriedLabel => IsMaxAvailable ? AdNetwork.MaxAndAdmob : AdNetwork.AdmobOnly;

    private AdNetwork AdmobLabel => IsMaxAvailable ? AdNetwork.AdmobAdNetwork : AdNetwork.AdmobOnly;

    private bool MaxReady => IsMaxAvailable && _isMaxInitialized;

    // ---- start-up ----

    protected override void Awake()
    {
        Game.Ads.Manager = this;
        var networks = Game.Options.AdNetworks ?? AdNetworkChoice.Editor;
        Network = CreateChildNetwork("MaxAdNetwork", networks.Mediation);
        AdmobNetwork = CreateChildNetwork("AdmobAdNetwork", networks.Admob);
        DontDestroyOnLoad(GameObject);
        // The catalogue of every game scene asks for a banner refresh shortly after it starts.
        Game.Ads.RefreshBanner = RefreshBannerAd;
    }

    private IAdNetwork CreateChildNetwork(string name, Func<GameObject, IAdNetwork> create)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(Transform, false);
        return create(child);
    }

    protected override void OnEnable()
    {
        Network.SdkInitialized += MaxSdkCallbacks_OnSdkInitializedEvent;
        Network.FullScreenAdClosed += OnMaxFullScreenAdClosed;
        Network.FullScreenAdFailedToDisplay += OnMaxFullScreenAdFailedToDisplay;
        Network.BannerLoaded += Banner_OnAMaxdLoadedEvent;
        AdmobNetwork.FullScreenAdClosed += OnAdmobFullScreenAdClosed;
        AdmobNetwork.FullScreenAdFailedToDisplay += OnAdmobFullScreenAdFailedToDisplay;
        Subscribe<AdmobAdClosed>(OnAdmobInterstitialClosed);
    }

    protected override void OnDisable()
    {
        Network.SdkInitialized -= MaxSdkCallbacks_OnSdkInitializedEvent;
        Network.FullScreenAdClosed -= OnMaxFullScreenAdClosed;
        Network.FullScreenAdFailedToDisplay -= OnMaxFullScreenAdFailedToDisplay;
        Network.BannerLoaded -= Banner_OnAMaxdLoadedEvent;
        AdmobNetwork.FullScreenAdClosed -= OnAdmobFullScreenAdClosed;
        AdmobNetwork.FullScreenAdFailedToDisplay -= OnAdmobFullScreenAdFailedToDisplay;
    }

    protected override void Start() => Initialize();

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Game.Ads.Manager, this)) return;
        Game.Ads.Manager = null;
        Game.Ads.RefreshBanner = null;
    }

    protected override void OnApplicationPause(bool paused) => AppStateChanged(paused ? AppState.Background : AppState.Foreground);

    /// <summary>Chooses the networks once for the run, from the free memory at this moment, and starts them.</summary>
    public void Initialize()
    {
        float ram = GetAvailRam();
        if (ram > _initMemoryThreshold)
        {
            IsMaxAvailable = true;
            Network.IsAdmobOnly = false;
            Network.Initialize();
        }
        AdmobNetwork.IsAdmobOnly = !IsMaxAvailable;
        AdmobNetwork.Initialize();
        if (!IsMaxAvailable) StartRoutine(WaitForBannerInit());
        ResetInterTime();
        _canShowAppOpenAd = true;
    }

    private void MaxSdkCallbacks_OnSdkInitializedEvent(bool success)
    {
        _isMaxInitialized = success;
        StartRoutine(WaitForBannerInit());
    }

    private IEnumerator WaitForBannerInit()
    {
        while (!GameSceneActive()) yield return null;
        RefreshBannerAd();
    }

    private static bool GameSceneActive()
    {
        try
        {
            return SceneManager.GetActiveScene().BuildIndex > 0;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // ---- gates ----

    public float GetAvailRam() => RamInfo.GetAvailableRam(Game.Ads);

    public bool CanShowAdInThisLevel() => (Game.GameManager?.GameIndex ?? 0) > Game.Remote.ad_start_level;

    public bool IsInterCanBeSeenAfterLastInter()
    {
        if (!Utility.IsInternetAvailable(Game)) return false;
        if (GetAvailRam() <= _adShowMemoryThreshold) return false;
        if (!CanShowAdInThisLevel()) return false;
        return SecondsSinceLastInterstitial() >= Game.Remote.interstitialAdDelay;
    }

    /// <summary>Real seconds since the last interstitial closed (or start-up, or an app-open ad closed).</summary>
    public double SecondsSinceLastInterstitial() => Time.UnscaledTimeAsDouble - _lastDisplayInterstitialRealTime;

    /// <summary>Restarts the interstitial delay from now.</summary>
    public void ResetInterTime()
    {
        LastDisplayInterstitialTime = Game.Clock.GetLocalNow().DateTime;
        _lastDisplayInterstitialRealTime = Time.UnscaledTimeAsDouble;
    }

    public bool IsRewardedAdLoaded() => AdmobNetwork.IsRewardedAdLoaded() || (MaxReady && Network.IsRewardedAdLoaded());

    public bool IsInterstitialAdLoaded() => AdmobNetwork.IsInterstitialAdLoaded() || (MaxReady && Network.IsInterstitialAdLoaded());

    /// <summary>Whether a return to the game would find a fresh app-open ad to show.</summary>
    public bool IsAppOpenAdReady => _canShowAppOpenAd && AdmobNetwork is AdmobAdNetwork { IsAppOpenAdAvailable: true } && Game.Remote.enableappopen;

    // ---- app-open ----

    public void AppStateChanged(AppState state)
    {
        Game.Log.Write(string.Format(CultureInfo.InvariantCulture, ">>> AppStateChange: {0}", state));
        if (state == AppState.Foreground && Game.Remote.enableappopen) ShowAppOpenAd();
    }

    private void ShowAppOpenAd()
    {
        if (_canShowAppOpenAd) AdmobNetwork.ShowAppOpen();
    }

    private void ReportCrash(string context, Exception e)
    {
        try
        {
            Game.Analytics.Crash(context, e);
        }
        catch (Exception reportFailure)
        {
            Engine.Log.Warning("could not report an ad failure: " + reportFailure.GetType().Name);
        }
    }
}

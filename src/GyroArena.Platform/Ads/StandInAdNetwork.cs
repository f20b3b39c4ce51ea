/*
 * Simulates an ad network by moving each format through load, show and close. Initialize waits,
 * announces the SDK as ready and starts the loads; LoadRoutine then either marks the format in
 * _loaded or waits and tries again. Showing a full-screen ad spends that mark, and Open publishes
 * one overlay both in _overlay and in the shared AdDisplay. Update, or the overlay's own close
 * action, leads to CloseOverlay, which clears both, raises any close event and loads the next ad.
 * Banner and rectangle skip the overlay and are matched to this network by NetworkName.
 */
using System.Collections;
using GyroArena.Engine;
using GyroArena.Game.Ads;
using GyroArena.Game.Analytics;
using GyroArena.Game.Util;

namespace GyroArena.Platform.Ads;

/// <summary>
/// A desktop ad network: loads take a moment and may come back empty, full-screen ads are an
/// overlay the player sees and closes (<see cref="AdDisplay.Overlay"/>), a rewarded ad pays when
/// watched to the end, every impression reports a simulated value, and the banner and medium
/// rectangle are placeholders at the bottom of the screen. All its waits run in real time, so it
/// works while the game is frozen.
/// </summary>
public sealed class StandInAdNetwork : IAdNetwork
{
    public static readonly System.Drawing.SizeF BannerSize = new(960f, 150f);
    public static readonly System.Drawing.SizeF MrecSize = new(900f, 750f);

    /// <summary>
    /// A missing key counts as not loaded. Full-screen shows clear their mark, while banner and
    /// rectangle keep theirs once filled.
    /// </summary>
    private readonly Dictionary<AdFormat, bool> _loaded = new();
    /// <summary>
    /// Empty loads in a row per format; a fill sets it back to 0.
    /// </summary>
    private readonly Dictionary<AdFormat, int> _retry = new();
    private Random _random = new();
    private AdOverlay? _overlay;
    private Action<bool>? _rewardedCallback;
    /// <summary>
    /// Set only when Update sees a rewarded overlay run to its end, and cleared at each new
    /// rewarded show.
    /// </summary>
    private bool _rewardEarned;

    /// <summary>
    /// Seed is read only in Initialize, so it must be set before that call; the other values are
    /// read at each use.
    /// </summary>
    public StandInAdSettings Settings { get; set; } = new();

    /// <summary>The label on placeholders and in logs.</summary>
    public string NetworkName { get; set; } = "StandIn";

    /// <summary>Raised for every paid impression; by default also reported as ad revenue.</summary>
    public event Action<AdValue, AdImpressionData>? Paid;

    public bool ReportRevenue { get; set; } = true;

    public bool IsLoaded(AdFormat format) => _loaded.TryGetValue(format, out bool v) && v;

    public override void Initialize()
    {
        _random = Settings.Seed is int seed ? new Random(seed ^ NetworkName.GetHashCode(StringComparison.Ordinal)) : new Random();
        Trace("Initialize");
        StartRoutine(InitializeRoutine());
    }

    private IEnumerator InitializeRoutine()
    {
        yield return new WaitForSecondsRealtime(Settings.LoadDelaySeconds);
        RaiseSdkInitialized(true);
        Load(AdFormat.Interstitial);
        Load(AdFormat.Banner);
        Load(AdFormat.Rewarded);
        Load(AdFormat.MREC);
        Load(AdFormat.AppOpen);
    }

    public override void LoadRewardedAd() => Load(AdFormat.Rewarded);

    public override void LoadInterstitialAd() => Load(AdFormat.Interstitial);

    /// <summary>
    /// A loaded ad still reads as not loaded while this network has an overlay open, which keeps
    /// two of its full-screen ads from overlapping.
    /// </summary>
    public override bool IsRewardedAdLoaded() => IsLoaded(AdFormat.Rewarded) && _overlay is null;

    public override bool IsInterstitialAdLoaded() => IsLoaded(AdFormat.Interstitial) && _overlay is null;

    public override bool IsBannerAdLoaded() => IsLoaded(AdFormat.Banner);

    public override bool IsMrecAdLoaded() => IsLoaded(AdFormat.MREC);

    private void Load(AdFormat format)
    {
        // A loaded format keeps its ad, and a disabled component starts no routine.
        if (IsLoaded(format) || !IsActiveAndEnabled) return;
        StartRoutine(LoadRoutine(format));
    }

    private IEnumerator LoadRoutine(AdFormat format)
    {
        yield return new WaitForSecondsRealtime(Settings.LoadDelaySeconds);
        // NextDouble lies in [0, 1), so a FillRate of 1 always fills and 0 never does.
        if (_random.NextDouble() < Settings.FillRate)
        {
            _retry[format] = 0;
            _loaded[format] = true;
            Trace("loaded " + format);
            if (format == AdFormat.Banner)
            {
                initComplete = true;
                RaiseBannerLoaded();
            }
            yield break;
        }
        int attempt = _retry.GetValueOrDefault(format) + 1;
        _retry[format] = attempt;
        // The wait doubles per empty load and stops growing at the sixth: 2, 4, 8, 16, 32, then 64
        // seconds. The new routine adds LoadDelaySeconds on top.
        float wait = MathF.Pow(2f, Math.Min(6, attempt));
        Trace("no fill for " + format + ", retry in " + wait + " s");
        yield return new WaitForSecondsRealtime(wait);
        StartRoutine(LoadRoutine(format));
    }

    // ---- full-screen ads ----

    public override void ShowInterstitial(string placement)
    {
        Trace("ShowInterstitial " + placement);
        if (!IsInterstitialAdLoaded()) return;
        // Spent before the failure draw, so a failed show uses up the ad too and FailNextFrame has
        // to load another.
        _loaded[AdFormat.Interstitial] = false;
        if (FailsToShow(AdFormat.Interstitial)) return;
        Open(AdFormat.Interstitial, placement, Settings.InterstitialSeconds, Settings.InterstitialClosableAfterSeconds);
    }

    /// <summary>
    /// The callback is only ever called with true. When no ad is ready, the display fails or the
    /// player closes early, it is not called at all, so a caller learns of a forfeited reward from
    /// the close event alone.
    /// </summary>
    public override void ShowRewardedAd(string placement, Action<bool>? callback)
    {
        Trace("ShowRewardedAd " + placement);
        if (!IsRewardedAdLoaded()) return;
        _loaded[AdFormat.Rewarded] = false;
        if (FailsToShow(AdFormat.Rewarded)) return;
        _rewardedCallback = callback;
        _rewardEarned = false;
        // Closable at any time; closing before the end forfeits the reward.
        Open(AdFormat.Rewarded, placement, Settings.RewardedSeconds, 0f);
    }

    public override void ShowAppOpen()
    {
        Trace("ShowAppOpen");
        // Unlike the other two full-screen formats, this also checks the shared display, so an ad
        // from another network blocks it. No failure draw follows.
        if (!IsLoaded(AdFormat.AppOpen) || _overlay is not null || AdDisplay.IsFullScreenAdShowing) return;
        _loaded[AdFormat.AppOpen] = false;
        Open(AdFormat.AppOpen, "", Settings.AppOpenSeconds, 0f);
    }

    private bool FailsToShow(AdFormat format)
    {
        if (_random.NextDouble() >= Settings.ShowFailureRate) return false;
        Trace(format + " failed to display");
        StartRoutine(FailNextFrame(format));
        return true;
    }

    private IEnumerator FailNextFrame(AdFormat format)
    {
        // Waiting a frame lets the show call return before its failure event is raised.
        yield return null;
        RaiseFullScreenAdFailedToDisplay(format);
        Load(format);
    }

    private void Open(AdFormat format, string placement, float seconds, float closableAfter)
    {
        // Declared before the constructor call because the close action captures the variable,
        // which is filled by the time the player can close. Each action thus names its own
        // overlay, and a late close cannot hit a newer one.
        AdOverlay? overlay = null;
        overlay = new AdOverlay(format, placement, seconds, closableAfter, () => CloseOverlay(overlay!));
        _overlay = overlay;
        AdDisplay.Overlay = overlay;
        // The impression is paid on opening, so closing early does not change the revenue.
        ReportPaid(format);
    }

    protected override void Update()
    {
        var overlay = _overlay;
        if (overlay is null || !overlay.Advance(Time.UnscaledDeltaTime)) return;
        // Must precede CloseOverlay, which reads the flag to choose between reward and plain
        // close.
        if (overlay.Kind == AdFormat.Rewarded) _rewardEarned = true;
        CloseOverlay(overlay);
    }

    private void CloseOverlay(AdOverlay overlay)
    {
        // A second close of the same overlay, or one for an overlay no longer current, does
        // nothing.
        if (!ReferenceEquals(_overlay, overlay) || !overlay.IsOpen) return;
        overlay.MarkClosed();
        // Cleared before any event is raised, so a handler that shows another loaded ad is not
        // blocked by the one just closed.
        _overlay = null;
        if (ReferenceEquals(AdDisplay.Overlay, overlay)) AdDisplay.Overlay = null;
        Trace("closed " + overlay.Kind + (overlay.Kind == AdFormat.Rewarded ? (_rewardEarned ? " with reward" : " without reward") : ""));
        switch (overlay.Kind)
        {
            case AdFormat.Rewarded:
                var callback = _rewardedCallback;
                // Taken out of the field first, so one show can pay at most once.
                _rewardedCallback = null;
                // As the real networks do: the reward first (a frame later, outside this call), then the close.
                if (_rewardEarned && callback is not null) StartRoutine(RewardNextFrame(callback));
                else RaiseFullScreenAdClosed(AdFormat.Rewarded);
                Load(AdFormat.Rewarded);
                break;
            case AdFormat.Interstitial:
                RaiseFullScreenAdClosed(AdFormat.Interstitial);
                Load(AdFormat.Interstitial);
                break;
            case AdFormat.AppOpen:
                // An app-open ad raises no close event here; it only resets the manager's time and
                // loads again.
                AdsManager.ResetInterTime();
                Load(AdFormat.AppOpen);
                break;
        }
    }

    private IEnumerator RewardNextFrame(Action<bool> callback)
    {
        yield return null;
        callback(true);
        RaiseFullScreenAdClosed(AdFormat.Rewarded);
    }

    // ---- banner and medium rectangle ----

    public override void ShowBanner()
    {
        Trace("ShowBanner");
        if (!IsBannerAdLoaded()) return;
        // The loaded mark stays set, so a hidden banner can be shown again without another load.
        AdDisplay.Banner = new AdPlaceholder(AdFormat.Banner, "", AdPlaceholder.BottomCentre(BannerSize.Width, BannerSize.Height), NetworkName);
        ReportPaid(AdFormat.Banner);
    }

    public override void HideBanner()
    {
        // The slot is shared between networks, so only a placeholder carrying this name is
        // removed. NetworkName must therefore stay the same while one is up.
        if (AdDisplay.Banner?.Network == NetworkName) AdDisplay.Banner = null;
    }

    public override void ShowMRec(string placement)
    {
        Trace("ShowMRec " + placement);
        // This network's rectangle stays as it is, with its first placement, when asked for again;
        // another network's is replaced.
        if (!IsMrecAdLoaded() || AdDisplay.Mrec?.Network == NetworkName) return;
        AdDisplay.Mrec = new AdPlaceholder(AdFormat.MREC, placement ?? "", AdPlaceholder.BottomCentre(MrecSize.Width, MrecSize.Height), NetworkName);
    }

    public override void HideMRec()
    {
        if (AdDisplay.Mrec?.Network == NetworkName) AdDisplay.Mrec = null;
    }

    protected override void OnDisable()
    {
        // Disabling drops the open ad silently: no close event, no reward and no new load.
        if (_overlay is { } overlay)
        {
            overlay.MarkClosed();
            if (ReferenceEquals(AdDisplay.Overlay, overlay)) AdDisplay.Overlay = null;
            _overlay = null;
        }
        HideBanner();
        HideMRec();
    }

    private void ReportPaid(AdFormat format)
    {
        // The amount is in micros, millionths of the currency unit: 5,000 means 0.005 USD.
        var value = new AdValue(Settings.ImpressionValueMicros, "USD");
        var data = new AdImpressionData(UnitOf(format), format);
        Paid?.Invoke(value, data);
        if (!ReportRevenue) return;
        try
        {
            RevenueEventsManager.ReportRevenue_Admob(value, data);
        }
        catch (Exception e)
        {
            // A failed revenue report is logged and swallowed, so it cannot break the show in
            // progress. Paid handlers run outside this guard, and their exceptions reach the
            // caller.
            Engine.Log.Warning("stand-in revenue report failed: " + e.GetType().Name);
        }
    }

    private string UnitOf(AdFormat format) => format switch
    {
        AdFormat.Banner => Settings.BannerUnit,
        AdFormat.MREC => Settings.MrecUnit,
        AdFormat.Interstitial => Settings.InterstitialUnit,
        AdFormat.Rewarded => Settings.RewardedUnit,
        _ => Settings.AppOpenUnit,
    };

    private void Trace(string what)
    {
        if (Settings.Dev) LogUtils.Log("[" + NetworkName + "] " + what);
    }
}

using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Platform.Ads;

/// <summary>
/// A desktop ad SDK: loads take a moment and may come back empty, full-screen ads are an overlay
/// the player sees and closes (<see cref="AdsState.Overlay"/>), a rewarded ad earns its reward
/// when watched to the end, every impression is paid a simulated value, and the banner and
/// medium rectangle are placeholders at the bottom of the screen. For soaks it can also drop
/// answers, throw from calls and report invalid values. Every wait runs in real time, so it
/// works while the game is frozen.
/// </summary>
public class StandInAdSdk : GameBehaviour, IAdSdk, IAdSdkControls
{
    public static readonly System.Drawing.SizeF BannerSize = new(960f, 150f);
    public static readonly System.Drawing.SizeF MrecSize = new(900f, 750f);

    private readonly HashSet<AdFormat> _ready = new();
    private readonly Dictionary<AdFormat, string> _units = new();
    private Random _random = new();
    private AdOverlay? _overlay;
    private FullScreenAdCallbacks? _showing;

    public StandInAdSettings Settings { get; set; } = new();

    public string NetworkName { get; set; } = "StandIn";

    /// <summary>Loads asked for so far, for the developer panel.</summary>
    public int Loads { get; private set; }

    public bool Initialized { get; private set; }

    /// <summary>The developer panel's override of fill and failure.</summary>
    public AdForce Force { get; set; }

    public event Action<AdFormat, string, AdValue>? Paid;

    public bool HasLoaded(AdFormat format) => _ready.Contains(format);

    private Random NewRandom() =>
        Settings.Seed is int seed ? new Random(seed ^ StableHash(NetworkName)) : new Random();

    private static int StableHash(string text)
    {
        int h = 17;
        foreach (char c in text) h = h * 31 + c;
        return h;
    }

    public void Initialize(string sdkKey, Action<bool> onInitialized)
    {
        _random = NewRandom();
        Trace("Initialize");
        Later(Settings.LoadDelaySeconds, () =>
        {
            Initialized = true;
            onInitialized(true);
        });
    }

    public void Load(AdFormat format, string adUnitId, Action<string?> onLoaded)
    {
        MaybeThrow("load " + format);
        _units[format] = adUnitId ?? "";
        Loads++;
        bool fills = Force switch
        {
            AdForce.Fill => true,
            AdForce.Fail => false,
            _ => _random.NextDouble() < Settings.FillRate,
        };
        Later(Settings.LoadDelaySeconds, () =>
        {
            if (fills) _ready.Add(format);
            else _ready.Remove(format);
            Trace(fills ? "loaded " + format : "no fill for " + format);
            onLoaded(fills ? null : "No fill");
        });
    }

    public bool IsReady(AdFormat format) => _ready.Contains(format) && (format is AdFormat.Banner or AdFormat.MREC || _overlay is null);

    // ---- full-screen ads ----

    public void Show(AdFormat format, string placement, FullScreenAdCallbacks callbacks)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        Trace("Show " + format + " " + placement);
        MaybeThrow("show " + format);
        if (!IsReady(format) || Game.Ads.IsFullScreenAdShowing)
        {
            Later(0f, () => callbacks.FailedToShow?.Invoke("not ready"));
            return;
        }
        _ready.Remove(format);
        if (Force != AdForce.Fill && _random.NextDouble() < Settings.ShowFailureRate)
        {
            Trace(format + " failed to display");
            Later(0f, () => callbacks.FailedToShow?.Invoke("display failed"));
            return;
        }
        var (seconds, closable) = format switch
        {
            AdFormat.Interstitial => (Settings.InterstitialSeconds, Settings.InterstitialClosableAfterSeconds),
            // Closable at any time; closing before the end forfeits the reward.
            AdFormat.Rewarded => (Settings.RewardedSeconds, 0f),
            _ => (Settings.AppOpenSeconds, Settings.AppOpenClosableAfterSeconds),
        };
        AdOverlay? overlay = null;
        overlay = new AdOverlay(format, placement, seconds, closable, () => CloseOverlay(overlay!), NetworkName);
        _overlay = overlay;
        _showing = callbacks;
        Game.Ads.Overlay = overlay;
        Answer(() => callbacks.Opened?.Invoke());
        ReportPaid(format);
    }

    protected override void Update()
    {
        var overlay = _overlay;
        if (overlay is null || !overlay.Advance(Time.UnscaledDeltaTime)) return;
        if (overlay.Kind == AdFormat.Rewarded && _showing is { } callbacks) Answer(() => callbacks.RewardEarned?.Invoke());
    }

    private void CloseOverlay(AdOverlay overlay)
    {
        if (!ReferenceEquals(_overlay, overlay) || !overlay.IsOpen) return;
        overlay.MarkClosed();
        var callbacks = _showing;
        _overlay = null;
        _showing = null;
        if (ReferenceEquals(Game.Ads.Overlay, overlay)) Game.Ads.Overlay = null;
        Trace("closed " + overlay.Kind);
        if (callbacks is not null) Answer(() => callbacks.Closed?.Invoke());
    }

    // ---- banner and medium rectangle ----

    public void ShowView(AdFormat format, string placement)
    {
        if (!_ready.Contains(format)) return;
        var size = format == AdFormat.MREC ? MrecSize : BannerSize;
        var placeholder = new AdPlaceholder(format, placement ?? "", AdPlaceholder.Standard(format, size.Width, size.Height), NetworkName);
        if (format == AdFormat.MREC)
        {
            if (Game.Ads.Mrec?.Network == NetworkName) return;
            Game.Ads.Mrec = placeholder;
        }
        else
        {
            if (Game.Ads.Banner?.Network == NetworkName) return;
            Game.Ads.Banner = placeholder;
        }
        ReportPaid(format);
    }

    public void HideView(AdFormat format)
    {
        if (format == AdFormat.MREC && Game.Ads.Mrec?.Network == NetworkName) Game.Ads.Mrec = null;
        if (format == AdFormat.Banner && Game.Ads.Banner?.Network == NetworkName) Game.Ads.Banner = null;
    }

    protected override void OnDisable()
    {
        if (_overlay is { } overlay)
        {
            overlay.MarkClosed();
            if (ReferenceEquals(Game.Ads.Overlay, overlay)) Game.Ads.Overlay = null;
            _overlay = null;
            _showing = null;
        }
        HideView(AdFormat.Banner);
        HideView(AdFormat.MREC);
    }

    // ---- answers, faults and revenue ----

    private void ReportPaid(AdFormat format)
    {
        long micros = Settings.ImpressionValueMicros;
        // A soak also sees the network report nonsense.
        if (Chaos()) micros = -micros;
        var value = new AdValue(micros, "USD");
        string unit = _units.GetValueOrDefault(format, "");
        Paid?.Invoke(format, unit, value);
        OnPaid(format, unit, value);
    }

    /// <summary>A paid impression as this network also reports it on its own (the mediation network's revenue events).</summary>
    protected virtual void OnPaid(AdFormat format, string unit, AdValue value)
    {
    }

    /// <summary>True when a soak's fault strikes this time.</summary>
    protected bool Chaos() => Settings.ChaosRate > 0 && _random.NextDouble() < Settings.ChaosRate;

    private void MaybeThrow(string call)
    {
        if (Chaos()) throw new InvalidOperationException("stand-in SDK fault in " + call);
    }

    // An answer a soak may swallow: the adapters must cope with a network that never calls back.
    private void Answer(Action answer)
    {
        if (Chaos())
        {
            Trace("answer dropped");
            return;
        }
        answer();
    }

    protected void Later(float realSeconds, Action answer) => StartRoutine(AnswerAfter(realSeconds, answer));

    private IEnumerator AnswerAfter(float realSeconds, Action answer)
    {
        if (realSeconds > 0f) yield return new WaitForSecondsRealtime(realSeconds);
        else yield return null;
        Answer(answer);
    }

    protected void Trace(string what)
    {
        if (Settings.Dev) Game.Log.Write("[" + NetworkName + "] " + what);
    }
}

/*
 * Accepts reports for all the services and drops them, so callers run the same path with or
 * without a real SDK. Its only working part is Initialize, which sets the flag and raises the
 * event; the remaining members have empty bodies.
 */
namespace GyroArena.Game.Features.Analytics;

/// <summary>
/// Stands for every service until the host installs real ones, so reporting never needs a null
/// check. It counts as initialised at once, so start-up never waits on it.
/// </summary>
internal sealed class SilentAnalyticsSdk : IGameAnalyticsSdk, IByteBrewSdk, IAppMetricaSdk, IFirebaseAnalyticsSdk, IAdjustSdk, IMaxRevenueEvents
{
    /// <summary>
    /// False until Initialize is called, then true for the rest of the object's life.
    /// </summary>
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Raised inside Initialize, on the caller's thread. A handler added afterwards hears nothing,
    /// so late subscribers have to check IsInitialized.
    /// </summary>
    public event Action? Initialized;

    /// <summary>
    /// Serves both interfaces that declare Initialize, so one instance used for both services may
    /// be called twice; the second call does nothing. The flag is set before the event is raised,
    /// so handlers already see it as true.
    /// </summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void SubscribeMaxImpressions() { }
    public void NewDesignEvent(string eventName) { }
    public void NewDesignEvent(string eventName, double value) { }
    public void NewProgressionEvent(GAProgressionStatus status, string progression01, string? progression02 = null, int? score = null) { }
    public void NewAdEvent(GAAdAction action, GAAdType adType, string adSdkName, string adPlacement) { }
    public void NewCustomEvent(string eventName) { }
    public void NewCustomEvent(string eventName, float value) { }
    public void NewCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) { }
    public void NewProgressionEvent(ByteBrewProgressionType status, string environment, string stage) { }
    public void NewProgressionEvent(ByteBrewProgressionType status, string environment, string stage, float value) { }
    public void SetCustomUserDataAttribute(string key, int value) { }
    public void SetCustomUserDataAttribute(string key, string value) { }
    public void ReportEvent(string eventName, string jsonBody) { }
    public void ReportAdRevenue(double revenue, string currency, string adType, string adUnitId, string? placement) { }
    public void LogEvent(string name) { }
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) { }
    public void TrackAdRevenue(AdjustAdRevenue adRevenue) { }

    /// <summary>
    /// Empty accessors discard the handlers: subscribing and unsubscribing work as usual, but no
    /// handler is kept or called.
    /// </summary>
    public event Action<string, MaxAdInfo>? InterstitialRevenuePaid { add { } remove { } }
    public event Action<string, MaxAdInfo>? RewardedRevenuePaid { add { } remove { } }
    public event Action<string, MaxAdInfo>? BannerRevenuePaid { add { } remove { } }
    public event Action<string, MaxAdInfo>? MRecRevenuePaid { add { } remove { } }
}

/*
 * Turns GameAnalytics calls into event-log records through the base class's Record. It holds no
 * state: Initialize is merely recorded, and events are logged the same before or after it.
 */
using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Platform.Analytics;

/// <summary>GameAnalytics on the desktop: every call becomes one event-log record.</summary>
public sealed class GameAnalyticsStandIn : StandInService, IGameAnalyticsSdk
{
    public const string ServiceName = "GameAnalytics";

    public GameAnalyticsStandIn(IAnalyticsSink sink, TimeProvider? clock = null) : base(ServiceName, sink, clock) { }

    public void Initialize() => Record("initialize", "");

    public void SubscribeMaxImpressions() => Record("subscribeMaxImpressions", "");

    public void NewDesignEvent(string eventName) => Record("design", eventName);

    public void NewDesignEvent(string eventName, double value) => Record("design", eventName, Of("value", value));

    /// <summary>The name is the event id the service builds: status and progression texts joined by colons.</summary>
    public void NewProgressionEvent(GAProgressionStatus status, string progression01, string? progression02 = null, int? score = null)
    {
        // The second part brings its own colon, so "arena" alone gives status:arena, and "arena"
        // with "3" gives status:arena:3. An empty second part still leaves a trailing colon.
        string id = status + ":" + progression01 + (progression02 is null ? "" : ":" + progression02);
        // Only a null score is left out; a score of 0 is recorded as a parameter.
        if (score is int s) Record("progression", id, Of("score", s));
        else Record("progression", id);
    }

    public void NewAdEvent(GAAdAction action, GAAdType adType, string adSdkName, string adPlacement) =>
        Record("ad", action + ":" + adType, Of("adSdkName", adSdkName), Of("adPlacement", adPlacement));
}

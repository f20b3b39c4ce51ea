/*
 * Turns AppMetrica calls into event-log records through the base class's Record; it keeps no state
 * of its own, so reports need no set-up call first.
 */
using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Platform.Analytics;

/// <summary>AppMetrica on the desktop: events with their JSON body, and ad-revenue reports.</summary>
public sealed class AppMetricaStandIn : StandInService, IAppMetricaSdk
{
    public const string ServiceName = "AppMetrica";

    public AppMetricaStandIn(IAnalyticsSink sink, TimeProvider? clock = null) : base(ServiceName, sink, clock) { }

    public void ReportEvent(string eventName, string jsonBody) => Record("event", eventName, Of("body", jsonBody ?? ""));

    public void ReportAdRevenue(double revenue, string currency, string adType, string adUnitId, string? placement)
    {
        // A null placement leaves the parameter out altogether, while an empty one is still
        // recorded. The record's name is the ad type, not the ad unit.
        if (placement is null) Record("adRevenue", adType, Of("revenue", revenue), Of("currency", currency), Of("adUnitId", adUnitId));
        else Record("adRevenue", adType, Of("revenue", revenue), Of("currency", currency), Of("adUnitId", adUnitId), Of("placement", placement));
    }
}

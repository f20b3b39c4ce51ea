using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Platform.Analytics;

/// <summary>The attribution service on the desktop: each tracked ad revenue becomes one record.</summary>
public sealed class AdjustStandIn : StandInService, IAdjustSdk
{
    public const string ServiceName = "Adjust";

    public AdjustStandIn(IAnalyticsSink sink, TimeProvider? clock = null) : base(ServiceName, sink, clock) { }

    /// <summary>Partner parameters appear as "partner:" + key, after the revenue fields.</summary>
    public void TrackAdRevenue(AdjustAdRevenue adRevenue)
    {
        ArgumentNullException.ThrowIfNull(adRevenue);
        var list = new List<AnalyticsParameter>(6 + adRevenue.PartnerParameters.Count);
        if (adRevenue.Revenue is double revenue) list.Add(Of("revenue", revenue));
        if (adRevenue.Currency is string currency) list.Add(Of("currency", currency));
        if (adRevenue.AdRevenueNetwork is string network) list.Add(Of("network", network));
        if (adRevenue.AdRevenueUnit is string unit) list.Add(Of("unit", unit));
        foreach (var p in adRevenue.PartnerParameters) list.Add(Of("partner:" + p.Key, p.Value));
        Record("adRevenue", adRevenue.Source, list);
    }
}

using static GyroArena.Game.Features.Analytics.AnalyticsParameter;
using static GyroArena.Game.Features.Analytics.AnalyticsText;

namespace GyroArena.Game.Features.Ads;

/// <summary>The paid impressions' reports: "{value}" in dollars (AdMob's in its own currency for Firebase).</summary>
public static class AdRevenueReports
{
    private static readonly AnalyticsReport MediationRevenueRow = new(
        FirebaseSink.Event("ad_impression", ("ad_platform", "AppLovin"), ("ad_source", "{network}"), ("ad_unit_name", "{unit}"),
            ("ad_format", "{format}"), ("value", "{value}"), ("currency", "USD")),
        AdjustSink.Revenue("applovin_max_sdk", "{value}", "USD", network: "{network}", unit: "{format}_{unit}",
            ("ad_format", "{format}"), ("ad_unit_id", "{unit}")));

    // The attribution dashboards were built on dollars, whatever currency the network reports.
    private static readonly AnalyticsReport AdmobRevenueRow = new(
        FirebaseSink.Event("ad_impression", ("ad_platform", "Admob"), ("ad_source", "Simple Admob"), ("ad_unit_name", "{unit}"),
            ("ad_format", "Admob_{format}"), ("value", "{value}"), ("currency", "{currency}")),
        AdjustSink.Revenue("admob_sdk", "{value}", "USD", network: null, unit: null, ("ad_format", "{format}"), ("ad_unit_id", "{unit}")));

    private static readonly AnalyticsReport AdmobAttributionRow = new(AppMetricaSink.Revenue("{value}", "USD", "{format}", "{unit}"));

    /// <summary>A paid impression of the mediation network: a Firebase "ad_impression" event and an attribution record.</summary>
    public static void OnMediationRevenuePaid(this AnalyticsDispatcher analytics, string adUnitId, MaxAdInfo impression)
    {
        double revenue = impression.Revenue;
        // A value that is not a sum of money would poison every revenue dashboard: drop it.
        if (!(revenue >= 0) || double.IsInfinity(revenue))
        {
            Engine.Log.Warning("ad revenue dropped: not a valid value");
            return;
        }
        analytics.Send(MediationRevenueRow, Of("network", impression.NetworkName ?? ""), Of("unit", impression.AdUnitIdentifier ?? ""),
            Of("format", impression.AdFormat ?? ""), Of("value", revenue));
    }

    /// <summary>A paid AdMob impression: a Firebase "ad_impression" event and an attribution record.</summary>
    public static void AdmobRevenue(this AnalyticsDispatcher analytics, AdValue adValue, AdImpressionData data)
    {
        if (adValue.Value < 0)
        {
            Engine.Log.Warning("ad revenue dropped: negative value");
            return;
        }
        analytics.Send(AdmobRevenueRow, Of("unit", data.AdUnit ?? ""), Of("format", Format(data.Format)), Of("value", MicrosToValue(adValue.Value)),
            Of("currency", adValue.CurrencyCode ?? ""));
    }

    /// <summary>A paid AdMob impression for AppMetrica's revenue report, in dollars.</summary>
    public static void AdmobAttribution(this AnalyticsDispatcher analytics, AdFormat format, string adUnit, AdValue value) =>
        analytics.Send(AdmobAttributionRow, Of("format", Format(format)), Of("unit", adUnit ?? ""), Of("value", MicrosToValue(value.Value)));

    /// <summary>
    /// Single-precision on purpose: the figures already reported were computed this way, and
    /// switching to double would shift every value slightly against the history.
    /// </summary>
    public static double MicrosToValue(long micros) => (double)((float)micros / 1000000f);
}

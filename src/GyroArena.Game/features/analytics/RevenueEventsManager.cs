using static GyroArena.Game.Features.Analytics.AnalyticsText;

namespace GyroArena.Game.Features.Analytics;

/// <summary>Turns each paid ad impression into a Firebase "ad_impression" event and an attribution record.</summary>
public static class RevenueEventsManager
{
    /// <summary>Listens to the mediation network's revenue of all four formats, whether or not it ends up in use.</summary>
    public static void Initialize()
    {
        var state = GameSystems.Current.Analytics;
        var source = state.Services.MaxRevenue;
        if (ReferenceEquals(source, state.RevenueSubscription)) return; // a second dispatcher must not double every report
        Unsubscribe();
        source.InterstitialRevenuePaid += OnAdRevenuePaidEvent;
        source.RewardedRevenuePaid += OnAdRevenuePaidEvent;
        source.BannerRevenuePaid += OnAdRevenuePaidEvent;
        source.MRecRevenuePaid += OnAdRevenuePaidEvent;
        state.RevenueSubscription = source;
    }

    /// <summary>Drops the current game's subscription (shutdown).</summary>
    public static void Unsubscribe()
    {
        var state = GameSystems.Current.Analytics;
        if (state.RevenueSubscription is not { } source) return;
        source.InterstitialRevenuePaid -= OnAdRevenuePaidEvent;
        source.RewardedRevenuePaid -= OnAdRevenuePaidEvent;
        source.BannerRevenuePaid -= OnAdRevenuePaidEvent;
        source.MRecRevenuePaid -= OnAdRevenuePaidEvent;
        state.RevenueSubscription = null;
    }

    public static void OnAdRevenuePaidEvent(string adUnitId, MaxAdInfo impressionData)
    {
        string network = impressionData.NetworkName ?? "";
        string unit = impressionData.AdUnitIdentifier ?? "";
        string format = impressionData.AdFormat ?? "";
        double revenue = impressionData.Revenue;
        // A value that is not a sum of money would poison every revenue dashboard: drop it.
        if (!(revenue >= 0) || double.IsInfinity(revenue))
        {
            Engine.Log.Warning("ad revenue dropped: not a valid value");
            return;
        }

        FirebaseAnalyticsManager.LogEvent("ad_impression", new[]
        {
            AnalyticsParameter.Of("ad_platform", "AppLovin"),
            AnalyticsParameter.Of("ad_source", network),
            AnalyticsParameter.Of("ad_unit_name", unit),
            AnalyticsParameter.Of("ad_format", format),
            AnalyticsParameter.Of("value", revenue),
            AnalyticsParameter.Of("currency", "USD"),
        });

        var adRevenue = new AdjustAdRevenue("applovin_max_sdk");
        adRevenue.SetRevenue(revenue, "USD");
        adRevenue.AdRevenueNetwork = network;
        adRevenue.AdRevenueUnit = format + "_" + unit;
        adRevenue.AddPartnerParameter("ad_format", format);
        adRevenue.AddPartnerParameter("ad_unit_id", unit);
        GameSystems.Current.Analytics.Services.Adjust.TrackAdRevenue(adRevenue);
    }

    public static void ReportRevenue_Admob(AdValue adValue, AdImpressionData data)
    {
        if (adValue.Value < 0)
        {
            Engine.Log.Warning("ad revenue dropped: negative value");
            return;
        }
        double value = MicrosToValue(adValue.Value);
        string unit = data.AdUnit ?? "";
        string format = Format(data.Format);

        FirebaseAnalyticsManager.LogEvent("ad_impression", new[]
        {
            AnalyticsParameter.Of("ad_platform", "Admob"),
            AnalyticsParameter.Of("ad_source", "Simple Admob"),
            AnalyticsParameter.Of("ad_unit_name", unit),
            AnalyticsParameter.Of("ad_format", "Admob_" + format),
            AnalyticsParameter.Of("value", value),
            AnalyticsParameter.Of("currency", adValue.CurrencyCode ?? ""),
        });

        // The attribution dashboards were built on dollars, whatever currency the network reports.
        var adRevenue = new AdjustAdRevenue("admob_sdk");
        adRevenue.SetRevenue(value, "USD");
        adRevenue.AddPartnerParameter("ad_format", format);
        adRevenue.AddPartnerParameter("ad_unit_id", unit);
        GameSystems.Current.Analytics.Services.Adjust.TrackAdRevenue(adRevenue);
    }

    /// <summary>
    /// Single-precision on purpose: the figures already reported were computed this way, and
    /// switching to double would shift every value slightly against the history.
    /// </summary>
    public static double MicrosToValue(long micros) => (double)((float)micros / 1000000f);
}

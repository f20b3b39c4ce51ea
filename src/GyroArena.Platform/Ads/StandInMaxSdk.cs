using GyroArena.Platform.Analytics;

namespace GyroArena.Platform.Ads;

/// <summary>
/// The mediation network's desktop SDK. Besides its adapter's paid events it raises the
/// network's own revenue notifications, in dollars, which the game's revenue reporting listens to.
/// </summary>
public sealed class StandInMaxSdk : StandInAdSdk
{
    public StandInMaxSdk() => NetworkName = "AppLovin";

    /// <summary>Where the revenue notifications go; the game's own mediation revenue source when not set.</summary>
    public MaxRevenueEventSource? Revenue { get; set; }

    protected override void OnPaid(AdFormat format, string unit, AdValue value)
    {
        Revenue ??= Game.Analytics.Services.MaxRevenue as MaxRevenueEventSource;
        if (Revenue is null) return;
        double dollars = value.Value / 1_000_000.0;
        // A soak also sees a revenue that is not a number.
        if (Chaos()) dollars = double.NaN;
        var info = new MaxAdInfo(dollars, "StandInNetwork", unit, format.ToString());
        switch (format)
        {
            case AdFormat.Interstitial: Revenue.RaiseInterstitial(unit, info); break;
            case AdFormat.Rewarded: Revenue.RaiseRewarded(unit, info); break;
            case AdFormat.Banner: Revenue.RaiseBanner(unit, info); break;
            case AdFormat.MREC: Revenue.RaiseMRec(unit, info); break;
        }
    }
}

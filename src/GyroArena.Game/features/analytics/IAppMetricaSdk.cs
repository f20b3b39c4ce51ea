namespace GyroArena.Game.Features.Analytics;

/// <summary>The calls the game makes on the AppMetrica service.</summary>
public interface IAppMetricaSdk
{
    /// <summary>An event with a JSON object (or string) as its body.</summary>
    void ReportEvent(string eventName, string jsonBody);

    /// <summary>An ad-revenue report; <paramref name="adType"/> is the format's name, <paramref name="placement"/> may be absent.</summary>
    void ReportAdRevenue(double revenue, string currency, string adType, string adUnitId, string? placement);
}

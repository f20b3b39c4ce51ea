using GyroArena.Engine;
using GyroArena.Platform.Analytics;

namespace GyroArena.Platform.Ads;

/// <summary>
/// The game's two adapters over the desktop SDKs, for a game's <c>GameOptions.AdNetworks</c>:
/// the mediation adapter over the mediation stand-in (its revenue notifications raised on
/// <paramref name="maxRevenue"/>) and the first network's adapter over its stand-in and consent.
/// </summary>
public static class StandInAds
{
    public static AdNetworkChoice Networks(StandInAdSettings settings, AdUnitSettings? units = null, MaxRevenueEventSource? maxRevenue = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        units ??= new AdUnitSettings();
        return new AdNetworkChoice(go => Max(go, settings, units, maxRevenue), go => Admob(go, settings, units));
    }

    private static MaxAdNetwork Max(GameObject go, StandInAdSettings settings, AdUnitSettings units, MaxRevenueEventSource? revenue)
    {
        var sdk = go.AddComponent<StandInMaxSdk>();
        sdk.Settings = settings;
        sdk.Revenue = revenue;
        var network = go.AddComponent<MaxAdNetwork>();
        network.Sdk = sdk;
        network.Units = units;
        return network;
    }

    private static AdmobAdNetwork Admob(GameObject go, StandInAdSettings settings, AdUnitSettings units)
    {
        var sdk = go.AddComponent<StandInAdmobSdk>();
        sdk.Settings = settings;
        var network = go.AddComponent<AdmobAdNetwork>();
        network.Sdk = sdk;
        network.Consent = sdk;
        network.Units = units;
        return network;
    }
}

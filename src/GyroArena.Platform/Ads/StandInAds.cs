using GyroArena.Game.Ads;

namespace GyroArena.Platform.Ads;

/// <summary>Puts the desktop stand-in behind both of the ad manager's network slots.</summary>
public static class StandInAds
{
    public static void Install(StandInAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        AdsManager.CreateMediationNetwork = go => Create(go, "StandInMediation", settings);
        AdsManager.CreateAdmobNetwork = go => Create(go, "StandInAdmob", settings);
    }

    private static IAdNetwork Create(Engine.GameObject go, string name, StandInAdSettings settings)
    {
        var network = go.AddComponent<StandInAdNetwork>();
        network.NetworkName = name;
        network.Settings = settings;
        return network;
    }
}

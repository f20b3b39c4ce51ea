using GyroArena.Game.Ads;

namespace GyroArena.Platform.Ads;

/// <summary>The desktop stand-in behind both of the ad manager's network slots, for a game's <c>GameOptions.AdNetworks</c>.</summary>
public static class StandInAds
{
    public static AdNetworkChoice Networks(StandInAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new AdNetworkChoice(go => Create(go, "StandInMediation", settings), go => Create(go, "StandInAdmob", settings));
    }

    private static StandInAdNetwork Create(Engine.GameObject go, string name, StandInAdSettings settings)
    {
        var network = go.AddComponent<StandInAdNetwork>();
        network.NetworkName = name;
        network.Settings = settings;
        return network;
    }
}

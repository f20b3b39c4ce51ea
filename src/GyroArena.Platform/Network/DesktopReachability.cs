using System.Net.NetworkInformation;

namespace GyroArena.Platform.Network;

/// <summary>The desktop's reachability: any network interface up counts, refreshed every two seconds.</summary>
public static class DesktopReachability
{
    public static NetworkReachability Create() => new(NetworkInterface.GetIsNetworkAvailable, TimeSpan.FromSeconds(2));
}

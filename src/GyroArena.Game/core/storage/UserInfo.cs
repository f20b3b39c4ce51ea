using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>How many ads this installation has shown, reported with every ad event.</summary>
public static class UserInfo
{
    private static readonly string WatchedRewardedCountPrefKey = "WatchedRewardedCountPrefKey";
    private static readonly string WatchedInterstitialCountPrefKey = "WatchedInterstitialCountPrefKey";

    public static int WatchedRewardedCount
    {
        get => PlayerPrefs.GetInt(WatchedRewardedCountPrefKey, 0);
        set => PlayerPrefs.SetInt(WatchedRewardedCountPrefKey, value);
    }

    public static int WatchedInterstitialCount
    {
        get => PlayerPrefs.GetInt(WatchedInterstitialCountPrefKey, 0);
        set => PlayerPrefs.SetInt(WatchedInterstitialCountPrefKey, value);
    }
}

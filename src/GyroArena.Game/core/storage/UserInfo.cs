using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>How many ads this installation has shown, reported with every ad event; one per game (<c>Game.UserInfo</c>).</summary>
public sealed class UserInfo
{
    private const string WatchedRewardedCountPrefKey = "WatchedRewardedCountPrefKey";
    private const string WatchedInterstitialCountPrefKey = "WatchedInterstitialCountPrefKey";

    public int WatchedRewardedCount
    {
        get => PlayerPrefs.GetInt(WatchedRewardedCountPrefKey, 0);
        set => PlayerPrefs.SetInt(WatchedRewardedCountPrefKey, value);
    }

    public int WatchedInterstitialCount
    {
        get => PlayerPrefs.GetInt(WatchedInterstitialCountPrefKey, 0);
        set => PlayerPrefs.SetInt(WatchedInterstitialCountPrefKey, value);
    }
}

using GyroArena.Engine;

namespace GyroArena.Game.Analytics;

// Stand-in for the shared watched-ad accessors until they land; replace every use with
// UserInfo.WatchedRewardedCount / UserInfo.WatchedInterstitialCount and delete this file.
internal static class AdCounters
{
    private const string WatchedRewardedCountPrefKey = "WatchedRewardedCountPrefKey";
    private const string WatchedInterstitialCountPrefKey = "WatchedInterstitialCountPrefKey";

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

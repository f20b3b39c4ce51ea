using static GyroArena.Game.Features.Analytics.AnalyticsText;

namespace GyroArena.Game.Features.Analytics;

/// <summary>Firebase Analytics: plain named events, the ad counters and the revenue event.</summary>
public static class FirebaseAnalyticsManager
{
    private static IFirebaseAnalyticsSdk Sdk => GameSystems.Current.Analytics.Services.Firebase;

    /// <summary>An event with no parameters. Names go out unchanged even where the service would reject them.</summary>
    public static void LogStringEvent(string name) => Sdk.LogEvent(name ?? "");

    public static void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Sdk.LogEvent(name ?? "", parameters);

    public static void LogFirstLaunchEvent() => LogStringEvent("first_launch");

    public static void LogLevelStartEvent(int level) => LogStringEvent("level started: " + Num(level));

    public static void LogLevelCompletedEvent(int level) => LogStringEvent("level_completed_" + Num(level));

    public static void LogLevelFailedEvent(int level) => LogStringEvent("level failed: " + Num(level));

    /// <summary>Counts the ad first, so the event names the count including this one.</summary>
    public static void LogRewardedVideoShownEvent()
    {
        int count = GameSystems.Current.UserInfo.WatchedRewardedCount + 1;
        GameSystems.Current.UserInfo.WatchedRewardedCount = count;
        LogStringEvent("rewarded_watched_" + Num(count));
    }

    public static void LogInterstitialShownEvent()
    {
        int count = GameSystems.Current.UserInfo.WatchedInterstitialCount + 1;
        GameSystems.Current.UserInfo.WatchedInterstitialCount = count;
        LogStringEvent("inter_watched_" + Num(count));
    }
}

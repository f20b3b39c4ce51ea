/*
 * Each report is a static row pairing a GameAnalyticsSink design event with a ByteBrewSink custom
 * value, which an extension method hands to the dispatcher together with the current level.
 */
using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Game.Core;

/// <summary>The board's reports: a spinner bought with coins or with a rewarded ad, on level "{level}".</summary>
public static class BoardReports
{
    /// <summary>
    /// The placeholder's name must stay equal to the "level" key passed to Of when sending.
    /// </summary>
    private static readonly AnalyticsReport SpinnerSpawnRow = new(
        GameAnalyticsSink.Design("spinner_spawn", value: "{level}"), ByteBrewSink.CustomValue("spinner_spawn", "{level}"));
    /// <summary>
    /// A separate event name keeps ad-paid spinners apart from coin purchases.
    /// </summary>
    private static readonly AnalyticsReport SpinnerSpawnOnRewardedRow = new(
        GameAnalyticsSink.Design("spinner_spawn_rv", value: "{level}"), ByteBrewSink.CustomValue("spinner_spawn_rv", "{level}"));

    public static void SpinnerSpawn(this AnalyticsDispatcher analytics, int level) => analytics.Send(SpinnerSpawnRow, Of("level", level));

    public static void SpinnerSpawnOnRewarded(this AnalyticsDispatcher analytics, int level) => analytics.Send(SpinnerSpawnOnRewardedRow, Of("level", level));
}

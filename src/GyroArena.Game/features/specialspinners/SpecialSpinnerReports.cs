/*
 * Each extension method sends one fixed report row through the dispatcher it is called on, passing
 * the number under the name "count", which the rows' "{count}" placeholders repeat.
 */
using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>The special spinners' reports: how many were placed on the board, and how many went into a battle.</summary>
public static class SpecialSpinnerReports
{
    /// <summary>
    /// One send addresses two sinks: the count is GameAnalytics' event value but ByteBrew's
    /// "placement" parameter.
    /// </summary>
    private static readonly AnalyticsReport UsedRow = new(
        GameAnalyticsSink.Design("special_spinner_used", value: "{count}"),
        ByteBrewSink.Custom("special_spinner_used", ("placement", "{count}")));

    private static readonly AnalyticsReport UsedInBattleRow = new(
        GameAnalyticsSink.Design("special_spinner_used_in_Battle", value: "{count}"),
        ByteBrewSink.Custom("special_spinner_used_in_Battle", ("placement", "{count}")));

    /// <summary>
    /// The count goes on unchecked, so zero is sent too.
    /// </summary>
    public static void SpecialSpinnersUsed(this AnalyticsDispatcher analytics, int count) => analytics.Send(UsedRow, Of("count", count));

    public static void SpecialSpinnersUsedInBattle(this AnalyticsDispatcher analytics, int count) => analytics.Send(UsedInBattleRow, Of("count", count));
}

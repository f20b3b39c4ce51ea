/*
 * Sends the analytics events for what the player does with a mission's reward or a skip. Four
 * report rows are built once, when the class is initialised, and each extension method fills its
 * row's placeholder with the mission number and passes it to the dispatcher.
 */
using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Game.Features.Missions;

/// <summary>The missions' reports, each naming the mission's level "{mission}".</summary>
public static class MissionReports
{
    private static readonly AnalyticsReport CashCollectedRow = Mission("mission_cash_collected");
    private static readonly AnalyticsReport SkippedRow = Mission("mission_skip");
    private static readonly AnalyticsReport ClaimedRow = Mission("mission_claimed");
    private static readonly AnalyticsReport ClaimedDoubleRow = Mission("mission_claimed2x");

    public static void MissionCashCollected(this AnalyticsDispatcher analytics, int mission) => analytics.Send(CashCollectedRow, Of("mission", mission));

    public static void MissionSkipped(this AnalyticsDispatcher analytics, int mission) => analytics.Send(SkippedRow, Of("mission", mission));

    public static void MissionClaimed(this AnalyticsDispatcher analytics, int mission) => analytics.Send(ClaimedRow, Of("mission", mission));

    public static void MissionClaimedDouble(this AnalyticsDispatcher analytics, int mission) => analytics.Send(ClaimedDoubleRow, Of("mission", mission));

    /// <summary>
    /// The placeholder has to match the name given to Of. For "mission_skip" the design event is
    /// "mission_skip:mission_level:{mission}", while ByteBrew gets the level as a separate
    /// parameter.
    /// </summary>
    private static AnalyticsReport Mission(string name) =>
        new(GameAnalyticsSink.Design(name + ":mission_level:{mission}"), ByteBrewSink.Custom(name, ("mission_level", "{mission}")));
}

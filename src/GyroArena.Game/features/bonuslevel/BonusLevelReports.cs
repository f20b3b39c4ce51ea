using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>The bonus level's reports: its offer shown, accepted or declined, and the level won, on level "{level}".</summary>
public static class BonusLevelReports
{
    // Accepted, declined and won all land on the same ByteBrew event; the other services tell them apart.
    private static readonly AnalyticsReport PanelShownRow = BonusLevel("bonus_level_panel_shown", "bonus_level_panel_shown");
    private static readonly AnalyticsReport AcceptedRow = BonusLevel("bonus_level_offer_accepted", "bonus_level_completed");
    private static readonly AnalyticsReport RejectedRow = BonusLevel("bonus_level_offer_rejected", "bonus_level_completed");
    private static readonly AnalyticsReport CompletedRow = BonusLevel("bonus_level_completed", "bonus_level_completed");

    public static void BonusLevelPanelShown(this AnalyticsDispatcher analytics, int level) => analytics.Send(PanelShownRow, Of("level", level));

    public static void BonusLevelAccepted(this AnalyticsDispatcher analytics, int level) => analytics.Send(AcceptedRow, Of("level", level));

    public static void BonusLevelRejected(this AnalyticsDispatcher analytics, int level) => analytics.Send(RejectedRow, Of("level", level));

    public static void BonusLevelCompleted(this AnalyticsDispatcher analytics, int level) => analytics.Send(CompletedRow, Of("level", level));

    private static AnalyticsReport BonusLevel(string gameAnalyticsName, string byteBrewName) =>
        new(GameAnalyticsSink.Design(gameAnalyticsName, value: "{level}"), ByteBrewSink.Custom(byteBrewName, ("mission_level", "{level}")));
}

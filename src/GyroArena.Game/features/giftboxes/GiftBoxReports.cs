/*
 * Prebuilds one report per kind of box, each addressed to both analytics sinks under the same
 * event name, and sends it through extension methods on the dispatcher, which the two box classes
 * call when opened.
 */
namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>The gift boxes' reports: a simple or a premium box opened.</summary>
public static class GiftBoxReports
{
    private static readonly AnalyticsReport SimpleBoxOpenedRow = new(
        GameAnalyticsSink.Design("box_opened_simple"), ByteBrewSink.Custom("box_opened_simple"));
    private static readonly AnalyticsReport PremiumBoxOpenedRow = new(
        GameAnalyticsSink.Design("box_opened_premium"), ByteBrewSink.Custom("box_opened_premium"));

    public static void SimpleBoxOpened(this AnalyticsDispatcher analytics) => analytics.Send(SimpleBoxOpenedRow);

    public static void PremiumBoxOpened(this AnalyticsDispatcher analytics) => analytics.Send(PremiumBoxOpenedRow);
}

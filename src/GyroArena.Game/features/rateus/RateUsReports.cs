/*
 * Turns the rate-us panel's three moments into analytics events through extension methods that
 * RateView calls as it is enabled and answered.
 */
namespace GyroArena.Game.Features.RateUs;

/// <summary>The rate-us panel's reports: opened, its rate button clicked, closed.</summary>
public static class RateUsReports
{
    /// <summary>
    /// The rows carry no per-call data, so one instance of each serves every send.
    /// </summary>
    private static readonly AnalyticsReport OpenedRow = new(FirebaseSink.Event("rate_us_opened"));
    private static readonly AnalyticsReport ClickedRow = new(FirebaseSink.Event("rate_us_clicked"));
    private static readonly AnalyticsReport ClosedRow = new(FirebaseSink.Event("rate_us_closed"));

    public static void RateUsOpened(this AnalyticsDispatcher analytics) => analytics.Send(OpenedRow);

    public static void RateUsClicked(this AnalyticsDispatcher analytics) => analytics.Send(ClickedRow);

    public static void RateUsClosed(this AnalyticsDispatcher analytics) => analytics.Send(ClosedRow);
}

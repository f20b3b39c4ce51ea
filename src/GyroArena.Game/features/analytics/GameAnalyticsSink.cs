/*
 * Describes GameAnalytics calls ahead of time and makes them when an event arrives. The static
 * factories store texts as templates in private records; Send later matches the record's type,
 * renders the templates against the event and calls the SDK. Since the records are private, a call
 * that passes the switch was built by this class.
 */
namespace GyroArena.Game.Features.Analytics;

/// <summary>GameAnalytics: design events, progression events and ad events.</summary>
public sealed class GameAnalyticsSink(IGameAnalyticsSdk sdk) : ServiceSink
{
    public override AnalyticsService Service => AnalyticsService.GameAnalytics;

    /// <summary>A design event, with a number when <paramref name="value"/> names one.</summary>
    public static AnalyticsCall Design(string name, string? value = null) => new DesignCall(new(name), Optional(value));

    /// <summary>One or two progression texts, and a score where <paramref name="score"/> names one.</summary>
    public static AnalyticsCall Progression(GAProgressionStatus status, string first, string? second = null, string? score = null) =>
        new ProgressionCall(status, new(first), Optional(second), Optional(score));

    /// <summary>
    /// Only the placement is a template; the action, type and SDK name are fixed when the call is
    /// built.
    /// </summary>
    public static AnalyticsCall Ad(GAAdAction action, GAAdType type, string adSdkName, string placement) =>
        new AdCall(action, type, adSdkName, new(placement));

    public override void Send(AnalyticsCall call, in AnalyticsEvent e)
    {
        switch (call)
        {
            // This narrower case has to come before the general one: it takes the designs without
            // a number, so the next case can read Value without a null check.
            case DesignCall { Value: null } d:
                sdk.NewDesignEvent(d.Name.Render(e));
                break;
            case DesignCall d:
                sdk.NewDesignEvent(d.Name.Render(e), d.Value.Number(e));
                break;
            case ProgressionCall p:
                // A missing second text or score goes out as null, not as an empty text or zero.
                // The cast drops any fraction, so a score of 7.9 is sent as 7.
                sdk.NewProgressionEvent(p.Status, p.First.Render(e), p.Second?.Render(e), p.Score is null ? null : (int)p.Score.Number(e));
                break;
            case AdCall a:
                sdk.NewAdEvent(a.Action, a.Type, a.AdSdkName, a.Placement.Render(e));
                break;
            default:
                throw NotMine(call);
        }
    }

    private sealed record DesignCall(AnalyticsTemplate Name, AnalyticsTemplate? Value) : AnalyticsCall(AnalyticsService.GameAnalytics);

    private sealed record ProgressionCall(GAProgressionStatus Status, AnalyticsTemplate First, AnalyticsTemplate? Second, AnalyticsTemplate? Score)
        : AnalyticsCall(AnalyticsService.GameAnalytics);

    private sealed record AdCall(GAAdAction Action, GAAdType Type, string AdSdkName, AnalyticsTemplate Placement) : AnalyticsCall(AnalyticsService.GameAnalytics);
}

/*
 * Gives the service sinks their common base: a sink stores the catalogue's texts as templates
 * through Optional and Pairs when a call is built, then renders them in Send, throwing NotMine for
 * a call type it does not handle.
 */
namespace GyroArena.Game.Features.Analytics;

/// <summary>One service's end of the dispatcher: makes the catalogue's calls for that service on its SDK.</summary>
public abstract class ServiceSink
{
    public abstract AnalyticsService Service { get; }

    public abstract void Send(AnalyticsCall call, in AnalyticsEvent e);

    protected Exception NotMine(AnalyticsCall call) =>
        new InvalidOperationException(call.GetType().Name + " of " + call.Service + " sent to the " + Service + " sink");

    /// <summary>
    /// Only null means absent; an empty text still becomes a template.
    /// </summary>
    protected static AnalyticsTemplate? Optional(string? text) => text is null ? null : new AnalyticsTemplate(text);

    protected static (string Key, AnalyticsTemplate Value)[] Pairs((string Key, string Value)[] pairs)
    {
        var list = new (string, AnalyticsTemplate)[pairs.Length];
        for (int i = 0; i < pairs.Length; i++) list[i] = (pairs[i].Key, new AnalyticsTemplate(pairs[i].Value));
        return list;
    }
}

namespace GyroArena.Game.Features.Analytics;

/// <summary>Firebase Analytics: named events, plain or with typed parameters. Names go out unchanged even where the service would reject them.</summary>
public sealed class FirebaseSink(IFirebaseAnalyticsSdk sdk) : ServiceSink
{
    public override AnalyticsService Service => AnalyticsService.Firebase;

    /// <summary>An event, with parameters in the order given; a parameter that names one of the event's keeps its kind.</summary>
    public static AnalyticsCall Event(string name, params (string Key, string Value)[] parameters) => new EventCall(new(name), Pairs(parameters));

    public override void Send(AnalyticsCall call, in AnalyticsEvent e)
    {
        if (call is not EventCall c) throw NotMine(call);
        if (c.Parameters.Length == 0)
        {
            sdk.LogEvent(c.Name.Render(e));
            return;
        }
        var list = new AnalyticsParameter[c.Parameters.Length];
        for (int i = 0; i < list.Length; i++) list[i] = c.Parameters[i].Value.ToParameter(c.Parameters[i].Key, e);
        sdk.LogEvent(c.Name.Render(e), list);
    }

    private sealed record EventCall(AnalyticsTemplate Name, (string Key, AnalyticsTemplate Value)[] Parameters) : AnalyticsCall(AnalyticsService.Firebase);
}

namespace GyroArena.Platform.Analytics;

/// <summary>Firebase Analytics on the desktop: named events with their parameters in order.</summary>
public sealed class FirebaseAnalyticsStandIn : StandInService, IFirebaseAnalyticsSdk
{
    public const string ServiceName = "Firebase";

    public FirebaseAnalyticsStandIn(IAnalyticsSink sink, TimeProvider? clock = null) : base(ServiceName, sink, clock) { }

    public void LogEvent(string name) => Record("event", name);

    /// <summary>
    /// ToArray takes a snapshot, so later changes to the caller's list do not reach the record;
    /// null counts as no parameters.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Record("event", name, parameters?.ToArray() ?? Array.Empty<AnalyticsParameter>());
}

namespace GyroArena.Platform.Analytics;

/// <summary>Shared plumbing of the stand-in services: stamp the time and hand the record on.</summary>
public abstract class StandInService
{
    private static readonly AnalyticsParameter[] None = Array.Empty<AnalyticsParameter>();

    protected StandInService(string service, IAnalyticsSink sink, TimeProvider? clock)
    {
        Service = service;
        Sink = sink ?? throw new ArgumentNullException(nameof(sink));
        Clock = clock ?? TimeProvider.System;
    }

    public string Service { get; }

    protected IAnalyticsSink Sink { get; }

    protected TimeProvider Clock { get; }

    protected void Record(string call, string? name, params AnalyticsParameter[] parameters) =>
        Sink.Write(new AnalyticsRecord(Clock.GetUtcNow(), Service, call, name ?? "", parameters.Length == 0 ? None : parameters));

    /// <summary>
    /// The list goes into the record uncopied, so callers must not change it afterwards.
    /// </summary>
    protected void Record(string call, string? name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Sink.Write(new AnalyticsRecord(Clock.GetUtcNow(), Service, call, name ?? "", parameters));
}

namespace GyroArena.Platform.Analytics;

/// <summary>One call made on a stand-in service, as it is written to the event log.</summary>
public sealed record AnalyticsRecord(DateTimeOffset Time, string Service, string Call, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The parameter of that name, or null.</summary>
    public AnalyticsParameter? Parameter(string name)
    {
        foreach (var p in Parameters)
            if (p.Name == name) return p;
        return null;
    }

    public override string ToString() => $"{Service} {Call} {Name} {string.Join(", ", Parameters)}";
}

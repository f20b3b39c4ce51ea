namespace GyroArena.Platform.Analytics;

/// <summary>Keeps the records in memory (tests), each also as the JSON line the file would hold.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly object _gate = new();
    private readonly List<AnalyticsRecord> _records = new();
    private readonly List<string> _lines = new();

    public void Write(AnalyticsRecord record)
    {
        string line = AnalyticsJson.ToLine(record);
        lock (_gate)
        {
            _records.Add(record);
            _lines.Add(line);
        }
    }

    public IReadOnlyList<AnalyticsRecord> Records { get { lock (_gate) return _records.ToArray(); } }

    public IReadOnlyList<string> Lines { get { lock (_gate) return _lines.ToArray(); } }

    /// <summary>Records of one service, in order.</summary>
    public IReadOnlyList<AnalyticsRecord> Of(string service)
    {
        lock (_gate) return _records.Where(r => r.Service == service).ToArray();
    }

    public void Clear()
    {
        lock (_gate)
        {
            _records.Clear();
            _lines.Clear();
        }
    }
}

namespace GyroArena.Platform.Analytics;

/// <summary>Where the stand-in services put the calls they receive. Must accept calls from any thread.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsRecord record);
}

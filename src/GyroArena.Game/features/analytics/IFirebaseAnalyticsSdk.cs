namespace GyroArena.Game.Features.Analytics;

/// <summary>The calls the game makes on Firebase Analytics.</summary>
public interface IFirebaseAnalyticsSdk
{
    void LogEvent(string name);

    /// <summary>An event with typed parameters, in the order given.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}

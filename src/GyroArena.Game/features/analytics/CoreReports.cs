using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Game.Features.Analytics;

/// <summary>
/// The core loop's reports: a level started, won or lost, and the traces of screens and the crash
/// log. Each row says which services it reaches, in which order (the dashboards join events from
/// different services by their arrival), under which names and with which parameters; "{level}"
/// and the like are the parameters its method hands in.
/// </summary>
public static class CoreReports
{
    private const string Levels = "Levels";

    private static readonly AnalyticsReport LevelStartRow = new(
        GameAnalyticsSink.Progression(GAProgressionStatus.Start, Levels, "level_", score: "{level}"),
        GameAnalyticsSink.Design("level_started:level_{level}"),
        ByteBrewSink.Progression(ByteBrewProgressionType.Started, Levels, "level_{level}"),
        ByteBrewSink.Custom("level_started", ("level", "{level}")),
        FirebaseSink.Event("level started: {level}"),
        AppMetricaSink.Event("GameData", "level_{level}", "Start"));

    private static readonly AnalyticsReport LevelCompletedRow = new(
        ByteBrewSink.Progression(ByteBrewProgressionType.Completed, Levels, "level_", value: "{level}"),
        ByteBrewSink.Custom("level_completed", ("level", "{level}"), ("attempts", "{attempts}")),
        GameAnalyticsSink.Design("level_completed:level_{level}"),
        GameAnalyticsSink.Progression(GAProgressionStatus.Complete, "level_{level}"),
        FirebaseSink.Event("level_completed_{level}"),
        AppMetricaSink.Event("GameData", "level_{level}", "Complete"));

    private static readonly AnalyticsReport LevelFailedRow = new(
        ByteBrewSink.Progression(ByteBrewProgressionType.Failed, Levels, "level_", value: "{level}"),
        ByteBrewSink.Custom("level_failed", ("level", "{level}"), ("attempts", "{attempts}"), ("progress", "{progress}")),
        GameAnalyticsSink.Design("level_failed:level_{level}"),
        GameAnalyticsSink.Progression(GAProgressionStatus.Fail, "level_{level}"),
        FirebaseSink.Event("level failed: {level}"),
        AppMetricaSink.Event("GameData", "level_{level}", "Fail"));

    /// <summary>An event named by the caller: the screens' traces and the crash log.</summary>
    private static readonly AnalyticsReport TraceRow = new(FirebaseSink.Event("{name}"));

    public static void LevelStart(this AnalyticsDispatcher analytics, int level) => analytics.Send(LevelStartRow, Of("level", level));

    public static void LevelCompleted(this AnalyticsDispatcher analytics, int level, int attempts) =>
        analytics.Send(LevelCompletedRow, Of("level", level), Of("attempts", attempts));

    public static void LevelFailed(this AnalyticsDispatcher analytics, int level, int attempts, int progress) =>
        analytics.Send(LevelFailedRow, Of("level", level), Of("attempts", attempts), Of("progress", progress));

    /// <summary>A Firebase event named <paramref name="name"/> as it is.</summary>
    public static void Trace(this AnalyticsDispatcher analytics, string name) => analytics.Send(TraceRow, Of("name", name ?? ""));

    /// <summary>A caught exception as a short crash-log event (see <see cref="CrashLog"/>).</summary>
    public static void Crash(this AnalyticsDispatcher analytics, string context, Exception exception) =>
        analytics.Trace(CrashLog.EventName(context, exception));
}

namespace GyroArena.Game.Features.Tutorial;

/// <summary>The tutorial's reports: each of its three steps done, to three services under one name.</summary>
public static class TutorialReports
{
    private static readonly AnalyticsReport SpawnRow = Everywhere("tutorial_step_1_spawn");
    private static readonly AnalyticsReport MergeRow = Everywhere("tutorial_step_2_merge");
    private static readonly AnalyticsReport BattleRow = Everywhere("tutorial_step_3_battle");

    /// <summary>Tutorial step 1 (spawn), 2 (merge) or 3 (battle) done.</summary>
    public static void TutorialStepCompleted(this AnalyticsDispatcher analytics, int step) => analytics.Send(step switch
    {
        1 => SpawnRow,
        2 => MergeRow,
        3 => BattleRow,
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, "the tutorial has three steps"),
    });

    private static AnalyticsReport Everywhere(string name) => new(GameAnalyticsSink.Design(name), ByteBrewSink.Custom(name), FirebaseSink.Event(name));
}

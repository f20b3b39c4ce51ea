/*
 * Keeps the mission counters as static floats, which any code can write directly or through
 * SetValue, where the mission type picks the field. A value outlasts a scene reload and stays
 * until the next write or until ResetForTests puts the whole set back to 0.
 */
namespace GyroArena.Game.Features;

/// <summary>The counters gameplay advances before reporting mission progress; all start at 0 with the process.</summary>
public static class MissionsDataValues
{
    public static float spinnerKilled;
    public static float mergeCount;
    public static float RewardMultiplierWatched;
    public static float LevelsCompleted;
    public static float EarnedMoney;
    public static float SpendMoney;
    public static float LevelsCompletedInRow;
    public static float PlayForMinutes;
    public static float WatchAds;

    /// <summary>Stores a value into the counter of that mission type; other values change nothing.</summary>
    public static void SetValue(MissionType missionType, int value)
    {
        // The value replaces the counter instead of adding to it: KillSpinner with 5, sent twice,
        // leaves spinnerKilled at 5. Without a default case, a type not listed falls through
        // silently, so a new mission type needs its own line.
        switch (missionType)
        {
            case MissionType.MergeSpinner: mergeCount = value; break;
            case MissionType.KillSpinner: spinnerKilled = value; break;
            case MissionType.EarnMoney: EarnedMoney = value; break;
            case MissionType.SpendMoney: SpendMoney = value; break;
            case MissionType.CompleteLevels: LevelsCompleted = value; break;
            case MissionType.PlayForMinutes: PlayForMinutes = value; break;
            case MissionType.WatchAds: WatchAds = value; break;
            case MissionType.UseRewardMultiplier: RewardMultiplierWatched = value; break;
            case MissionType.WinLevelsInARow: LevelsCompletedInRow = value; break;
        }
    }

    internal static void ResetForTests()
    {
        // A counter added above must join these chains, or its value leaks from one test into the
        // next.
        spinnerKilled = mergeCount = RewardMultiplierWatched = LevelsCompleted = EarnedMoney = 0;
        SpendMoney = LevelsCompletedInRow = PlayForMinutes = WatchAds = 0;
    }
}

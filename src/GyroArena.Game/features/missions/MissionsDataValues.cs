namespace GyroArena.Game.Features.Missions;

/// <summary>The counters gameplay advances before reporting mission progress; all start at 0 with the process.</summary>
public static class MissionsDataValues
{
    public static float spinnerKilled { get => C.spinnerKilled; set => C.spinnerKilled = value; }
    public static float mergeCount { get => C.mergeCount; set => C.mergeCount = value; }
    public static float RewardMultiplierWatched { get => C.RewardMultiplierWatched; set => C.RewardMultiplierWatched = value; }
    public static float LevelsCompleted { get => C.LevelsCompleted; set => C.LevelsCompleted = value; }
    public static float EarnedMoney { get => C.EarnedMoney; set => C.EarnedMoney = value; }
    public static float SpendMoney { get => C.SpendMoney; set => C.SpendMoney = value; }
    public static float LevelsCompletedInRow { get => C.LevelsCompletedInRow; set => C.LevelsCompletedInRow = value; }
    public static float PlayForMinutes { get => C.PlayForMinutes; set => C.PlayForMinutes = value; }
    public static float WatchAds { get => C.WatchAds; set => C.WatchAds = value; }

    /// <summary>Stores a value into the counter of that mission type; other values change nothing.</summary>
    public static void SetValue(MissionType missionType, int value)
    {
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

    private static Counters C => GameSystems.Current.Missions;

    /// <summary>The counters of one game.</summary>
    public sealed class Counters
    {
        public float spinnerKilled;
        public float mergeCount;
        public float RewardMultiplierWatched;
        public float LevelsCompleted;
        public float EarnedMoney;
        public float SpendMoney;
        public float LevelsCompletedInRow;
        public float PlayForMinutes;
        public float WatchAds;
    }
}

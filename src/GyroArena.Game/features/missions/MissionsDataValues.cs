namespace GyroArena.Game.Features.Missions;

/// <summary>The counters gameplay advances before reporting mission progress (<c>Game.Missions</c>).</summary>
public static class MissionsDataValues
{
    /// <summary>The counters of one game; all start at 0 with the game.</summary>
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

        /// <summary>Stores a value into the counter of that mission type; other values change nothing.</summary>
        public void SetValue(MissionType missionType, int value)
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
    }
}

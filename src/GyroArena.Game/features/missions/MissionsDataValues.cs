namespace GyroArena.Game.Features.Missions;

/// <summary>The counters gameplay advances before reporting mission progress (<c>Game.Missions</c>).</summary>
public static class MissionsDataValues
{
    /// <summary>The counters of one game; all start at 0 with the game.</summary>
    public sealed class Counters
    {
        public float SpinnersKilled { get; set; }
        public float MergeCount { get; set; }
        public float RewardMultipliersWatched { get; set; }
        public float LevelsCompleted { get; set; }
        public float EarnedMoney { get; set; }
        public float SpentMoney { get; set; }
        public float LevelsCompletedInRow { get; set; }
        public float MinutesPlayed { get; set; }
        public float AdsWatched { get; set; }

        /// <summary>Stores a value into the counter of that mission type; other values change nothing.</summary>
        public void SetValue(MissionType missionType, int value)
        {
            switch (missionType)
            {
                case MissionType.MergeSpinner: MergeCount = value; break;
                case MissionType.KillSpinner: SpinnersKilled = value; break;
                case MissionType.EarnMoney: EarnedMoney = value; break;
                case MissionType.SpendMoney: SpentMoney = value; break;
                case MissionType.CompleteLevels: LevelsCompleted = value; break;
                case MissionType.PlayForMinutes: MinutesPlayed = value; break;
                case MissionType.WatchAds: AdsWatched = value; break;
                case MissionType.UseRewardMultiplier: RewardMultipliersWatched = value; break;
                case MissionType.WinLevelsInARow: LevelsCompletedInRow = value; break;
            }
        }
    }
}

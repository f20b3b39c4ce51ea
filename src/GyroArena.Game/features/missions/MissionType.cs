/*
 * Tells which gameplay counter a mission is measured by, under fixed numbers.
 */
namespace GyroArena.Game.Features.Missions;

public enum MissionType
{
    MergeSpinner = 0,
    KillSpinner = 1,
    EarnMoney = 2,
    SpendMoney = 3,
    CompleteLevels = 4,
    PlayForMinutes = 5,
    WatchAds = 6,
    UseRewardMultiplier = 7,
    WinLevelsInARow = 8,
}

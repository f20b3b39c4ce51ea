/*
 * Identifies one booster, numbered in the order the unlock text uses.
 */
namespace GyroArena.Game.Features.Boosters;

public enum BoosterType
{
    Freeze = 0,
    Heal = 1,
    Frenzy = 2,
}

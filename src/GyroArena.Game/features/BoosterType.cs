/*
 * Names the boosters; the values index BoosterController's three-slot array, so they must stay
 * within 0 to 2.
 */
namespace GyroArena.Game.Features;

public enum BoosterType
{
    Freeze = 0,
    Heal = 1,
    Frenzy = 2,
}

/*
 * Tells melee from ranged units; UnitFactory copies the value from the definition into the unit's
 * stats.
 */
namespace GyroArena.Game.Core;

public enum CombatType
{
    Melee = 0,
    Range = 1,
}

/*
 * Tells chests, which pay coins instead of taking damage, from other units.
 */
namespace GyroArena.Game.Core;

public enum ChestType
{
    None = 0,
    Chest = 1,
}

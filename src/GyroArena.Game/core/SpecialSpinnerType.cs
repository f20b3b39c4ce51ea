/*
 * Tags special spinners; a lost battle's revive offer needs a Thor among the heroes.
 */
namespace GyroArena.Game.Core;

public enum SpecialSpinnerType
{
    none = 0,
    Thor = 1,
    Batman = 2,
    Spiderman = 3,
}

/*
 * Tells which side a health event or side bar concerns.
 */
namespace GyroArena.Game.Core;

public enum HealthBarType
{
    Player = 0,
    Enemy = 1,
}

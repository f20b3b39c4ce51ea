/*
 * Tells two kinds of health bar apart, with fixed underlying numbers.
 */
namespace GyroArena.Game.Features;

public enum HealthBarType
{
    Player = 0,
    Enemy = 1,
}

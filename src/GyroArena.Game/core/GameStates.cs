/*
 * Tells normal play from the tutorial; Simple is the enum's default.
 */
namespace GyroArena.Game.Core;

public enum GameStates
{
    Simple = 0,
    Tutorial = 1,
}

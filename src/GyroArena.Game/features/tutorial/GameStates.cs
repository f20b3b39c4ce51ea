/*
 * Separates ordinary play from the first-run tutorial, which sets Tutorial and later restores
 * Simple.
 */
namespace GyroArena.Game.Features.Tutorial;

public enum GameStates
{
    Simple = 0,
    Tutorial = 1,
}

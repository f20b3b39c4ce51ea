/*
 * Marker states that LevelStrip computes and LevelUI shows as images.
 */
namespace GyroArena.Game.Hud;

public enum LevelMarkerState
{
    Next = 0,
    Current = 1,
    Completed = 2,
}

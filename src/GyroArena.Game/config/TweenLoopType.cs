/*
 * Lists how a looping tween may continue; Restart is the enum's default.
 */
namespace GyroArena.Game.Config;

public enum TweenLoopType
{
    Restart = 0,
    Yoyo = 1,
    Incremental = 2,
}

namespace GyroArena.Game.Config;

/// <summary>How an authored rotation tween applies its target.</summary>
public enum TweenRotateMode
{
    Fast = 0,
    FastBeyond360 = 1,
    WorldAxisAdd = 2,
    LocalAxisAdd = 3,
}

namespace GyroArena.Game.Config;

/// <summary>The eases authored content may name.</summary>
public enum TweenEase
{
    Linear = 0,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    OutQuart,
    InBack,
    OutBack,
}

namespace GyroArena.Engine;

/// <summary>Easing curves; every one maps 0 to 0 and 1 to 1 exactly.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce,
    OutElastic,
}

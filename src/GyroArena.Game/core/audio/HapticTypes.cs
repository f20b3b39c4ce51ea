namespace GyroArena.Game.Core;

/// <summary>The preset vibration patterns the game asks for.</summary>
public enum HapticTypes
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    SoftImpact,
    Failure,
    Warning,
}

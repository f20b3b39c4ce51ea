namespace GyroArena.Game.Features.Settings;

/// <summary>The settings the panel switches: the sound effects and the vibration.</summary>
public enum SwitchedSetting
{
    Sound,
    Vibration,
}

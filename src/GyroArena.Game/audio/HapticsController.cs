namespace GyroArena.Game.Audio;

/// <summary>Haptic presets; the desktop has no vibration, so a preset is only counted when the player's switch allows it.</summary>
public static class HapticsController
{
    public static int LightImpacts { get; private set; }

    public static void LowHapticImpact()
    {
        if (SoundManager.Instance is { vibrationOn: false }) return;
        LightImpacts++;
    }
}

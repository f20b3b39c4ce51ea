namespace GyroArena.Game.Core;

/// <summary>Haptic presets, honouring the player's vibration switch held by the sound player.</summary>
public static class HapticsController
{
    public static bool hapticsSupported => Device.IsSupported;

    /// <summary>The running game's device.</summary>
    public static IHapticsDevice Device => GameSystems.Current.Haptics;

    public static void LowHapticImpact() => Impact(HapticTypes.LightImpact);

    public static void MediumHapticImpact() => Impact(HapticTypes.MediumImpact);

    public static void HeavyHapticImpact() => Impact(HapticTypes.HeavyImpact);

    public static void SuccessImpact() => Impact(HapticTypes.Success);

    public static void SoftImpact() => Impact(HapticTypes.SoftImpact);

    public static void FailureImpact() => Impact(HapticTypes.Failure);

    public static void WarningHapticImpact() => Impact(HapticTypes.Warning);

    /// <summary>Plays the preset while vibration is on. Before the sound player exists nothing is felt.</summary>
    public static void Impact(HapticTypes preset)
    {
        var sound = SoundManager.Instance;
        if (sound == null || !sound.VibrateOn) return;
        Device.Play(preset);
    }
}

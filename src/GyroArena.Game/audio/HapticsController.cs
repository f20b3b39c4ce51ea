namespace GyroArena.Game.Audio;

/// <summary>Haptic presets, honouring the player's vibration switch held by the sound player.</summary>
public static class HapticsController
{
    private static IHapticsDevice _device = new DesktopHaptics();
    private static bool? _hapticsSupported;

    /// <summary>The device, read once on first use like the platform's support flag.</summary>
    public static bool hapticsSupported => _hapticsSupported ??= _device.IsSupported;

    public static IHapticsDevice Device
    {
        get => _device;
        set
        {
            _device = value ?? throw new ArgumentNullException(nameof(value));
            _hapticsSupported = null;
        }
    }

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
        _device.Play(preset);
    }

    internal static void ResetForTests()
    {
        _device = new DesktopHaptics();
        _hapticsSupported = null;
    }
}

namespace GyroArena.Platform.Haptics;

/// <summary>
/// A desktop has no vibration motor: presets are counted (so tests and the developer overlay can
/// see what a phone would have felt) and otherwise ignored.
/// </summary>
public sealed class DesktopHaptics : IHapticsDevice
{
    private readonly int[] _counts = new int[Enum.GetValues<HapticTypes>().Length];

    // No motor to feel them with: the settings panel leaves out its vibration switch.
    public bool IsSupported => false;

    public HapticTypes? Last { get; private set; }

    public int Total { get; private set; }

    public int Count(HapticTypes preset) => _counts[(int)preset];

    public void Play(HapticTypes preset)
    {
        _counts[(int)preset]++;
        Total++;
        Last = preset;
    }
}

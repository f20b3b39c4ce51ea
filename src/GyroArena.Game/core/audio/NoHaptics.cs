namespace GyroArena.Game.Core;

/// <summary>A machine without a vibration device: nothing is felt.</summary>
public sealed class NoHaptics : IHapticsDevice
{
    public bool IsSupported => false;

    public void Play(HapticTypes preset)
    {
    }
}

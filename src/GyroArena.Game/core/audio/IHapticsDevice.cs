namespace GyroArena.Game.Core;

/// <summary>The vibration motor, as far as the game needs it: whether there is one, and play a preset.</summary>
public interface IHapticsDevice
{
    bool IsSupported { get; }

    void Play(HapticTypes preset);
}

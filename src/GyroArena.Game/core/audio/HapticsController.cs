namespace GyroArena.Game.Core;

/// <summary>Haptic presets, honouring the player's vibration switch held by the game's sound player.</summary>
public static class HapticsController
{
    public static bool HapticsSupported(GameSystems game) => game.Haptics.IsSupported;

    public static void LowHapticImpact(GameSystems game) => Impact(game, HapticTypes.LightImpact);

    public static void MediumHapticImpact(GameSystems game) => Impact(game, HapticTypes.MediumImpact);

    public static void HeavyHapticImpact(GameSystems game) => Impact(game, HapticTypes.HeavyImpact);

    public static void SuccessImpact(GameSystems game) => Impact(game, HapticTypes.Success);

    public static void SoftImpact(GameSystems game) => Impact(game, HapticTypes.SoftImpact);

    public static void FailureImpact(GameSystems game) => Impact(game, HapticTypes.Failure);

    public static void WarningHapticImpact(GameSystems game) => Impact(game, HapticTypes.Warning);

    /// <summary>Plays the preset on the game's device while vibration is on. Before the sound player exists nothing is felt.</summary>
    public static void Impact(GameSystems game, HapticTypes preset)
    {
        var sound = game.SoundManager;
        if (sound == null || !sound.VibrateOn) return;
        game.Haptics.Play(preset);
    }
}

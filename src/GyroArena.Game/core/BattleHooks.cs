using System.Numerics;
using GyroArena.Game.Features;

namespace GyroArena.Game.Core;

/// <summary>
/// What the battle asks of the features and screens around it: booster state, sounds, haptics,
/// the money text, the bonus chest, the revive offer and the heads-up display. Each screen or
/// controller wires its entry when it is enabled; the defaults let a battle run with nothing
/// around it (tests, headless autoplay). <see cref="Reset"/> restores them.
/// </summary>
/// <remarks>
/// Where a service the board already talks to exists (the booster controller, the sound
/// manager, the tutorial's signals, the money text pool), the default asks it, so the battle and
/// the board's hit rules never disagree about a booster or go silent where the board is heard.
/// </remarks>
public static class BattleHooks
{
    /// <summary>Whether a booster is active now (the booster controller's answer).</summary>
    public static Func<BoosterType, bool> BoosterActive { get; set; } = BoosterController.IsActive;

    /// <summary>Plays a catalogue sound: name, volume scale, pitch.</summary>
    public static Action<string, float, float>? PlaySound { get; set; } = DefaultSound;

    /// <summary>Stops a looping or long sound with a fade of the given seconds.</summary>
    public static Action<string, float>? StopSound { get; set; }

    /// <summary>The heavy haptic preset.</summary>
    public static Action? HeavyHaptic { get; set; }

    /// <summary>Shows a pooled flying money text from a world position with an amount.</summary>
    public static Action<Vector3, float>? ShowMoneyText { get; set; } = CharacterStats.ShowMoneyText;

    /// <summary>Opens the bonus chest once it has paid out.</summary>
    public static Action<CharacterStats>? OpenChest { get; set; }

    /// <summary>Opens the revive offer (game time is already stopped).</summary>
    /// <summary>Opens the revive offer; false when there is no screen to show it.</summary>
    public static Func<bool>? ShowReviveView { get; set; }

    /// <summary>Battle-start steps owned elsewhere, in the order they run.</summary>
    public static Action? SetSpecialSpinnerStats { get; set; }
    public static Action? RemoveGiftBoxes { get; set; }
    public static Action? SpawnGiftBoxes { get; set; }
    public static Action? EndTutorialStep4 { get; set; } = DefaultEndStep4;
    public static Action? GameStartUiSwitch { get; set; }
    public static Action<bool>? ShowLevelProgress { get; set; }

    public static bool IsActive(BoosterType type) => BoosterActive(type);

    public static void Sound(string name, float volume, float pitch = 1f) => PlaySound?.Invoke(name, volume, pitch);

    public static void Reset()
    {
        BoosterActive = BoosterController.IsActive;
        PlaySound = DefaultSound;
        StopSound = null;
        HeavyHaptic = null;
        ShowMoneyText = CharacterStats.ShowMoneyText;
        OpenChest = null;
        ShowReviveView = null;
        SetSpecialSpinnerStats = null;
        RemoveGiftBoxes = null;
        SpawnGiftBoxes = null;
        EndTutorialStep4 = DefaultEndStep4;
        GameStartUiSwitch = null;
        ShowLevelProgress = null;
    }

    private static void DefaultSound(string name, float volume, float pitch) =>
        Audio.SoundManager.Instance?.PlaySFXByPublicSource(name, volume, pitch);

    // Read at call time: the tutorial replaces its signal handlers while it runs.
    private static void DefaultEndStep4() => TutorialManager.EndStep4();
}

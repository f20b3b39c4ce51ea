using GyroArena.Engine;
using GyroArena.Game.Core;
using GyroArena.Game.Features.Kit;

namespace GyroArena.Game.Features;

/// <summary>
/// The process-wide notification hub: battle, booster, mission, gift-box, special-spinner,
/// unit-lifecycle, connectivity and ad-closed notifications. Raisers never know their
/// listeners; listeners register when enabled and remove the same handler when disabled.
/// Slots live for the whole process and outlast scene reloads.
/// </summary>
public static partial class EventManager
{
    public delegate void UpdateCurrentMissionProgress(MissionType missionType, float progress);
    public delegate void UpdateCurrentMissionComplete(int Slot);
    public delegate void ShowNotification(bool value);
    public delegate void ShakeCamera();
    public delegate void SetHealth(HealthBarType type, int health);
    public delegate void MakeDamage(HealthBarType type, int Damage);
    public delegate void PremiumGiftBoxOpened(int x, int y);
    public delegate void SimpleGiftBoxOpened(int x, int y);
    public delegate void SpawnSpecialSpinner(SpecialSpinnerType index);

    public static readonly Observable<bool> OnCheckInternetConnectivity = new(ObserverType.Callback);
    public static readonly Observable OnStartConnectionUpdate = new(ObserverType.Default);

    // Plain slots: touched on the main thread only, listeners change them directly.

    /// <summary>Carries the physics body of an enemy spinner to lock.</summary>
    public static Action<Component>? OnFreeze;

    public static Action<Component>? OnUnFreeze;
    public static Action<BoosterType, bool>? OnEnableBooster;
    public static UpdateCurrentMissionProgress? OnUpdateCurrentMissionProgress;
    public static UpdateCurrentMissionComplete? OnMissionComplete;
    public static ShowNotification? OnShowNotification;
    public static ShakeCamera? OnCameraShake;
    public static SetHealth? OnSetHealth;
    public static MakeDamage? OnTakeDamage;
    public static PremiumGiftBoxOpened? OnPremiumGiftBoxOpened;
    public static SimpleGiftBoxOpened? OnSimpleGiftBoxOpened;
    public static SpawnSpecialSpinner? DoSpawnSpecialSpinner;
    public static Action? OnAdmobAdClosed;

    /// <summary>Empties every slot, as in a fresh process (tests and tools).</summary>
    internal static void ResetForTests()
    {
        OnCheckInternetConnectivity.Clear();
        OnStartConnectionUpdate.Clear();
        OnFreeze = null;
        OnUnFreeze = null;
        OnEnableBooster = null;
        OnUpdateCurrentMissionProgress = null;
        OnMissionComplete = null;
        OnShowNotification = null;
        OnCameraShake = null;
        OnSetHealth = null;
        OnTakeDamage = null;
        OnPremiumGiftBoxOpened = null;
        OnSimpleGiftBoxOpened = null;
        DoSpawnSpecialSpinner = null;
        OnAdmobAdClosed = null;
        _onReactivateBooster = null;
        _onSpinnerSpawned = null;
        _onSpinnerDead = null;
        _onSpinnerDeSpawned = null;
    }
}

using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The process-wide notification hub: battle, booster, mission, gift-box, special-spinner,
/// unit-lifecycle, connectivity and ad-closed notifications. Raisers never know their
/// listeners; listeners register when enabled and remove the same handler when disabled.
/// Slots belong to the running game (<see cref="GameEvents"/>) and outlast scene reloads.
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

    private static GameEvents E => GameSystems.Current.Events;

    public static Observable<bool> OnCheckInternetConnectivity => E.OnCheckInternetConnectivity;
    public static Observable OnStartConnectionUpdate => E.OnStartConnectionUpdate;

    // Plain slots: touched on the main thread only, listeners change them directly.

    /// <summary>Carries the physics body of an enemy spinner to lock.</summary>
    public static Action<Component>? OnFreeze { get => E.OnFreeze; set => E.OnFreeze = value; }

    public static Action<Component>? OnUnFreeze { get => E.OnUnFreeze; set => E.OnUnFreeze = value; }
    public static Action<BoosterType, bool>? OnEnableBooster { get => E.OnEnableBooster; set => E.OnEnableBooster = value; }
    public static UpdateCurrentMissionProgress? OnUpdateCurrentMissionProgress { get => E.OnUpdateCurrentMissionProgress; set => E.OnUpdateCurrentMissionProgress = value; }
    public static UpdateCurrentMissionComplete? OnMissionComplete { get => E.OnMissionComplete; set => E.OnMissionComplete = value; }
    public static ShowNotification? OnShowNotification { get => E.OnShowNotification; set => E.OnShowNotification = value; }
    public static ShakeCamera? OnCameraShake { get => E.OnCameraShake; set => E.OnCameraShake = value; }
    public static SetHealth? OnSetHealth { get => E.OnSetHealth; set => E.OnSetHealth = value; }
    public static MakeDamage? OnTakeDamage { get => E.OnTakeDamage; set => E.OnTakeDamage = value; }
    public static PremiumGiftBoxOpened? OnPremiumGiftBoxOpened { get => E.OnPremiumGiftBoxOpened; set => E.OnPremiumGiftBoxOpened = value; }
    public static SimpleGiftBoxOpened? OnSimpleGiftBoxOpened { get => E.OnSimpleGiftBoxOpened; set => E.OnSimpleGiftBoxOpened = value; }
    public static SpawnSpecialSpinner? DoSpawnSpecialSpinner { get => E.DoSpawnSpecialSpinner; set => E.DoSpawnSpecialSpinner = value; }
    public static Action? OnAdmobAdClosed { get => E.OnAdmobAdClosed; set => E.OnAdmobAdClosed = value; }
}

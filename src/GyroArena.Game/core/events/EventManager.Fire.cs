/*
 * Game code announces events through these static methods instead of touching the handler slots.
 * Most invoke a slot directly with the arguments unchanged; the two connectivity events go through
 * Fire, and reactivating a booster and the spinner's spawn, death and despawn go through raise
 * methods on E. Calls are synchronous, so control returns to the caller after the handlers have
 * run.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Core;

public static partial class EventManager
{
    // Each raise reads its slot once, so handlers added or removed during the raise count from
    // the next one; a slot without handlers does nothing.

    /// <summary>The first registered connectivity callback's answer; false when nobody answers.</summary>
    public static bool DoFireCheckInternetConnectivityEvent() => OnCheckInternetConnectivity.Fire();

    public static void DoFireStartConnectionUpdateEvent() => OnStartConnectionUpdate.Fire();

    /// <summary>
    /// As with any delegate, an exception from one handler skips the handlers after it and reaches
    /// the caller.
    /// </summary>
    public static void DoFireFreeze(Component body) => OnFreeze?.Invoke(body);

    public static void DoFireUnFreeze(Component body) => OnUnFreeze?.Invoke(body);

    public static void DoFireEnableBooster(BoosterType boosterType, bool state) => OnEnableBooster?.Invoke(boosterType, state);

    public static void DoFireReactivateBooster(BoosterType boosterType, float amount) =>
        E.RaiseReactivateBooster(boosterType, amount);

    public static void DoFireOnUpdateCurrentMissionProgressEvent(MissionType missionType, float progress) =>
        OnUpdateCurrentMissionProgress?.Invoke(missionType, progress);

    public static void DoFireOnMissionCompleteEvent(int slot) => OnMissionComplete?.Invoke(slot);

    public static void DoFireShowNotificationEvent(bool value) => OnShowNotification?.Invoke(value);

    public static void DoFireShakeCameraEvent() => OnCameraShake?.Invoke();

    /// <summary>
    /// The bar travels with the amount because one slot serves all bar types; a handler has to pick
    /// out its own.
    /// </summary>
    public static void DoFireOnSetHealth(HealthBarType bar, int TotalHealth) => OnSetHealth?.Invoke(bar, TotalHealth);

    public static void DoFireOnDamage(HealthBarType bar, int Damage) => OnTakeDamage?.Invoke(bar, Damage);

    public static void DoFireOnPremiumGiftBoxOpenedEvent(int x, int y) => OnPremiumGiftBoxOpened?.Invoke(x, y);

    public static void DoFireOnSimpleGiftBoxOpenedEvent(int x, int y) => OnSimpleGiftBoxOpened?.Invoke(x, y);

    public static void DoFireSpawnSpecialSpinner(SpecialSpinnerType index) => DoSpawnSpecialSpinner?.Invoke(index);

    public static void DoFireSpinnerSpawned(CharacterStats charStats) => E.RaiseSpinnerSpawned(charStats);

    /// <summary>
    /// The event behind this is named SpinnerDead, so search for that name to find its listeners.
    /// </summary>
    public static void DoFireSpinnerDied(CharacterStats charStats) => E.RaiseSpinnerDead(charStats);

    public static void DoFireSpinnerDeSpawned(CharacterStats charStats) => E.RaiseSpinnerDeSpawned(charStats);

    public static void DoFireOnAdmobAdClosed() => OnAdmobAdClosed?.Invoke();
}

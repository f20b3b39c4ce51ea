using GyroArena.Engine;
using GyroArena.Game.Core;
using GyroArena.Game.Features.Kit;

namespace GyroArena.Game.Features;

/// <summary>
/// The notification slots of one game: what <see cref="EventManager"/>, <see cref="EvenManager"/>,
/// the session's money change and the board's match end raise. They belong to the game, not
/// to the process, so listeners of a finished game can never be called by the next one.
/// </summary>
public sealed class GameEvents
{
    public readonly Observable<bool> OnCheckInternetConnectivity = new(ObserverType.Callback);
    public readonly Observable OnStartConnectionUpdate = new(ObserverType.Default);

    public Action<Component>? OnFreeze;
    public Action<Component>? OnUnFreeze;
    public Action<BoosterType, bool>? OnEnableBooster;
    public EventManager.UpdateCurrentMissionProgress? OnUpdateCurrentMissionProgress;
    public EventManager.UpdateCurrentMissionComplete? OnMissionComplete;
    public EventManager.ShowNotification? OnShowNotification;
    public EventManager.ShakeCamera? OnCameraShake;
    public EventManager.SetHealth? OnSetHealth;
    public EventManager.MakeDamage? OnTakeDamage;
    public EventManager.PremiumGiftBoxOpened? OnPremiumGiftBoxOpened;
    public EventManager.SimpleGiftBoxOpened? OnSimpleGiftBoxOpened;
    public EventManager.SpawnSpecialSpinner? DoSpawnSpecialSpinner;
    public Action? OnAdmobAdClosed;

    // These four may be changed from any thread (see EventManager's guarded events).
    public Action<BoosterType, float>? OnReactivateBooster;
    public Action<CharacterStats>? OnSpinnerSpawned;
    public Action<CharacterStats>? OnSpinnerDead;
    public Action<CharacterStats>? OnSpinnerDeSpawned;

    public Action? OnHeroSpawn;
    public Action? OnGameStarted;
    public Action<string>? OnPurchasedNewHero;

    /// <summary>Raised with the new balance whenever the session's coins are set; never empty, so raising cannot fail.</summary>
    public Action<int> OnMoneyChange = static _ => { };

    /// <summary>Raised once when the battle is decided.</summary>
    public Action? OnMatchEnd;

    // Battle steps owned by features around the board (gift boxes, special spinners, the bonus
    // chest): the board raises them in its order, the features that exist listen.
    public Action? SetSpecialSpinnerStats;
    public Action? RemoveGiftBoxes;
    public Action? SpawnGiftBoxes;
    public Action<CharacterStats>? OpenChest;

    /// <summary>The catalogue asks for a banner refresh when the game scene's catalogue starts.</summary>
    public Action? RefreshBanner;

    /// <summary>The first-run tutorial's step signals; the tutorial replaces them while it runs.</summary>
    public Action EndStep1 = static () => { };
    public Action EndStep2 = static () => { };
    public Action EndStep3 = static () => { };
    public Action EndStep4 = static () => { };
}

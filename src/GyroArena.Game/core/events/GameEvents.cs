using GyroArena.Engine;

namespace GyroArena.Game.Core;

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

    // These four may be changed from any thread that holds this game's events: each change
    // builds the new handler list and stores it only if nobody replaced the list in between,
    // otherwise it tries again.
    private Action<BoosterType, float>? _onReactivateBooster;
    private Action<CharacterStats>? _onSpinnerSpawned;
    private Action<CharacterStats>? _onSpinnerDead;
    private Action<CharacterStats>? _onSpinnerDeSpawned;

    public event Action<BoosterType, float>? OnReactivateBooster
    {
        add => Swap(ref _onReactivateBooster, value, adding: true);
        remove => Swap(ref _onReactivateBooster, value, adding: false);
    }

    public event Action<CharacterStats>? OnSpinnerSpawned
    {
        add => Swap(ref _onSpinnerSpawned, value, adding: true);
        remove => Swap(ref _onSpinnerSpawned, value, adding: false);
    }

    public event Action<CharacterStats>? OnSpinnerDead
    {
        add => Swap(ref _onSpinnerDead, value, adding: true);
        remove => Swap(ref _onSpinnerDead, value, adding: false);
    }

    public event Action<CharacterStats>? OnSpinnerDeSpawned
    {
        add => Swap(ref _onSpinnerDeSpawned, value, adding: true);
        remove => Swap(ref _onSpinnerDeSpawned, value, adding: false);
    }

    public void RaiseReactivateBooster(BoosterType boosterType, float amount) => Volatile.Read(ref _onReactivateBooster)?.Invoke(boosterType, amount);
    public void RaiseSpinnerSpawned(CharacterStats unit) => Volatile.Read(ref _onSpinnerSpawned)?.Invoke(unit);
    public void RaiseSpinnerDead(CharacterStats unit) => Volatile.Read(ref _onSpinnerDead)?.Invoke(unit);
    public void RaiseSpinnerDeSpawned(CharacterStats unit) => Volatile.Read(ref _onSpinnerDeSpawned)?.Invoke(unit);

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

    private static void Swap<T>(ref T? slot, T? handler, bool adding) where T : Delegate
    {
        if (handler == null) return;
        T? seen = Volatile.Read(ref slot);
        while (true)
        {
            var next = (T?)(adding ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
            var actual = Interlocked.CompareExchange(ref slot, next, seen);
            if (ReferenceEquals(actual, seen)) return;
            seen = actual;
        }
    }
}

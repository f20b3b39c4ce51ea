namespace GyroArena.Game.Core;

public static partial class EventManager
{
    // These four are safe to change from any thread through the game's own events
    // (GameEvents); the faces here reach the game of the current thread.

    public static event Action<BoosterType, float>? OnReactivateBooster
    {
        add => E.OnReactivateBooster += value;
        remove => E.OnReactivateBooster -= value;
    }

    public static event Action<CharacterStats>? OnSpinnerSpawned
    {
        add => E.OnSpinnerSpawned += value;
        remove => E.OnSpinnerSpawned -= value;
    }

    public static event Action<CharacterStats>? OnSpinnerDead
    {
        add => E.OnSpinnerDead += value;
        remove => E.OnSpinnerDead -= value;
    }

    public static event Action<CharacterStats>? OnSpinnerDeSpawned
    {
        add => E.OnSpinnerDeSpawned += value;
        remove => E.OnSpinnerDeSpawned -= value;
    }
}

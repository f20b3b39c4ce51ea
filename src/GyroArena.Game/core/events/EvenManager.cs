using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The board's notification hub, one per game scene. Its slots are static and outlive scene
/// reloads; only the listeners' disable steps keep stale handlers out.
/// </summary>
public sealed class EvenManager : GameBehaviour
{
    public static EvenManager? Instance { get => GameSystems.Current.EvenManager; private set => GameSystems.Current.EvenManager = value; }

    /// <summary>A spinner was placed on the board.</summary>
    public static Action? OnHeroSpawn { get => GameSystems.Current.Events.OnHeroSpawn; set => GameSystems.Current.Events.OnHeroSpawn = value; }

    /// <summary>The battle started.</summary>
    public static Action? OnGameStarted { get => GameSystems.Current.Events.OnGameStarted; set => GameSystems.Current.Events.OnGameStarted = value; }

    /// <summary>A spinner name was placed for the first time.</summary>
    public static Action<string>? OnPurchasedNewHero { get => GameSystems.Current.Events.OnPurchasedNewHero; set => GameSystems.Current.Events.OnPurchasedNewHero = value; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static void DoFireHeroSpawn() => OnHeroSpawn?.Invoke();

    public static void DoFireGameStarted() => OnGameStarted?.Invoke();

    public static void DoFirePurchasedNewHero(string charName) => OnPurchasedNewHero?.Invoke(charName);
}

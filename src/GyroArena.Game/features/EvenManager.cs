using GyroArena.Engine;

namespace GyroArena.Game.Features;

/// <summary>
/// The board's notification hub, one per game scene. Its slots are static and outlive scene
/// reloads; only the listeners' disable steps keep stale handlers out.
/// </summary>
public sealed class EvenManager : Component
{
    public static EvenManager? Instance { get; private set; }

    /// <summary>A spinner was placed on the board.</summary>
    public static Action? OnHeroSpawn;

    /// <summary>The battle started.</summary>
    public static Action? OnGameStarted;

    /// <summary>A spinner name was placed for the first time.</summary>
    public static Action<string>? OnPurchasedNewHero;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static void DoFireHeroSpawn() => OnHeroSpawn?.Invoke();

    public static void DoFireGameStarted() => OnGameStarted?.Invoke();

    public static void DoFirePurchasedNewHero(string charName) => OnPurchasedNewHero?.Invoke(charName);

    internal static void ResetForTests()
    {
        Instance = null;
        OnHeroSpawn = null;
        OnGameStarted = null;
        OnPurchasedNewHero = null;
    }
}

using GyroArena.Engine;

namespace GyroArena.Game.Features;

/// <summary>
/// The booster controller as far as units ask it: which booster is active now. It follows the
/// booster notification, so whoever fires a booster also switches it here.
/// </summary>
public sealed class BoosterController : Component
{
    public static BoosterController? instance { get => GameSystems.Current.BoosterController; private set => GameSystems.Current.BoosterController = value; }

    private readonly bool[] _active = new bool[3];

    protected override void Awake() => instance = this;

    protected override void OnEnable() => EventManager.OnEnableBooster += EnableBooster;

    protected override void OnDisable() => EventManager.OnEnableBooster -= EnableBooster;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void EnableBooster(BoosterType boosterType, bool state)
    {
        if ((uint)boosterType < (uint)_active.Length) _active[(int)boosterType] = state;
    }

    public bool GetCurrentBoosterState(BoosterType boosterType) =>
        (uint)boosterType < (uint)_active.Length && _active[(int)boosterType];

    /// <summary>The state asked by units; no controller in the scene means no booster.</summary>
    public static bool IsActive(BoosterType boosterType) => instance is { } c && c.GetCurrentBoosterState(boosterType);
}

using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.UI;

/// <summary>
/// The "MoneyTxt" pool: a fixed set of floating amount labels created once; a request takes the
/// oldest label, active or not, so a busy battle allocates nothing.
/// </summary>
public sealed class MoneyTextPool : Component
{
    public const string Key = "MoneyTxt";

    public static MoneyTextPool? Instance { get; private set; }

    public readonly List<AddMoneyTxt> labels = new();
    private int _next;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows <paramref name="amount"/> rising from a world position; callers pass a point 13 units above the earner.</summary>
    public AddMoneyTxt? SetUpAndFly(Vector3 worldPosition, float amount)
    {
        if (labels.Count == 0) return null;
        var label = labels[_next];
        _next = (_next + 1) % labels.Count;
        label.GameObject.SetActive(false);
        label.SetUpAndFly(worldPosition, amount);
        return label;
    }

    internal static void ResetForTests() => Instance = null;
}

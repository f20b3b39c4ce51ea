using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Gives the bonus level's coins a drawn model when they appear (gift boxes bring their own, so
/// that opening one can hide it). Whoever spawns the coins need not know how they look.
/// </summary>
public sealed class PropModels : GameBehaviour
{
    /// <summary>Frames between two looks for new coins (they are found by a scene search).</summary>
    public const int CoinScanInterval = 15;

    private int _frame;

    protected override void LateUpdate()
    {
        if (_frame++ % CoinScanInterval != 0) return;
        foreach (var coin in FindObjectsOfType<Coin>()) Ensure(coin, ModelKind.Coin, 200f);
    }

    private static void Ensure(Component? prop, ModelKind kind, float spin)
    {
        if (prop is null || !prop || prop.GetComponent<ModelRenderer>() is not null) return;
        var r = prop.GameObject.AddComponent<ModelRenderer>();
        r.Spec = ModelSpec.Of(kind);
        r.SpinSpeed = spin;
    }
}

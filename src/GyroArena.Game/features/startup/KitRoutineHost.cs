using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>The kit's persistent object that runs its delayed calls across scene loads.</summary>
public sealed class KitRoutineHost : GameBehaviour
{
    /// <summary>The host of <paramref name="game"/>, made on first use.</summary>
    public static KitRoutineHost Of(GameSystems game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.KitRoutineHost is { IsActiveAndEnabled: true } host) return host;
        var go = new GameObject("KitRoutineHost");
        EngineObject.DontDestroyOnLoad(go);
        return game.KitRoutineHost = go.AddComponent<KitRoutineHost>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Game.KitRoutineHost, this)) Game.KitRoutineHost = null;
    }
}

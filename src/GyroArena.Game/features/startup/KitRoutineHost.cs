using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>The kit's persistent object that runs its delayed calls across scene loads.</summary>
public sealed class KitRoutineHost : GameBehaviour
{
    public static KitRoutineHost Get()
    {
        var game = GameSystems.Current;
        if (game.KitRoutineHost is { IsActiveAndEnabled: true } host) return host;
        var go = new GameObject("KitRoutineHost");
        EngineObject.DontDestroyOnLoad(go);
        return game.KitRoutineHost = go.AddComponent<KitRoutineHost>();
    }

    protected override void OnDestroy()
    {
        if (GameSystems.TryCurrent is { } game && ReferenceEquals(game.KitRoutineHost, this)) game.KitRoutineHost = null;
    }
}

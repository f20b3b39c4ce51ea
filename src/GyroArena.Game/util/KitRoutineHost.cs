/*
 * Get creates the host on first use and hands out the same one until it is destroyed, inactive or
 * belongs to another GameRuntime.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Util;

/// <summary>The kit's persistent object that runs its delayed calls across scene loads.</summary>
public sealed class KitRoutineHost : Component
{
    private static KitRoutineHost? _instance;
    private static GameRuntime? _owner;

    public static KitRoutineHost Get()
    {
        if (_instance != null && _instance.IsActiveAndEnabled && ReferenceEquals(_owner, GameRuntime.Current))
            return _instance;
        var go = new GameObject("KitRoutineHost");
        EngineObject.DontDestroyOnLoad(go);
        _instance = go.AddComponent<KitRoutineHost>();
        _owner = GameRuntime.Current;
        return _instance;
    }

    protected override void OnDestroy()
    {
        // A replaced host may be destroyed after its successor was stored, and must not clear that
        // one.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}

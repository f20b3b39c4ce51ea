using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Scenes;

/// <summary>
/// Reuses effect objects: a battle plays a burst at nearly every hit, and creating each one anew
/// (object, transform, emitter with its particle pool) made the frame loop allocate. An effect
/// made here goes back to its template's stack once its particles have died out or its time is up;
/// the pool lives in the scene it was first used in, so a scene reload starts afresh.
/// </summary>
public sealed class EffectPool : Component
{
    private static EffectPool? _current;

    private readonly Dictionary<Template, Stack<GameObject>> _free = new();
    private GameRuntime? _runtime;

    protected override void Awake() => _runtime = GameRuntime.Current;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_current, this)) _current = null;
    }

    /// <summary>The pool of the running game, made in the active scene on first use.</summary>
    public static EffectPool Current
    {
        get
        {
            if (_current == null || !ReferenceEquals(_current._runtime, GameRuntime.Current))
                _current = new GameObject("EffectPool").AddComponent<EffectPool>();
            return _current;
        }
    }

    /// <summary>Plays the effect at a point; it is put away after <paramref name="maxSeconds"/> of game time at the latest.</summary>
    public static GameObject Play(Template effect, Vector3 position, Quaternion rotation, float maxSeconds = float.PositiveInfinity) =>
        Current.Take(effect, null, position, rotation, maxSeconds);

    /// <summary>Plays the effect as a child of <paramref name="parent"/> at the local offset.</summary>
    public static GameObject Play(Template effect, Transform parent, Vector3 localPosition, float maxSeconds = float.PositiveInfinity) =>
        Current.Take(effect, parent, localPosition, Quaternion.Identity, maxSeconds);

    private GameObject Take(Template effect, Transform? parent, Vector3 position, Quaternion rotation, float maxSeconds)
    {
        if (!_free.TryGetValue(effect, out var stack)) _free[effect] = stack = new Stack<GameObject>();
        while (stack.TryPop(out var reused))
        {
            // A copy destroyed with a parent it was playing under is gone for good.
            if (reused == null) continue;
            var t = reused.Transform;
            if (parent is null)
            {
                t.Position = position;
                t.Rotation = rotation;
            }
            else
            {
                t.SetParent(parent, false);
                t.LocalPosition = position;
                t.LocalRotation = rotation;
            }
            Arm(reused, effect, maxSeconds);
            reused.SetActive(true);
            return reused;
        }
        var made = parent is null ? Instantiate(effect, position, rotation) : Instantiate(effect, parent);
        if (parent is not null)
        {
            made.Transform.LocalPosition = position;
            made.Transform.LocalRotation = rotation;
        }
        Arm(made, effect, maxSeconds);
        return made;
    }

    private void Arm(GameObject obj, Template effect, float maxSeconds)
    {
        var life = obj.GetComponent<EffectLifetime>() ?? obj.AddComponent<EffectLifetime>();
        life.Pool = this;
        life.Template = effect;
        life.Remaining = maxSeconds;
    }

    internal void Release(GameObject obj, Template effect)
    {
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, false);
        if (!_free.TryGetValue(effect, out var stack)) _free[effect] = stack = new Stack<GameObject>();
        stack.Push(obj);
    }
}

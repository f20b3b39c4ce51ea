using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Reuses effect objects: a battle plays a burst at nearly every hit, and creating each one anew
/// (object, transform, emitter with its particle pool) made the frame loop allocate. An effect
/// made here goes back to its template's stack once its particles have died out or its time is up.
/// The pool outlives scene loads, so the next battle replays the effects the last one made instead
/// of filling the pool again; it belongs to one runtime and goes with it.
/// </summary>
public sealed class EffectPool : GameBehaviour
{
    private readonly Dictionary<Template, Stack<GameObject>> _free = new();
    private readonly List<EffectLifetime> _scratch = new();
    private Action<Scene>? _onSceneLoaded;
    private GameRuntime? _runtime;

    protected override void Awake()
    {
        _runtime = Runtime;
        DontDestroyOnLoad(GameObject);
        _onSceneLoaded = StopPlaying;
        _runtime.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_runtime is null) return;
        if (_onSceneLoaded is not null) _runtime.SceneLoaded -= _onSceneLoaded;
        if (_runtime.Composition is GameSystems game && ReferenceEquals(game.EffectPool, this)) game.EffectPool = null;
    }

    /// <summary>The pool of <paramref name="game"/>, made on first use.</summary>
    public static EffectPool Of(GameSystems game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.EffectPool is { } pool && pool) return pool;
        return game.EffectPool = new GameObject("EffectPool").AddComponent<EffectPool>();
    }

    /// <summary>Plays the effect at a point; it is put away after <paramref name="maxSeconds"/> of game time at the latest.</summary>
    public GameObject Play(Template effect, Vector3 position, Quaternion rotation, float maxSeconds = float.PositiveInfinity) =>
        Take(effect, null, position, rotation, maxSeconds);

    /// <summary>Plays the effect as a child of <paramref name="parent"/> at the local offset.</summary>
    public GameObject Play(Template effect, Transform parent, Vector3 localPosition, float maxSeconds = float.PositiveInfinity) =>
        Take(effect, parent, localPosition, Quaternion.Identity, maxSeconds);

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
                // Kept under the pool while it plays, so a scene load does not take it.
                t.SetParent(Transform, false);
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
        var made = parent is null ? Instantiate(effect, position, rotation, Transform) : Instantiate(effect, parent);
        if (parent is not null)
        {
            made.Transform.LocalPosition = position;
            made.Transform.LocalRotation = rotation;
        }
        Arm(made, effect, maxSeconds);
        // A fresh copy burst as it was made, before its style was set for reduced motion: burst again.
        if (Game.PlayerSettings.ReduceMotion && made.GetComponent<ParticleEmitter>() is { PlayOnEnable: true } emitter)
        {
            bool streaming = emitter.Emitting;
            emitter.Stop(clear: true);
            emitter.Emitting = streaming;
            emitter.Play();
        }
        return made;
    }

    private void Arm(GameObject obj, Template effect, float maxSeconds)
    {
        var life = obj.GetComponent<EffectLifetime>() ?? obj.AddComponent<EffectLifetime>();
        life.Pool = this;
        life.Template = effect;
        life.Remaining = maxSeconds;
        // Reduced motion: no hit sparks at all and a third of the other particles, set at every
        // play so a switch takes effect at once.
        if (obj.GetComponent<ParticleEmitter>() is { } emitter)
        {
            var style = life.FullStyle ??= emitter.Style;
            emitter.Style = !Game.PlayerSettings.ReduceMotion ? style
                : style.Shape == ParticleShape.Spark ? style with { BurstCount = 0, RatePerSecond = 0f }
                : style with { BurstCount = Math.Max(1, style.BurstCount / 3), RatePerSecond = style.RatePerSecond / 3f };
        }
    }

    internal void Release(GameObject obj, Template effect)
    {
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, false);
        if (!_free.TryGetValue(effect, out var stack)) _free[effect] = stack = new Stack<GameObject>();
        stack.Push(obj);
    }

    /// <summary>An effect still playing when a new scene comes belongs to the old one: it is put away.</summary>
    private void StopPlaying(Scene scene)
    {
        _scratch.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject is { ActiveSelf: true } child && child.GetComponent<EffectLifetime>() is { Template: not null } life)
                _scratch.Add(life);
        foreach (var life in _scratch) Release(life.GameObject, life.Template!);
        _scratch.Clear();
    }
}

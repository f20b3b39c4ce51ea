namespace GyroArena.Engine;

/// <summary>
/// A handle to a running tween, set up fluently: <c>transform.DoMove(p, 1f).SetEase(Ease.OutBack).OnComplete(done)</c>.
/// Tweens are pooled; once a tween is killed or has completed, its handle goes inert (every call
/// does nothing, <see cref="IsActive"/> is false), so keeping one around is always safe.
/// The static members create tweens in the current runtime's <see cref="TweenSystem"/>.
/// </summary>
public readonly partial struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _id;

    internal Tween(TweenCore core)
    {
        _core = core;
        _id = core.Id;
    }

    internal TweenCore? Core => _core != null && _core.Id == _id && _core.Alive ? _core : null;

    /// <summary>Alive: not yet killed (a completed tween is killed unless auto-kill is off).</summary>
    public bool IsActive => Core != null;

    /// <summary>Alive, not paused and not at its end.</summary>
    public bool IsPlaying => Core is { } c && (c.Parent == null ? c.Playing && !c.Completed : c.Parent.Playing && !c.Completed);

    public bool IsComplete => Core is { Completed: true };

    /// <summary>Loops finished so far (each direction of a yoyo is one).</summary>
    public int CompletedLoops => Core?.CompletedLoops ?? 0;

    public Tween SetEase(Ease ease) { if (Core is { } c) c.Ease = ease; return this; }

    /// <summary>Seconds before the first loop; start values are read when it ends.</summary>
    public Tween SetDelay(float seconds) { TweenCore.CheckSeconds(seconds); if (Core is { } c) c.Delay = seconds; return this; }

    /// <summary>Number of loops (-1 = forever; each direction of a yoyo counts as one).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { if (Core is { } c) Tween.SetLoops(c, loops, type); return this; }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true) { if (Core is { } c) c.Relative = relative; return this; }

    /// <summary>Runs on real time (true) instead of game time, so it goes on at time scale 0.</summary>
    public Tween SetUpdate(bool unscaledTime) { if (Core is { } c) c.Unscaled = unscaledTime; return this; }

    /// <summary>The object this tween animates: <see cref="Kill(object, bool)"/> finds it by it, and a destroyed target ends it silently.</summary>
    public Tween SetTarget(object target) { if (Core is { } c) c.Target = target; return this; }

    public Tween SetId(object id) { if (Core is { } c) c.TweenId = id; return this; }

    /// <summary>False keeps the tween alive at its end so it can be restarted; kill it yourself.</summary>
    public Tween SetAutoKill(bool autoKill) { if (Core is { } c) c.AutoKill = autoKill; return this; }

    public Tween OnStart(Action callback) { if (Core is { } c) c.OnStart = callback; return this; }
    public Tween OnUpdate(Action callback) { if (Core is { } c) c.OnUpdate = callback; return this; }
    public Tween OnStepComplete(Action callback) { if (Core is { } c) c.OnStepComplete = callback; return this; }
    public Tween OnComplete(Action callback) { if (Core is { } c) c.OnComplete = callback; return this; }
    public Tween OnKill(Action callback) { if (Core is { } c) c.OnKill = callback; return this; }

    public Tween Pause() { if (Core is { Parent: null } c) c.Playing = false; return this; }

    public Tween Play() { if (Core is { Parent: null, Completed: false } c) c.Playing = true; return this; }

    /// <summary>Back to the start values (read the first time) and playing again, delay included.</summary>
    public Tween Restart() { Core?.Restart(); return this; }

    /// <summary>Back to the start values, paused.</summary>
    public Tween Rewind()
    {
        if (Core is { Parent: null } c) { c.Rewind(); c.Playing = false; }
        return this;
    }

    /// <summary>Jumps to the end, firing completion once; does nothing to infinite loops.</summary>
    public void Complete() => Core?.Complete();

    /// <summary>Stops the tween where it is, or at its end (completion fired once) when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false) => Core?.Kill(complete);

    internal static void SetLoops(TweenCore c, int loops, LoopType type)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "loops must be -1 (forever) or >= 1");
        if (c.Parent != null && loops < 0) loops = 1;
        c.Loops = loops;
        c.LoopType = type;
    }

    public bool Equals(Tween other) => _core == other._core && _id == other._id;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _id);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}

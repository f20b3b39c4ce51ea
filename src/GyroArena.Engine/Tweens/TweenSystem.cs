namespace GyroArena.Engine;

/// <summary>
/// Advances every tween in the runtime's Animate phase (after routines, before LateUpdate).
/// Tweens are pooled: killed ones return to the pool when the frame's pass ends, and the pass
/// itself allocates nothing. The host adds one at start-up; the <see cref="Tween"/> facade adds
/// one to the current runtime if it finds none.
/// </summary>
public sealed class TweenSystem : RuntimeSystem
{
    private readonly List<TweenCore> _active = new();
    private readonly Stack<TweenCore> _pool = new();
    private GameRuntime? _runtime;
    private bool _dirty;
    private bool _animating;
    private uint _seed = 0x2545F491u;

    public TweenSystem() { }

    internal TweenSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Tweens and sequences that are alive and not nested in a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
                if (_active[i].Alive && _active[i].Parent == null) n++;
            return n;
        }
    }

    public int PooledCount => _pool.Count;

    /// <summary>Fills the pool up front so the first busy scene does not allocate.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        if (tweens < 0 || sequences < 0) throw new ArgumentOutOfRangeException(nameof(tweens), "capacities must be >= 0");
        int total = tweens + sequences;
        if (_active.Capacity < total) _active.Capacity = total;
        for (int i = _pool.Count; i < total; i++)
        {
            var c = new TweenCore(this) { Pooled = true };
            if (i >= tweens) c.Items.Capacity = 8;
            _pool.Push(c);
        }
    }

    internal TweenCore Rent(TweenKind kind)
    {
        var c = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        c.Pooled = false;
        c.Alive = true;
        c.Playing = true;
        c.Kind = kind;
        c.Ease = kind == TweenKind.Sequence ? Ease.Linear : Runtime?.DefaultEase ?? Tween.DefaultEase;
        _seed = _seed * 1664525u + 1013904223u;
        c.Seed = _seed;
        _active.Add(c);
        return c;
    }

    internal void MarkDirty() => _dirty = true;

    private GameRuntime? Runtime => _runtime ??= Owner ?? GameRuntime.CurrentOrNull;

    public override void Animate(float gameDelta, float realDelta)
    {
        // Tweens created by callbacks during this pass wait for the next frame.
        int n = _active.Count;
        _animating = true;
        try
        {
            AnimateEach(n, gameDelta, realDelta);
        }
        finally
        {
            _animating = false;
        }
        Compact();
    }

    private void AnimateEach(int n, float gameDelta, float realDelta)
    {
        for (int i = 0; i < n; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent != null) continue;
            if (c.TargetGone) { c.Die(fireOnKill: false); continue; }
            if (!c.Playing) continue;
            try
            {
                c.Goto(c.Elapsed + (c.Unscaled ? realDelta : gameDelta), callbacks: true);
                if (c.Alive && c.Completed)
                {
                    if (c.AutoKill) c.Die(fireOnKill: true);
                    else c.Playing = false;
                }
            }
            catch (Exception e)
            {
                c.Die(fireOnKill: false);
                if (Runtime is { } rt) rt.ReportException(e, null);
                else throw;
            }
        }
    }

    /// <summary>
    /// The unloaded scene's tweens go now, as the next pass would let them go, so the scene is not
    /// kept reachable through them into the next one.
    /// </summary>
    public override void OnSceneUnloaded(Scene scene)
    {
        if (_animating) return; // a scene loaded from a tween's callback: the pass lets them go when it ends
        for (int i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (c.Alive && c.Parent == null && c.TargetGone) c.Die(fireOnKill: false);
        }
        Compact();
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent != null || !Matches(c, targetOrId)) continue;
            c.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween of this runtime.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent != null) continue;
            c.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object targetOrId)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (c.Alive && c.Parent == null && c.Playing && Matches(c, targetOrId)) return true;
        }
        return false;
    }

    private static bool Matches(TweenCore c, object key) =>
        ReferenceEquals(c.Target, key) || (c.TweenId != null && (c.TweenId is EngineObject ? ReferenceEquals(c.TweenId, key) : c.TweenId.Equals(key)));

    private void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var c = _active[r];
            if (c.Alive && c.Parent == null) _active[w++] = c;
            else if (!c.Alive && c.Parent == null) Recycle(c);
            // nested tweens leave the list; their sequence owns them now
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    private void Recycle(TweenCore c)
    {
        if (c.Pooled) return;
        var items = c.Items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Child is { } child) { child.Alive = false; child.Id++; child.Parent = null; Recycle(child); }
        c.Reset();
        c.Pooled = true;
        _pool.Push(c);
    }
}

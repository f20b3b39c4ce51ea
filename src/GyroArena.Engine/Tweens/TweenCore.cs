namespace GyroArena.Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle. Everything is a function of
/// <see cref="Elapsed"/>: delay first, then the loop index and the time inside the loop, then the
/// ease — so a long frame can cross several loops and still lands exactly on the end value.
/// </summary>
internal sealed partial class TweenCore
{
    public TweenCore(TweenSystem system) => System = system;

    public readonly TweenSystem System;

    /// <summary>Changes whenever the tween dies, so handles kept past its life turn inert.</summary>
    public int Id = 1;
    public bool Alive;
    public bool Pooled;
    public TweenKind Kind;
    public TweenCore? Parent;

    // settings
    public float Duration;
    public float Delay;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public bool Relative;
    public bool Unscaled;
    public bool AutoKill = true;
    public object? Target;
    public object? TweenId;

    // callbacks
    public Action? OnStart, OnUpdate, OnStepComplete, OnComplete, OnKill;

    // progress
    public double Elapsed;
    public bool Playing;
    public bool Started;
    public bool Completed;
    public int CompletedLoops;

    public bool IsInfinite => Loops < 0;

    /// <summary>Delay plus every loop: the span the tween takes inside a sequence.</summary>
    public double FullDuration => Delay + (double)Duration * Math.Max(Loops, 1);

    public bool TargetGone =>
        (Target is EngineObject eo && eo.IsDestroyed) || (Transform is not null && Transform.IsDestroyed);

    /// <summary>Moves the tween to <paramref name="elapsed"/> seconds since it was (re)started.</summary>
    public void Goto(double elapsed, bool callbacks)
    {
        if (Kind == TweenKind.Sequence) { GotoSequence(elapsed, callbacks); return; }
        Elapsed = elapsed;
        double pos = elapsed - Delay;
        if (pos < 0)
        {
            if (Started) Rewind();
            return;
        }
        if (!Started)
        {
            Started = true;
            CaptureStart();
            if (callbacks && !Fire(OnStart)) return;
        }
        Timeline(pos, out int loop, out double u, out bool done);
        ApplyLoop(loop, u);
        if (callbacks && !Fire(OnUpdate)) return;
        FinishStep(loop, done, callbacks);
    }

    /// <summary>Counts the loops just finished and completes the tween once.</summary>
    private void FinishStep(int loop, bool done, bool callbacks)
    {
        int finished = done ? Math.Max(Loops, 1) : loop;
        if (finished < CompletedLoops) CompletedLoops = finished; // moved backwards inside a sequence
        while (CompletedLoops < finished)
        {
            CompletedLoops++;
            if (callbacks && !Fire(OnStepComplete)) return;
        }
        if (!done) { Completed = false; return; }
        if (Completed) return;
        Completed = true;
        if (callbacks) Fire(OnComplete);
    }

    /// <summary>Splits a position after the delay into a loop index and the fraction done in it.</summary>
    private void Timeline(double pos, out int loop, out double u, out bool done)
    {
        if (Duration <= 0f)
        {
            loop = Math.Max(Loops, 1) - 1;
            u = 1;
            done = true;
            return;
        }
        double d = Duration;
        if (!IsInfinite && pos >= d * Loops)
        {
            loop = Loops - 1;
            u = 1;
            done = true;
            return;
        }
        double l = Math.Floor(pos / d);
        loop = l >= int.MaxValue ? int.MaxValue - 1 : (int)l;
        u = (pos - l * d) / d;
        if (u >= 1) u = 1; // rounding at a loop edge
        done = false;
    }

    private void ApplyLoop(int loop, double u)
    {
        bool backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        float f = Easing.Evaluate(Ease, (float)(backward ? 1 - u : u));
        double p = LoopType == LoopType.Incremental ? loop + (double)f : f;
        Apply(p, f);
    }

    /// <summary>Puts the values back to where the tween started, keeping the start values it read.</summary>
    public void Rewind()
    {
        if (Kind == TweenKind.Sequence) RewindSequence();
        else if (Started) Apply(0, 0);
        Elapsed = 0;
        CompletedLoops = 0;
        Completed = false;
    }

    /// <summary>Jumps to the end, firing what lies on the way once; infinite loops have no end.</summary>
    public void GotoEnd()
    {
        if (IsInfinite || Completed) return;
        Goto(FullDuration, true);
    }

    /// <summary>Invokes a callback; false when the callback killed this tween (stop touching it).</summary>
    private bool Fire(Action? callback)
    {
        if (callback == null) return true;
        int id = Id;
        callback();
        return Alive && Id == id;
    }

    public void Kill(bool complete)
    {
        if (!Alive || Parent != null) return;
        if (complete) GotoEnd();
        if (Alive) Die(fireOnKill: true);
    }

    public void Complete()
    {
        if (!Alive || Parent != null) return;
        if (!Completed) GotoEnd();
        if (Alive && Completed) { if (AutoKill) Die(fireOnKill: true); else Playing = false; }
    }

    public void Restart()
    {
        if (!Alive || Parent != null) return;
        Rewind();
        Playing = true;
    }

    public void Die(bool fireOnKill)
    {
        if (!Alive) return;
        Alive = false;
        Playing = false;
        Id++;
        var onKill = OnKill;
        System.MarkDirty();
        if (fireOnKill) onKill?.Invoke();
    }

    /// <summary>Clears every reference before the core goes back to the pool.</summary>
    public void Reset()
    {
        Alive = false;
        Kind = TweenKind.Callback;
        Parent = null;
        Duration = Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Relative = Unscaled = false;
        AutoKill = true;
        Target = TweenId = null;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
        Elapsed = 0;
        Playing = Started = Completed = false;
        CompletedLoops = 0;
        ResetValues();
        ResetSequence();
    }
}

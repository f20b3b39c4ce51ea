namespace GyroArena.Engine;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Nested tweens read their start values
/// when the playhead first reaches them; a restarting loop puts them back to those values.
/// Build it in full before it starts (the next tween pass); it defaults to a linear ease.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(TweenCore core) => _tween = new Tween(core);

    private TweenCore? Core => _tween.Core;

    public static implicit operator Tween(Sequence s) => s._tween;

    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;
    public bool IsComplete => _tween.IsComplete;
    public int CompletedLoops => _tween.CompletedLoops;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) { if (Core is { } c && Child(tween) is { } t) c.Append(t); return this; }

    /// <summary>Adds a tween at the start of the last appended one, so both run together.</summary>
    public Sequence Join(Tween tween) { if (Core is { } c && Child(tween) is { } t) c.Join(t); return this; }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        TweenCore.CheckSeconds(atSeconds);
        if (Core is { } c && Child(tween) is { } t) c.AddChild(atSeconds, t);
        return this;
    }

    public Sequence AppendInterval(float seconds) { Core?.AppendInterval(seconds); return this; }

    /// <summary>A pause at the beginning of every loop (unlike <see cref="SetDelay"/>, which waits once).</summary>
    public Sequence PrependInterval(float seconds) { Core?.PrependInterval(seconds); return this; }

    public Sequence AppendCallback(Action callback) { if (Core is { } c) c.AddCallback(c.Duration, callback); return this; }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        TweenCore.CheckSeconds(atSeconds);
        Core?.AddCallback(atSeconds, callback);
        return this;
    }

    public Sequence SetEase(Ease ease) { _tween.SetEase(ease); return this; }

    /// <summary>Waits once before the first loop.</summary>
    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }

    /// <summary>Loops of the whole timeline; incremental loops behave as restarting ones.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { _tween.SetLoops(loops, type); return this; }

    public Sequence SetUpdate(bool unscaledTime) { _tween.SetUpdate(unscaledTime); return this; }
    public Sequence SetTarget(object target) { _tween.SetTarget(target); return this; }
    public Sequence SetId(object id) { _tween.SetId(id); return this; }
    public Sequence SetAutoKill(bool autoKill) { _tween.SetAutoKill(autoKill); return this; }
    public Sequence OnStart(Action callback) { _tween.OnStart(callback); return this; }
    public Sequence OnUpdate(Action callback) { _tween.OnUpdate(callback); return this; }
    public Sequence OnStepComplete(Action callback) { _tween.OnStepComplete(callback); return this; }
    public Sequence OnComplete(Action callback) { _tween.OnComplete(callback); return this; }
    public Sequence OnKill(Action callback) { _tween.OnKill(callback); return this; }
    public Sequence Pause() { _tween.Pause(); return this; }
    public Sequence Play() { _tween.Play(); return this; }
    public Sequence Restart() { _tween.Restart(); return this; }
    public Sequence Rewind() { _tween.Rewind(); return this; }
    public void Complete() => _tween.Complete();
    public void Kill(bool complete = false) => _tween.Kill(complete);

    private static TweenCore Child(Tween tween) =>
        tween.Core ?? throw new InvalidOperationException("the tween is no longer active; add tweens to a sequence right after creating them");

    public bool Equals(Sequence other) => _tween == other._tween;
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => _tween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}

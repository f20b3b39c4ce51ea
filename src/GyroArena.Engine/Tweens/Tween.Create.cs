namespace GyroArena.Engine;

public readonly partial struct Tween
{
    /// <summary>The ease a new tween of the current runtime gets unless told otherwise (sequences default to linear).</summary>
    public static Ease DefaultEase
    {
        get => GameRuntime.CurrentOrNull?.DefaultEase ?? Ease.OutQuad;
        set => GameRuntime.Current.DefaultEase = value;
    }

    /// <summary>The current runtime's tween system, added to it when it has none.</summary>
    public static TweenSystem CurrentSystem
    {
        get
        {
            var rt = GameRuntime.Current;
            return rt.TweenSystemCache ??= rt.GetSystem<TweenSystem>() ?? rt.AddSystem(new TweenSystem(rt));
        }
    }

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        var c = New(TweenKind.Float, duration, getter, setter);
        c.GetFloat = getter;
        c.SetFloat = setter;
        c.EndD = end;
        return new Tween(c);
    }

    /// <summary>
    /// A float of <paramref name="target"/>, which becomes the tween's target: with static lambdas
    /// (<c>static g => g.Alpha</c>) nothing is allocated, where closures over the target would be at every call.
    /// </summary>
    public static Tween To<T>(T target, Func<T, float> getter, Action<T, float> setter, float end, float duration) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        var c = New(TweenKind.Float, duration, getter, setter);
        c.GetFloatOf = getter;
        c.SetFloatOf = setter;
        c.InvokeGetOf = StateInvoker<T>.Get;
        c.InvokeSetOf = StateInvoker<T>.Set;
        c.State = target;
        c.Target = target;
        c.EndD = end;
        return new Tween(c);
    }

    private static class StateInvoker<T> where T : class
    {
        public static readonly Func<Delegate, object, float> Get = static (d, s) => ((Func<T, float>)d)((T)s);
        public static readonly Action<Delegate, object, float> Set = static (d, s, v) => ((Action<T, float>)d)((T)s, v);
    }

    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration)
    {
        var c = New(TweenKind.Int, duration, getter, setter);
        c.GetInt = getter;
        c.SetInt = setter;
        c.EndD = end;
        return new Tween(c);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        var c = New(TweenKind.Vector3, duration, getter, setter);
        c.GetVector3 = getter;
        c.SetVector3 = setter;
        c.End = new Vector4(end, 0f);
        return new Tween(c);
    }

    /// <summary>Four components at once — colours (r, g, b, a) among them.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration)
    {
        var c = New(TweenKind.Vector4, duration, getter, setter);
        c.GetVector4 = getter;
        c.SetVector4 = setter;
        c.End = end;
        return new Tween(c);
    }

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> every frame.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate)
    {
        var c = New(TweenKind.Float, duration, onUpdate, onUpdate);
        c.SetFloat = onUpdate;
        return FromTo(c, from, to);
    }

    public static Tween Value(int from, int to, float duration, Action<int> onUpdate)
    {
        var c = New(TweenKind.Int, duration, onUpdate, onUpdate);
        c.SetInt = onUpdate;
        return FromTo(c, from, to);
    }

    private static Tween FromTo(TweenCore c, double from, double to)
    {
        c.HasFrom = true;
        c.StartD = from;
        c.EndD = to;
        return new Tween(c);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, of real time unless <paramref name="realTime"/> is false.</summary>
    public static Tween DelayedCall(float seconds, Action action, bool realTime = true)
    {
        ArgumentNullException.ThrowIfNull(action);
        var c = New(TweenKind.Callback, seconds, action, action);
        c.OnComplete = action;
        c.Unscaled = realTime;
        c.Ease = Ease.Linear;
        return new Tween(c);
    }

    public static Sequence Sequence() => new(CurrentSystem.Rent(TweenKind.Sequence));

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many. Tweens inside a sequence go with their sequence.</summary>
    public static int Kill(object targetOrId, bool complete = false) => CurrentSystem.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => CurrentSystem.KillAll(complete);

    public static bool IsTweening(object targetOrId) => CurrentSystem.IsTweening(targetOrId);

    internal static TweenCore New(TweenKind kind, float duration, object getter, object setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenCore.CheckSeconds(duration);
        var c = CurrentSystem.Rent(kind);
        c.Duration = duration;
        return c;
    }

    internal static Tween ForTransform(Transform transform, TweenKind kind, Vector4 end, float duration, int mask = 7)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var c = New(kind, duration, transform, transform);
        c.Transform = transform;
        c.Target = transform;
        c.End = end;
        c.Mask = mask;
        return new Tween(c);
    }
}

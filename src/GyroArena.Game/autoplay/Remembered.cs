namespace GyroArena.Game.AutoPlay;

/// <summary>
/// The object an answer last acted on (a battle, an arena), remembered without keeping it alive:
/// a reference held from one level into the next would keep the whole unloaded scene reachable.
/// </summary>
internal struct Remembered<T>
    where T : class
{
    private WeakReference<T>? _ref;

    public readonly bool Is(T? o) => o is not null && _ref is not null && _ref.TryGetTarget(out var t) && ReferenceEquals(t, o);

    public void Set(T o)
    {
        if (_ref is null) _ref = new WeakReference<T>(o);
        else _ref.SetTarget(o);
    }
}

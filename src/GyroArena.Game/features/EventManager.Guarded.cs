using GyroArena.Game.Core;

namespace GyroArena.Game.Features;

public static partial class EventManager
{
    // These four may be changed from any thread: each change builds the new handler list and
    // stores it only if nobody replaced the list in between, otherwise it tries again.


    public static event Action<BoosterType, float>? OnReactivateBooster
    {
        add => Swap(ref E.OnReactivateBooster, value, adding: true);
        remove => Swap(ref E.OnReactivateBooster, value, adding: false);
    }

    public static event Action<CharacterStats>? OnSpinnerSpawned
    {
        add => Swap(ref E.OnSpinnerSpawned, value, adding: true);
        remove => Swap(ref E.OnSpinnerSpawned, value, adding: false);
    }

    public static event Action<CharacterStats>? OnSpinnerDead
    {
        add => Swap(ref E.OnSpinnerDead, value, adding: true);
        remove => Swap(ref E.OnSpinnerDead, value, adding: false);
    }

    public static event Action<CharacterStats>? OnSpinnerDeSpawned
    {
        add => Swap(ref E.OnSpinnerDeSpawned, value, adding: true);
        remove => Swap(ref E.OnSpinnerDeSpawned, value, adding: false);
    }

    private static void Swap<T>(ref T? slot, T? handler, bool adding) where T : Delegate
    {
        if (handler == null) return;
        T? seen = Volatile.Read(ref slot);
        while (true)
        {
            var next = (T?)(adding ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
            var actual = Interlocked.CompareExchange(ref slot, next, seen);
            if (ReferenceEquals(actual, seen)) return;
            seen = actual;
        }
    }
}

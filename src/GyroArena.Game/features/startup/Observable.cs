using System.Buffers;
using System.Globalization;
using System.Text;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// A named notification point that holds each handler at most once and refuses handlers whose
/// shape does not match the kind it was created with. Firing calls a copy of the handlers, so a
/// handler may add or remove handlers (itself included); the change counts from the next fire.
/// Main thread only.
/// </summary>
public class Observable
{
    internal const string WarningFormat =
        "<color=red>ERROR: </color> Registering/Un-Registering Invalid Observer of type '{0}', type must be '{1}'";

    private static readonly CompositeFormat Warning = CompositeFormat.Parse(WarningFormat);

    private readonly List<Action> _actions = new();
    private readonly ObserverType _ObserverType;

    public Observable(ObserverType type) => _ObserverType = type;

    public ObserverType ObserverType => _ObserverType;

    public void AddObserver(Action handler) => AddUnique(_actions, handler);

    public void RemoveObserver(Action handler) => _actions.Remove(handler);

    public static Observable operator +(Observable observable, Action handler)
    {
        observable.AddObserver(handler);
        return observable;
    }

    public static Observable operator -(Observable observable, Action handler)
    {
        observable.RemoveObserver(handler);
        return observable;
    }

    public void operator +=(Action handler) => AddObserver(handler);

    public void operator -=(Action handler) => RemoveObserver(handler);

    public void Fire()
    {
        int n = _actions.Count;
        if (n == 0) return;
        var copy = ArrayPool<Action>.Shared.Rent(n);
        try
        {
            _actions.CopyTo(copy);
            for (int i = 0; i < n; i++) copy[i]();
        }
        finally
        {
            ArrayPool<Action>.Shared.Return(copy, clearArray: true);
        }
    }

    public bool Validate(ObserverType type)
    {
        if (type == _ObserverType) return true;
        LogWarning(type);
        return false;
    }

    public void LogWarning(ObserverType type) =>
        LogSystem.LogWarning(string.Format(CultureInfo.InvariantCulture, Warning, type, _ObserverType));

    internal virtual void Clear() => _actions.Clear();

    internal int ActionCount => _actions.Count;

    private protected static void AddUnique<THandler>(List<THandler> set, THandler handler) where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!set.Contains(handler)) set.Add(handler);
    }
}

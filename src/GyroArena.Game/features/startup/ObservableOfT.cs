/*
 * Keeps parameter handlers and callbacks in two lists of its own, beside the plain handlers held
 * by the base class. The operators go through the checked methods, which ask Validate for the
 * matching kind; on a mismatch it logs a warning and the lists stay unchanged. Both ways of adding
 * end in AddUnique, which throws on null and skips a duplicate. Fire with a value runs the
 * parameter handlers in the order they were added, while Fire without one returns a callback's
 * answer.
 */
using System.Buffers;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// An observable with one payload: parameter handlers receive a value, callbacks answer one.
/// The operators check the handler's shape against the observable's kind; the Add/Remove
/// methods do not, for code that knows what it registers.
/// </summary>
public class Observable<T> : Observable
{
    private readonly List<Func<T>> _functions = new();
    private readonly List<Action<T>> _actions = new();

    public Observable(ObserverType type) : base(type) { }

    public void AddObserver(Action<T> handler) => AddUnique(_actions, handler);

    public void RemoveObserver(Action<T> handler) => _actions.Remove(handler);

    public void AddObserver(Func<T> callback) => AddUnique(_functions, callback);

    public void RemoveObserver(Func<T> callback) => _functions.Remove(callback);

    public static Observable<T> operator +(Observable<T> observable, Action<T> handler)
    {
        observable.AddChecked(handler);
        return observable;
    }

    public static Observable<T> operator -(Observable<T> observable, Action<T> handler)
    {
        observable.RemoveChecked(handler);
        return observable;
    }

    public static Observable<T> operator +(Observable<T> observable, Func<T> callback)
    {
        observable.AddChecked(callback);
        return observable;
    }

    public static Observable<T> operator -(Observable<T> observable, Func<T> callback)
    {
        observable.RemoveChecked(callback);
        return observable;
    }

    public void operator +=(Action<T> handler) => AddChecked(handler);

    public void operator -=(Action<T> handler) => RemoveChecked(handler);

    public void operator +=(Func<T> callback) => AddChecked(callback);

    public void operator -=(Func<T> callback) => RemoveChecked(callback);

    public void Fire(T param)
    {
        int n = _actions.Count;
        if (n == 0) return;
        // The rented array may be longer than asked, for instance 16 slots for 3 handlers, so the
        // loop stops at n and not at the array's length.
        var copy = ArrayPool<Action<T>>.Shared.Rent(n);
        try
        {
            _actions.CopyTo(copy);
            for (int i = 0; i < n; i++) copy[i](param);
        }
        finally
        {
            // Runs even when a handler throws, which skips the handlers after it. Clearing keeps
            // the shared pool from holding on to handlers and their targets.
            ArrayPool<Action<T>>.Shared.Return(copy, clearArray: true);
        }
    }

    /// <summary>Asks the first registered callback; with none, the type's default (false for a flag).</summary>
    public new T? Fire()
    {
        // Hides the base Fire: called through a variable typed as plain Observable, Fire runs the
        // plain handlers instead and asks no callback.
        if (_functions.Count == 0) return default;
        var first = _functions[0];
        return first();
    }

    private void AddChecked(Action<T> handler)
    {
        if (Validate(ObserverType.Parameter)) AddObserver(handler);
    }

    private void RemoveChecked(Action<T> handler)
    {
        if (Validate(ObserverType.Parameter)) RemoveObserver(handler);
    }

    private void AddChecked(Func<T> callback)
    {
        if (Validate(ObserverType.Callback)) AddObserver(callback);
    }

    private void RemoveChecked(Func<T> callback)
    {
        if (Validate(ObserverType.Callback)) RemoveObserver(callback);
    }

    internal override void Clear()
    {
        // The plain handlers sit in the base's private list, so without this call they would
        // survive the clearing.
        base.Clear();
        _functions.Clear();
        _actions.Clear();
    }
}

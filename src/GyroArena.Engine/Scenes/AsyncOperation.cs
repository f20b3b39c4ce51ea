namespace GyroArena.Engine;

/// <summary>A scene load in progress; completes on a later frame.</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0.9f;

    /// <summary>Runs when the load completes (at once when it already has).</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal int RequestFrame;

    internal void Complete()
    {
        IsDone = true;
        var c = _completed;
        _completed = null;
        c?.Invoke(this);
    }
}

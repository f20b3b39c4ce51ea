namespace GyroArena.Engine;

/// <summary>
/// What a stand-in device holds down: a press and release between two polls still shows as held
/// for the one poll after, so a quick press made by code is not lost.
/// </summary>
internal sealed class HeldSet<T> where T : notnull
{
    private readonly HashSet<T> _down = new();
    private readonly HashSet<T> _releaseAfterPoll = new();
    private readonly List<T> _releaseNow = new();
    private readonly HashSet<T> _pressedSincePoll = new();

    public void Press(T item)
    {
        _down.Add(item);
        _pressedSincePoll.Add(item);
        _releaseAfterPoll.Remove(item);
    }

    public void Release(T item)
    {
        if (_pressedSincePoll.Contains(item)) _releaseAfterPoll.Add(item);
        else _down.Remove(item);
    }

    public bool IsDown(T item) => _down.Contains(item);

    /// <summary>Called at every poll: items released early leave the held set one poll after they were seen held.</summary>
    public void Poll()
    {
        foreach (var item in _releaseNow) _down.Remove(item);
        _releaseNow.Clear();
        _releaseNow.AddRange(_releaseAfterPoll);
        _releaseAfterPoll.Clear();
        _pressedSincePoll.Clear();
    }
}

namespace GyroArena.Game.Core;

/// <summary>
/// Whether the device reports any usable network (a local network without internet counts).
/// Screens ask this every frame, so the answer is cached and refreshed off the main thread once
/// it is older than <c>maxAge</c>; a read never waits for the operating system. Until the first
/// probe has answered, the network counts as reachable.
/// </summary>
public sealed class NetworkReachability
{
    private readonly Func<bool> _probe;
    private readonly Func<long> _nowMs;
    private readonly Action<Action> _schedule;
    private readonly long _maxAgeMs;
    private volatile bool _reachable = true;
    private long _checkedAtMs = long.MinValue;
    private int _refreshing;

    public NetworkReachability(Func<bool> probe, TimeSpan maxAge, Func<long>? nowMs = null, Action<Action>? schedule = null)
    {
        _probe = probe ?? throw new ArgumentNullException(nameof(probe));
        _maxAgeMs = (long)maxAge.TotalMilliseconds;
        _nowMs = nowMs ?? (static () => (long)TimeProvider.System.GetElapsedTime(0).TotalMilliseconds);
        _schedule = schedule ?? (static work => ThreadPool.UnsafeQueueUserWorkItem(static w => w(), work, preferLocal: false));
    }

    public bool IsReachable
    {
        get
        {
            long checkedAt = Interlocked.Read(ref _checkedAtMs);
            if (checkedAt == long.MinValue || _nowMs() - checkedAt >= _maxAgeMs) BeginRefresh();
            return _reachable;
        }
    }

    private void BeginRefresh()
    {
        if (Interlocked.Exchange(ref _refreshing, 1) == 1) return;
        _schedule(Refresh);
    }

    private void Refresh()
    {
        try
        {
            _reachable = _probe();
        }
        catch
        {
            _reachable = true;
        }
        finally
        {
            Interlocked.Exchange(ref _checkedAtMs, _nowMs());
            Interlocked.Exchange(ref _refreshing, 0);
        }
    }
}

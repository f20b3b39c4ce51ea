/*
 * Records ByteBrew calls and imitates its delayed start-up. Initialize runs its course once: it
 * records the call, then Finish sets the flag, records the completion and raises Initialized,
 * either at once or from a timer. The gate guards the start, the finish and the timer field,
 * because the timer fires on another thread. Events and attributes are recorded whether or not
 * initialisation has finished.
 */
using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Platform.Analytics;

/// <summary>
/// ByteBrew on the desktop. Initialisation finishes <see cref="InitializationDelay"/> after
/// <see cref="Initialize"/>, on a timer thread, as the real service does on its own thread.
/// </summary>
public sealed class ByteBrewStandIn : StandInService, IByteBrewSdk, IDisposable
{
    public const string ServiceName = "ByteBrew";

    private readonly object _gate = new();
    private ITimer? _timer;
    private volatile bool _initialized;
    private bool _started;

    public ByteBrewStandIn(IAnalyticsSink sink, TimeSpan initializationDelay, TimeProvider? clock = null) : base(ServiceName, sink, clock)
    {
        // A negative delay counts as zero, which Initialize takes as finishing at once.
        InitializationDelay = initializationDelay < TimeSpan.Zero ? TimeSpan.Zero : initializationDelay;
    }

    public ByteBrewStandIn(IAnalyticsSink sink) : this(sink, TimeSpan.FromMilliseconds(300)) { }

    public TimeSpan InitializationDelay { get; }

    public bool IsInitialized => _initialized;

    public event Action? Initialized;

    public void Initialize()
    {
        lock (_gate)
        {
            if (_started) return;
            _started = true;
        }
        Record("initialize", "");
        // With a zero delay Finish runs on the caller's thread before Initialize returns, so a
        // handler must be subscribed beforehand to be called.
        if (InitializationDelay == TimeSpan.Zero) Finish();
        else lock (_gate) _timer = Clock.CreateTimer(_ => Finish(), null, InitializationDelay, Timeout.InfiniteTimeSpan);
    }

    private void Finish()
    {
        lock (_gate)
        {
            if (_initialized) return;
            // Set before the event is raised, so handlers already see IsInitialized as true;
            // recording and raising happen outside the lock, so no handler runs while the gate is
            // held.
            _initialized = true;
        }
        Record("initialized", "");
        Initialized?.Invoke();
    }

    public void NewCustomEvent(string eventName) => Record("custom", eventName);

    /// <summary>
    /// Widening keeps the float's exact value, so 0.1f becomes 0.10000000149011612.
    /// </summary>
    public void NewCustomEvent(string eventName, float value) => Record("custom", eventName, Of("value", (double)value));

    public void NewCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        // A null list gives length 0, so the loop never touches it and the event is recorded
        // without parameters.
        var list = new AnalyticsParameter[parameters?.Count ?? 0];
        for (int i = 0; i < list.Length; i++) list[i] = Of(parameters![i].Key ?? "", parameters[i].Value ?? "");
        Record("custom", eventName, list);
    }

    public void NewProgressionEvent(ByteBrewProgressionType status, string environment, string stage) =>
        Record("progression", status + ":" + environment + ":" + stage);

    public void NewProgressionEvent(ByteBrewProgressionType status, string environment, string stage, float value) =>
        Record("progression", status + ":" + environment + ":" + stage, Of("value", (double)value));

    public void SetCustomUserDataAttribute(string key, int value) => Record("attribute", key, Of("value", value));

    public void SetCustomUserDataAttribute(string key, string value) => Record("attribute", key, Of("value", value));

    public void Dispose()
    {
        lock (_gate)
        {
            _timer?.Dispose();
            _timer = null;
        }
    }
}

namespace GyroArena.Platform.Analytics;

/// <summary>
/// The stand-in services, all writing to one sink. A game uses them when composed with
/// <see cref="Services"/> as its <c>GameOptions.Analytics</c>; whoever made them disposes them
/// after that game has shut down.
/// </summary>
public sealed class AnalyticsStandIns : IDisposable
{
    private readonly IDisposable? _ownedSink;

    private AnalyticsStandIns(IAnalyticsSink sink, TimeSpan byteBrewDelay, TimeProvider? clock, IDisposable? ownedSink)
    {
        Sink = sink;
        _ownedSink = ownedSink;
        GameAnalytics = new GameAnalyticsStandIn(sink, clock);
        ByteBrew = new ByteBrewStandIn(sink, byteBrewDelay, clock);
        AppMetrica = new AppMetricaStandIn(sink, clock);
        Firebase = new FirebaseAnalyticsStandIn(sink, clock);
        Adjust = new AdjustStandIn(sink, clock);
        MaxRevenue = new MaxRevenueEventSource();
        Services = new AnalyticsServices
        {
            GameAnalytics = GameAnalytics,
            ByteBrew = ByteBrew,
            AppMetrica = AppMetrica,
            Firebase = Firebase,
            Adjust = Adjust,
            MaxRevenue = MaxRevenue,
        };
    }

    /// <summary>The six endpoints, for the game's options.</summary>
    public AnalyticsServices Services { get; }

    public IAnalyticsSink Sink { get; }
    public GameAnalyticsStandIn GameAnalytics { get; }
    public ByteBrewStandIn ByteBrew { get; }
    public AppMetricaStandIn AppMetrica { get; }
    public FirebaseAnalyticsStandIn Firebase { get; }
    public AdjustStandIn Adjust { get; }
    public MaxRevenueEventSource MaxRevenue { get; }

    /// <summary>
    /// The game's own run: every call appended to "analytics.jsonl" in the data folder. Runs that
    /// must replay exactly (the built-in player) pass a zero delay, so start-up never depends on
    /// when a timer thread fires.
    /// </summary>
    public static AnalyticsStandIns ToFile(string dataFolder, TimeProvider? clock = null, TimeSpan? byteBrewDelay = null)
    {
        var sink = new JsonlAnalyticsSink(dataFolder);
        return new AnalyticsStandIns(sink, byteBrewDelay ?? TimeSpan.FromMilliseconds(300), clock, sink);
    }

    /// <summary>Tests: records kept in memory; ByteBrew finishes initialising at once unless a delay is given.</summary>
    public static AnalyticsStandIns InMemory(MemoryAnalyticsSink sink, TimeSpan? byteBrewDelay = null, TimeProvider? clock = null) =>
        new(sink, byteBrewDelay ?? TimeSpan.Zero, clock, null);

    /// <summary>Stops the ByteBrew timer and closes the file.</summary>
    public void Dispose()
    {
        ByteBrew.Dispose();
        _ownedSink?.Dispose();
    }
}

using GyroArena.Game.Analytics;

namespace GyroArena.Platform.Analytics;

/// <summary>Installs the stand-in services, all writing to one sink.</summary>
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
        AnalyticsServices.GameAnalytics = GameAnalytics;
        AnalyticsServices.ByteBrew = ByteBrew;
        AnalyticsServices.AppMetrica = AppMetrica;
        AnalyticsServices.Firebase = Firebase;
        AnalyticsServices.Adjust = Adjust;
        AnalyticsServices.MaxRevenue = MaxRevenue;
    }

    public IAnalyticsSink Sink { get; }
    public GameAnalyticsStandIn GameAnalytics { get; }
    public ByteBrewStandIn ByteBrew { get; }
    public AppMetricaStandIn AppMetrica { get; }
    public FirebaseAnalyticsStandIn Firebase { get; }
    public AdjustStandIn Adjust { get; }
    public MaxRevenueEventSource MaxRevenue { get; }

    /// <summary>The game's own run: every call appended to "analytics.jsonl" in the data folder.</summary>
    public static AnalyticsStandIns InstallFile(string dataFolder, TimeProvider? clock = null)
    {
        var sink = new JsonlAnalyticsSink(dataFolder);
        return new AnalyticsStandIns(sink, TimeSpan.FromMilliseconds(300), clock, sink);
    }

    /// <summary>Tests: records kept in memory; ByteBrew finishes initialising at once unless a delay is given.</summary>
    public static AnalyticsStandIns InstallMemory(MemoryAnalyticsSink sink, TimeSpan? byteBrewDelay = null, TimeProvider? clock = null) =>
        new(sink, byteBrewDelay ?? TimeSpan.Zero, clock, null);

    /// <summary>Stops the ByteBrew timer and closes the file; the silent services take over again.</summary>
    public void Dispose()
    {
        ByteBrew.Dispose();
        AnalyticsServices.Reset();
        _ownedSink?.Dispose();
    }
}

using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Analytics;

/// <summary>A fresh game with the stand-in services recording in memory, on a clock standing still.</summary>
public sealed class AnalyticsFixture : IDisposable
{
    public AnalyticsFixture(TimeSpan? byteBrewDelay = null, AdNetworkChoice? adNetworks = null, Action<RemoteConfig>? remote = null)
    {
        Services = AnalyticsStandIns.InMemory(Sink, byteBrewDelay, Clock);
        Game = new GameFixture(clock: Clock, analytics: Services.Services, adNetworks: adNetworks, remote: remote);
    }

    public GameFixture Game { get; }

    /// <summary>The game's dispatcher.</summary>
    public AnalyticsDispatcher Dispatcher => Game.Game.Analytics;

    public MemoryAnalyticsSink Sink { get; } = new();

    public FixedClock Clock { get; } = new(new DateTimeOffset(2025, 3, 5, 10, 30, 0, TimeSpan.Zero));

    public AnalyticsStandIns Services { get; }

    /// <summary>The records of one service in the compact form "call name {k=v, ...}".</summary>
    public string[] Compact(string service) => Sink.Of(service).Select(Compact).ToArray();

    public static string Compact(AnalyticsRecord r) =>
        r.Call + " " + r.Name + (r.Parameters.Count == 0 ? "" : " {" + string.Join(", ", r.Parameters) + "}");

    public void Dispose()
    {
        Services.Dispose();
        Game.Dispose();
    }
}

/// <summary>A clock standing still at a chosen instant until it is moved, in UTC as its local zone; its elapsed time follows it too.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;

    public override long GetTimestamp() => Now.UtcTicks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}

/*
 * Checks that ByteBrewStandIn finishes initialising on its own after the delay, and that a second
 * Initialize call adds neither an event nor a record.
 */
using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Analytics;

public sealed class ByteBrewStandInTests
{
    [Fact]
    public void Initialisation_finishes_after_the_delay_and_says_so_once()
    {
        var sink = new MemoryAnalyticsSink();
        using var byteBrew = new ByteBrewStandIn(sink, TimeSpan.FromMilliseconds(150));
        int raised = 0;
        byteBrew.Initialized += () => Interlocked.Increment(ref raised);

        byteBrew.Initialize();
        byteBrew.Initialize();
        Assert.False(byteBrew.IsInitialized);

        Assert.True(SpinWait.SpinUntil(() => byteBrew.IsInitialized, TimeSpan.FromSeconds(10)));
        // IsInitialized may turn true before the handler has run, so the count gets a wait of its
        // own.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref raised) == 1, TimeSpan.FromSeconds(10)));
        Assert.Equal(new[] { "initialize", "initialized" }, sink.Records.Select(r => r.Call));
    }
}

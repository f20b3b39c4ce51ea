/*
 * Lets AutoPlayer play a fresh game with missions switched on and judges the run from outside, by
 * its exit value, its printed summary and the analytics events kept in memory. The game and the
 * analytics share one fixed clock, and the game takes a fixed seed, so the run does not hang on
 * the real time of day.
 */
using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Progression;

public sealed class ProgressionAutoPlayTests
{
    [Fact]
    public void A_fresh_run_with_missions_on_finishes_the_tutorial_and_claims_missions_with_their_events()
    {
        var sink = new MemoryAnalyticsSink();
        var clock = new FixedClock(new DateTimeOffset(2025, 3, 5, 10, 30, 0, TimeSpan.Zero));
        using var services = AnalyticsStandIns.InMemory(sink, null, clock);
        using var f = new GameFixture(scenes: true, seed: 1, clock: clock, analytics: services.Services, remote: static r =>
        {
            r.enable_mission = true;
            r.spawn_mission_popups = true;
        });
        var text = new StringWriter();

        Assert.Equal(0, AutoPlayer.Run(f.Game, 12, text));

        // Single also fails the test when the summary is missing or printed twice.
        string summary = text.ToString().Split('\n').Single(l => l.StartsWith("summary:", StringComparison.Ordinal));
        Assert.Contains(", tutorial finished 1", summary, StringComparison.Ordinal);
        var claimed = System.Text.RegularExpressions.Regex.Match(summary, ", missions claimed (\\d+),");
        // A match alone is not enough: "missions claimed 0," fits the pattern too, so the number
        // must be above zero. The summary is passed along as the failure message.
        Assert.True(claimed.Success && int.Parse(claimed.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, summary);
        var names = sink.Records.Select(r => r.Name).ToHashSet(StringComparer.Ordinal);
        Assert.Contains("tutorial_step_1_spawn", names);
        Assert.Contains("tutorial_step_2_merge", names);
        Assert.Contains("tutorial_step_3_battle", names);
        // Only the start of the name is compared, because what follows the last colon depends on
        // the mission.
        Assert.Contains(names, n => n.StartsWith("mission_cash_collected:mission_level:", StringComparison.Ordinal));
    }
}

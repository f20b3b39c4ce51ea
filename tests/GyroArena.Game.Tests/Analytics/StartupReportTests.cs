/*
 * Drives the dispatcher's launch calls and compares the recorded service calls, mostly as compact
 * strings in order. FirstLaunch leaves markers in PlayerPrefs, which decide what a later call
 * still sends; UserProperties sends the date, group and level and then the first-launch events
 * too. PlayerPrefs is static, so these tests depend on starting without markers and on the
 * assembly running its tests one at a time.
 */
using GyroArena.Engine;
using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Analytics;

/// <summary>First-launch markers, user properties and the dispatcher's own start.</summary>
public sealed class StartupReportTests : IDisposable
{
    private readonly AnalyticsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void First_launch_is_reported_once_per_installation_but_first_launch_on_every_call()
    {
        _f.Dispatcher.FirstLaunch();
        Assert.Equal(new[] { "ByteBrew custom launch_first_time", "Firebase event first_launch", "GameAnalytics design first_session" },
            _f.Sink.Records.Select(r => r.Service + " " + r.Call + " " + r.Name));
        Assert.Equal("true", PlayerPrefs.GetString(PreferenceKeys.GaFirstSession));
        Assert.Equal("true", PlayerPrefs.GetString(PreferenceKeys.FirstSessionByteBrew));

        // With both markers set and the sink emptied, two more calls leave just two Firebase
        // events; GameAnalytics and ByteBrew stay silent.
        _f.Sink.Clear();
        _f.Dispatcher.FirstLaunch();
        _f.Dispatcher.FirstLaunch();
        Assert.Equal(new[] { "event first_launch", "event first_launch" }, _f.Sink.Records.Select(r => r.Call + " " + r.Name));
    }

    [Fact]
    public void A_marker_from_an_earlier_run_suppresses_only_its_own_service()
    {
        // The stored text is not "true", yet it still suppresses the event, so the marker is not
        // compared with that exact value. ByteBrew has its own key and still reports.
        PlayerPrefs.SetString(PreferenceKeys.GaFirstSession, "whatever");
        _f.Dispatcher.FirstLaunch();
        Assert.Empty(_f.Sink.Of(GameAnalyticsStandIn.ServiceName));
        Assert.Equal(new[] { "custom launch_first_time" }, _f.Compact(ByteBrewStandIn.ServiceName));
    }

    [Fact]
    public void User_properties_take_todays_local_date_the_group_and_the_record_level()
    {
        using var f = new AnalyticsFixture(remote: static r => r.ab_test_group = "groupB");
        // 31 days of January, 28 of February and 5 of March make 64.
        f.Clock.Now = new DateTimeOffset(2025, 3, 5, 23, 0, 0, TimeSpan.Zero); // day 64
        // The level comes from this component's GameIndex; the next test adds no GameManager and
        // gets 1.
        new GameObject("GameManager").AddComponent<GameManager>().GameIndex = 12;

        f.Dispatcher.UserProperties();

        Assert.Equal(new[]
        {
            "design user_props:install_year:2025", "design user_props:install_day:64",
            "design user_props:config:groupB", "design user_props:level:12", "design first_session",
        }, f.Compact(GameAnalyticsStandIn.ServiceName));
        Assert.Equal(new[]
        {
            "custom user_props {install_year=2025, install_day=64, config=groupB, level=12}",
            "attribute install_year {value=2025}", "attribute install_day {value=64}",
            "attribute config {value=groupB}", "attribute level {value=12}", "custom launch_first_time",
        }, f.Compact(ByteBrewStandIn.ServiceName));
        // The compact strings print numbers and texts alike, so the kinds are checked separately:
        // the group is text, the other three are integers.
        var attributes = f.Sink.Of(ByteBrewStandIn.ServiceName).Where(r => r.Call == "attribute").ToArray();
        Assert.Equal(new[] { AnalyticsValueKind.Integer, AnalyticsValueKind.Integer, AnalyticsValueKind.Text, AnalyticsValueKind.Integer },
            attributes.Select(a => a.Parameters[0].Kind));
        Assert.Equal(new[] { "event first_launch" }, f.Compact(FirebaseAnalyticsStandIn.ServiceName));
    }

    [Fact]
    public void Without_a_session_the_level_is_one_and_the_group_the_local_default()
    {
        _f.Dispatcher.UserProperties();
        Assert.Contains("design user_props:level:1", _f.Compact(GameAnalyticsStandIn.ServiceName));
        Assert.Contains("design user_props:config:local_default", _f.Compact(GameAnalyticsStandIn.ServiceName));
    }

    [Fact]
    public void The_services_start_in_order_and_only_once()
    {
        _f.Dispatcher.Start();
        _f.Dispatcher.Start();

        // This is the whole record after two starts, so a repeated initialization would show up as
        // extra entries.
        Assert.Equal(new[] { "GameAnalytics initialize", "GameAnalytics subscribeMaxImpressions", "ByteBrew initialize", "ByteBrew initialized" },
            _f.Sink.Records.Select(r => r.Service + " " + r.Call));
        Assert.True(_f.Dispatcher.IsByteBrewInitialized);
    }
}

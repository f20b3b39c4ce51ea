using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Game.Features.Startup;

/// <summary>The start-up's reports: the user properties of every launch and the installation's first launch.</summary>
public static class StartupReports
{
    /// <summary>Marked per service, so a marker from an earlier run suppresses only its own service; Firebase hears it on every call.</summary>
    private static readonly AnalyticsReport FirstLaunchRow = new(
        ByteBrewSink.Custom("launch_first_time") with { OncePerInstall = PreferenceKeys.FirstSessionByteBrew },
        FirebaseSink.Event("first_launch"),
        GameAnalyticsSink.Design("first_session") with { OncePerInstall = PreferenceKeys.GaFirstSession });

    /// <summary>install_year, install_day, config (the test group), level.</summary>
    private static readonly AnalyticsReport UserPropertiesRow = new(
        GameAnalyticsSink.Design("user_props:install_year:{install_year}"),
        GameAnalyticsSink.Design("user_props:install_day:{install_day}"),
        GameAnalyticsSink.Design("user_props:config:{config}"),
        GameAnalyticsSink.Design("user_props:level:{level}"),
        ByteBrewSink.Custom("user_props", ("install_year", "{install_year}"), ("install_day", "{install_day}"), ("config", "{config}"), ("level", "{level}")),
        ByteBrewSink.Attribute("install_year", "{install_year}"),
        ByteBrewSink.Attribute("install_day", "{install_day}"),
        ByteBrewSink.Attribute("config", "{config}"),
        ByteBrewSink.Attribute("level", "{level}"));

    public static void FirstLaunch(this AnalyticsDispatcher analytics) => analytics.Send(FirstLaunchRow);

    /// <summary>
    /// Sent on every launch, followed by the first-launch report. Despite the names, year and day
    /// are today's local date, not the installation's: the dashboards already read them that way.
    /// </summary>
    public static void UserProperties(this AnalyticsDispatcher analytics)
    {
        var now = analytics.LocalNow;
        string group = analytics.Remote.ab_test_group ?? GameConstants.RC_LocalDefaultGroupName;
        analytics.Send(UserPropertiesRow, Of("install_year", now.Year), Of("install_day", now.DayOfYear),
            Of("config", group), Of("level", analytics.PlayerLevel));
        analytics.FirstLaunch();
    }
}

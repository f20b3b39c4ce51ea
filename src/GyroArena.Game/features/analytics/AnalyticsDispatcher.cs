using GyroArena.Engine;

namespace GyroArena.Game.Features.Analytics;

/// <summary>
/// The one place a game reports to analytics. Each report is a row kept by the part of the game
/// that makes it (a reports class in the feature's folder, such as <see cref="MissionReports"/>;
/// the core loop's in <see cref="CoreReports"/>), beside a one-line extension method on this class
/// that turns its arguments into the row's parameters; <see cref="Send"/> hands the event to the
/// services' sinks in the row's order. Reports are fire-and-forget.
/// </summary>
public sealed class AnalyticsDispatcher
{
    private readonly ServiceSink[] _sinks;
    private readonly TimeProvider _clock;
    private readonly Func<int> _playerLevel;
    private readonly UserInfo _userInfo;
    private readonly IRemoteConfig _remote;
    private bool _started;

    /// <param name="playerLevel">The player record's level index for the user properties.</param>
    /// <param name="userInfo">The installation's ad counters the shown-ad reports count on.</param>
    public AnalyticsDispatcher(AnalyticsServices services, TimeProvider clock, Func<int> playerLevel, UserInfo userInfo, IRemoteConfig remote)
    {
        Services = services ?? throw new ArgumentNullException(nameof(services));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _playerLevel = playerLevel ?? throw new ArgumentNullException(nameof(playerLevel));
        _userInfo = userInfo ?? throw new ArgumentNullException(nameof(userInfo));
        _remote = remote ?? throw new ArgumentNullException(nameof(remote));
        // In the order of AnalyticsService, so a call finds its sink by its service.
        _sinks =
        [
            new GameAnalyticsSink(services.GameAnalytics),
            new ByteBrewSink(services.ByteBrew),
            new FirebaseSink(services.Firebase),
            new AppMetricaSink(services.AppMetrica),
            new AdjustSink(services.Adjust),
        ];
        for (int i = 0; i < _sinks.Length; i++)
            if ((int)_sinks[i].Service != i) throw new InvalidOperationException("sinks out of the order of AnalyticsService");
    }

    /// <summary>The service endpoints the sinks talk to.</summary>
    public AnalyticsServices Services { get; }

    /// <summary>Today's date and time where the player is, for the reports that carry it.</summary>
    internal DateTimeOffset LocalNow => _clock.GetLocalNow();

    /// <summary>The player record's level index.</summary>
    internal int PlayerLevel => _playerLevel();

    /// <summary>The installation's watched-ad counters.</summary>
    internal UserInfo UserInfo => _userInfo;

    internal IRemoteConfig Remote => _remote;

    /// <summary>Whether ByteBrew has finished initialising; the loading flow waits for it.</summary>
    public bool IsByteBrewInitialized => Services.ByteBrew.IsInitialized;

    /// <summary>
    /// Starts the services, once per game: there is no tracking-permission prompt on the desktop,
    /// so GameAnalytics initialises at once. The mediation network's revenue of all four formats is
    /// listened to whether or not that network ends up in use.
    /// </summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        Services.GameAnalytics.Initialize();
        Services.GameAnalytics.SubscribeMaxImpressions();
        var revenue = Services.MaxRevenue;
        revenue.InterstitialRevenuePaid += this.OnMediationRevenuePaid;
        revenue.RewardedRevenuePaid += this.OnMediationRevenuePaid;
        revenue.BannerRevenuePaid += this.OnMediationRevenuePaid;
        revenue.MRecRevenuePaid += this.OnMediationRevenuePaid;
        Services.ByteBrew.Initialize();
    }

    /// <summary>Sends one report: each call of its row to its service's sink, in the row's order.</summary>
    public void Send(AnalyticsReport report, params AnalyticsParameter[] parameters)
    {
        var e = new AnalyticsEvent(report, parameters);
        foreach (var call in report.Calls)
        {
            if (call.OncePerInstall is { } marker && PlayerPrefs.HasKey(marker)) continue;
            _sinks[(int)call.Service].Send(call, e);
            if (call.OncePerInstall is { } made) PlayerPrefs.SetString(made, "true");
        }
    }
}

using GyroArena.Engine;
using static GyroArena.Game.Features.Analytics.AnalyticsParameter;
using static GyroArena.Game.Features.Analytics.AnalyticsText;
using Catalogue = GyroArena.Game.Features.Analytics.AnalyticsCatalogue;

namespace GyroArena.Game.Features.Analytics;

/// <summary>
/// The one place a game reports to analytics. Each report is a row of <see cref="AnalyticsCatalogue"/>:
/// the methods below turn their arguments into the row's parameters, and <see cref="Send"/> hands
/// the event to the services' sinks in the row's order. Reports are fire-and-forget.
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
        revenue.InterstitialRevenuePaid += OnMediationRevenuePaid;
        revenue.RewardedRevenuePaid += OnMediationRevenuePaid;
        revenue.BannerRevenuePaid += OnMediationRevenuePaid;
        revenue.MRecRevenuePaid += OnMediationRevenuePaid;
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

    // ---- start-up ----

    public void FirstLaunch() => Send(Catalogue.FirstLaunch);

    /// <summary>
    /// Sent on every launch, followed by the first-launch report. Despite the names, year and day
    /// are today's local date, not the installation's: the dashboards already read them that way.
    /// </summary>
    public void UserProperties()
    {
        var now = _clock.GetLocalNow();
        string group = _remote.ab_test_group ?? GameConstants.RC_LocalDefaultGroupName;
        Send(Catalogue.UserProperties, Of("install_year", now.Year), Of("install_day", now.DayOfYear), Of("config", group), Of("level", _playerLevel()));
        FirstLaunch();
    }

    // ---- levels ----

    public void LevelStart(int level) => Send(Catalogue.LevelStart, Of("level", level));

    public void LevelCompleted(int level, int attempts) => Send(Catalogue.LevelCompleted, Of("level", level), Of("attempts", attempts));

    public void LevelFailed(int level, int attempts, int progress) =>
        Send(Catalogue.LevelFailed, Of("level", level), Of("attempts", attempts), Of("progress", progress));

    // ---- tutorial, board and features ----

    /// <summary>Tutorial step 1 (spawn), 2 (merge) or 3 (battle) done.</summary>
    public void TutorialStepCompleted(int step) => Send(step switch
    {
        1 => Catalogue.TutorialSpawn,
        2 => Catalogue.TutorialMerge,
        3 => Catalogue.TutorialBattle,
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, "the tutorial has three steps"),
    });

    public void SpinnerSpawn(int level) => Send(Catalogue.SpinnerSpawn, Of("level", level));

    public void SpinnerSpawnOnRewarded(int level) => Send(Catalogue.SpinnerSpawnOnRewarded, Of("level", level));

    public void SpecialSpinnersUsed(int count) => Send(Catalogue.SpecialSpinnersUsed, Of("count", count));

    public void SpecialSpinnersUsedInBattle(int count) => Send(Catalogue.SpecialSpinnersUsedInBattle, Of("count", count));

    public void MissionCashCollected(int mission) => Send(Catalogue.MissionCashCollected, Of("mission", mission));

    public void MissionSkipped(int mission) => Send(Catalogue.MissionSkipped, Of("mission", mission));

    public void MissionClaimed(int mission) => Send(Catalogue.MissionClaimed, Of("mission", mission));

    public void MissionClaimedDouble(int mission) => Send(Catalogue.MissionClaimedDouble, Of("mission", mission));

    public void SimpleBoxOpened() => Send(Catalogue.SimpleBoxOpened);

    public void PremiumBoxOpened() => Send(Catalogue.PremiumBoxOpened);

    public void BonusLevelPanelShown(int level) => Send(Catalogue.BonusLevelPanelShown, Of("level", level));

    public void BonusLevelAccepted(int level) => Send(Catalogue.BonusLevelAccepted, Of("level", level));

    public void BonusLevelRejected(int level) => Send(Catalogue.BonusLevelRejected, Of("level", level));

    public void BonusLevelCompleted(int level) => Send(Catalogue.BonusLevelCompleted, Of("level", level));

    public void RateUsOpened() => Send(Catalogue.RateUsOpened);

    public void RateUsClicked() => Send(Catalogue.RateUsClicked);

    public void RateUsClosed() => Send(Catalogue.RateUsClosed);

    /// <summary>A Firebase event named <paramref name="name"/> as it is.</summary>
    public void Trace(string name) => Send(Catalogue.Trace, Of("name", name ?? ""));

    /// <summary>A caught exception as a short crash-log event (see <see cref="CrashLog"/>).</summary>
    public void Crash(string context, Exception exception) => Trace(CrashLog.EventName(context, exception));

    // ---- ads ----

    public void RewardedTried(AdNetwork network) => Send(Catalogue.RewardedTried, Network(network));

    public void RewardedSuccess(AdNetwork network) => Send(Catalogue.RewardedSuccess, Network(network));

    public void RewardedFailed(AdNetwork network) => Send(Catalogue.RewardedFailed, Network(network));

    public void RewardedDisplayFailed(AdNetwork network) => Send(Catalogue.RewardedDisplayFailed, Network(network));

    /// <summary>Counts the ad first, so the services that name the count include this one.</summary>
    public void RewardedShown(string placement, AdNetwork network) =>
        Send(Catalogue.RewardedShown, Of("placement", placement), Network(network), Of("watched", ++_userInfo.WatchedRewardedCount));

    public void InterstitialTried(AdNetwork network) => Send(Catalogue.InterstitialTried, Network(network));

    public void InterstitialSuccess(AdNetwork network) => Send(Catalogue.InterstitialSuccess, Network(network));

    public void InterstitialFailed(AdNetwork network) => Send(Catalogue.InterstitialFailed, Network(network));

    public void InterstitialDisplayFailed(AdNetwork network) => Send(Catalogue.InterstitialDisplayFailed, Network(network));

    /// <summary>Counts the ad first, so the services that name the count include this one.</summary>
    public void InterstitialShown(string placement, AdNetwork network) =>
        Send(Catalogue.InterstitialShown, Of("placement", placement), Network(network), Of("watched", ++_userInfo.WatchedInterstitialCount));

    public void BannerTried(AdNetwork network) => Send(Catalogue.BannerTried, Network(network));

    public void BannerLoadSuccess(AdNetwork network) => Send(Catalogue.BannerLoadSuccess, Network(network));

    public void BannerLoadFailed(AdNetwork network) => Send(Catalogue.BannerLoadFailed, Network(network));

    public void BannerShown(AdNetwork network) => Send(Catalogue.BannerShown, Network(network));

    public void MrecTried(AdNetwork network) => Send(Catalogue.MrecTried, Network(network));

    public void MrecLoadSuccess(AdNetwork network) => Send(Catalogue.MrecLoadSuccess, Network(network));

    public void MrecLoadFailed(AdNetwork network) => Send(Catalogue.MrecLoadFailed, Network(network));

    public void MrecShown(string placement, AdNetwork network) => Send(Catalogue.MrecShown, Of("placement", placement), Network(network));

    public void MrecHidden(string placement) => Send(Catalogue.MrecHidden, Of("placement", placement));

    private static AnalyticsParameter Network(AdNetwork network) => Of("network", Label(network));

    // ---- ad revenue ----

    /// <summary>A paid impression of the mediation network: a Firebase "ad_impression" event and an attribution record.</summary>
    public void OnMediationRevenuePaid(string adUnitId, MaxAdInfo impression)
    {
        double revenue = impression.Revenue;
        // A value that is not a sum of money would poison every revenue dashboard: drop it.
        if (!(revenue >= 0) || double.IsInfinity(revenue))
        {
            Engine.Log.Warning("ad revenue dropped: not a valid value");
            return;
        }
        Send(Catalogue.MediationRevenue, Of("network", impression.NetworkName ?? ""), Of("unit", impression.AdUnitIdentifier ?? ""),
            Of("format", impression.AdFormat ?? ""), Of("value", revenue));
    }

    /// <summary>A paid AdMob impression: a Firebase "ad_impression" event and an attribution record.</summary>
    public void AdmobRevenue(AdValue adValue, AdImpressionData data)
    {
        if (adValue.Value < 0)
        {
            Engine.Log.Warning("ad revenue dropped: negative value");
            return;
        }
        Send(Catalogue.AdmobRevenue, Of("unit", data.AdUnit ?? ""), Of("format", Format(data.Format)), Of("value", MicrosToValue(adValue.Value)),
            Of("currency", adValue.CurrencyCode ?? ""));
    }

    /// <summary>A paid AdMob impression for AppMetrica's revenue report, in dollars.</summary>
    public void AdmobAttribution(AdFormat format, string adUnit, AdValue value) =>
        Send(Catalogue.AdmobAttribution, Of("format", Format(format)), Of("unit", adUnit ?? ""), Of("value", MicrosToValue(value.Value)));

    /// <summary>
    /// Single-precision on purpose: the figures already reported were computed this way, and
    /// switching to double would shift every value slightly against the history.
    /// </summary>
    public static double MicrosToValue(long micros) => (double)((float)micros / 1000000f);
}

/*
 * Fans each gameplay, ad and session report out to the per-service analytics managers. The scene
 * component registers itself in the current game's AnalyticsState and starts services in Awake;
 * the reports are static, do not go through the instance and do not check that Awake has run. Each
 * report method calls the service managers one after another, passing each only the arguments it
 * takes. The event names mostly live in those managers, except for the tutorial and box reports,
 * which pass one shared name through the two private helpers at the end.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Features.Analytics;

/// <summary>
/// The one place game code reports to analytics. Each report fans out to the services in a fixed
/// order, because the dashboards join events from different services by their arrival.
/// The component only starts the services; every report is static and fire-and-forget.
/// </summary>
public sealed class AnalyticsManager : GameBehaviour
{
    /// <summary>
    /// The state this component registered with in Awake, kept so that OnDestroy clears that same
    /// state even if another game has become current since.
    /// </summary>
    private AnalyticsState _state = null!;

    /// <summary>
    /// Null before a manager's Awake has run in the current game, and again once the registered
    /// manager is destroyed.
    /// </summary>
    public static AnalyticsManager? Instance => State.Manager;

    /// <summary>
    /// The player record's level index for the user properties. The session object sets this when
    /// it loads the record; until then the level is 1.
    /// </summary>
    public static Func<int> PlayerLevel { get => State.PlayerLevel; set => State.PlayerLevel = value; }

    /// <summary>
    /// Looked up on every access rather than cached, so the static members follow whichever game is
    /// current.
    /// </summary>
    private static AnalyticsState State => GameSystems.Current.Analytics;

    /// <summary>
    /// Registers first, then starts the services. The object is kept across scene loads, so the
    /// registration outlives the start-up scene. A later manager's Awake replaces the earlier one
    /// as the registered instance.
    /// </summary>
    protected override void Awake()
    {
        _state = GameSystems.Current.Analytics;
        _state.Manager = this;
        DontDestroyOnLoad(GameObject);
        GAManager.Initialize();
        RevenueEventsManager.Initialize();
        ByteBrewAnalyticsManager.Initialize();
    }

    protected override void OnDestroy()
    {
        // Clears the registration only if it is still this object's; otherwise destroying an older
        // manager would unregister the newer one that replaced it.
        if (ReferenceEquals(_state.Manager, this)) _state.Manager = null;
    }

    /// <summary>
    /// Makes no check of its own for an earlier launch, and SetUserPropertiesEvent calls it each
    /// time, so any once-only rule has to sit in the service managers.
    /// </summary>
    public static void LogFirstLaunchEvent()
    {
        ByteBrewAnalyticsManager.LogFirstLaunchEvent();
        FirebaseAnalyticsManager.LogFirstLaunchEvent();
        GAManager.LogFirstLaunchEvent();
    }

    /// <summary>
    /// Sent on every launch. Despite the names, year and day are today's local date, not the
    /// installation's: the dashboards already read them that way.
    /// </summary>
    public static void SetUserPropertiesEvent()
    {
        // The clock is read once, so year and day come from the same instant even around midnight.
        // The day is the day of the year, from 1 to 366: 1 February gives 32.
        var now = GameSystems.Current.Clock.GetLocalNow();
        int year = now.Year, day = now.DayOfYear;
        // Only a null group falls back to the local default; an empty one is sent as it is.
        string group = RemoteConfig.ab_test_group ?? GameConstants.RC_LocalDefaultGroupName;
        // Calls the delegate now, so the level is the one at the moment of reporting, not the one
        // when the delegate was set.
        int level = PlayerLevel();
        GAManager.SetUserProperties(year, day, group, level);
        ByteBrewAnalyticsManager.SetUserProperties(year, day, group, level);
        // Comes last, so the properties are handed over before the first-launch event.
        LogFirstLaunchEvent();
    }

    // Kept for the callers at start-up and quit: every service tracks its sessions itself, so nothing is sent.
    public static void LogSessionStartEvent() { }

    public static void LogSessionEndEvent() { }

    /// <summary>
    /// GameAnalytics comes first here, while the completed and failed reports begin with ByteBrew;
    /// keep each method's own order when editing.
    /// </summary>
    public static void LogLevelStartEvent(int level)
    {
        GAManager.LogLevelStartEvent(level);
        ByteBrewAnalyticsManager.LogLevelStartEvent(level);
        FirebaseAnalyticsManager.LogLevelStartEvent(level);
        AppMetricaAnalyticsManager.LogLevelStartEvent(level);
    }

    /// <summary>
    /// The attempt count goes to ByteBrew only; the other three services get just the level.
    /// </summary>
    public static void LogLevelCompletedEvent(int level, int attempts)
    {
        ByteBrewAnalyticsManager.LogLevelCompletedEvent(level, attempts);
        GAManager.LogLevelCompletedEvent(level);
        FirebaseAnalyticsManager.LogLevelCompletedEvent(level);
        AppMetricaAnalyticsManager.LogLevelCompletedEvent(level);
    }

    /// <summary>
    /// Attempts and progress both go to ByteBrew only, so a change in their meaning affects that
    /// service alone.
    /// </summary>
    public static void LogLevelFailedEvent(int level, int attempts, int progress)
    {
        ByteBrewAnalyticsManager.LogLevelFailedEvent(level, attempts, progress);
        GAManager.LogLevelFailedEvent(level);
        FirebaseAnalyticsManager.LogLevelFailedEvent(level);
        AppMetricaAnalyticsManager.LogLevelFailedEvent(level);
    }

    /// <summary>
    /// The three tutorial steps carry no parameters, so the event name alone tells them apart, and
    /// it is the same text in all three services.
    /// </summary>
    public static void Tut_One_Completed() => Everywhere("tutorial_step_1_spawn");
    public static void Tut_Two_Completed() => Everywhere("tutorial_step_2_merge");
    public static void Tut_Three_Completed() => Everywhere("tutorial_step_3_battle");

    public static void LogSpinnerSpawnEvent(int level)
    {
        GAManager.LogSpinnerSpawnEvent(level);
        ByteBrewAnalyticsManager.LogSpinnerSpawnEvent(level);
    }

    public static void LogSpinnerSpawnOnRVEvent(int level)
    {
        GAManager.LogSpinnerSpawnOnRVEvent(level);
        ByteBrewAnalyticsManager.LogSpinnerSpawnOnRVEvent(level);
    }

    /// <summary>
    /// Unlike the two spinner reports above, the number sent is a count, not a level.
    /// </summary>
    public static void LogSpecialSpinnerSpawnEvent(int count)
    {
        GAManager.LogSpecialSpinnerSpawnEvent(count);
        ByteBrewAnalyticsManager.LogSpecialSpinnerSpawnEvent(count);
    }

    public static void LogSpecialSpinnerSpawnDuringBattleEvent(int count)
    {
        GAManager.LogSpecialSpinnerSpawnDuringBattleEvent(count);
        ByteBrewAnalyticsManager.LogSpecialSpinnerSpawnDuringBattleEvent(count);
    }

    public static void LogMissionCompleteEvent(int id)
    {
        GAManager.LogMissionCompleteEvent(id);
        ByteBrewAnalyticsManager.LogMissionCompleteEvent(id);
    }

    public static void LogMissionSkipEvent(int id)
    {
        GAManager.LogMissionSkipEvent(id);
        ByteBrewAnalyticsManager.LogMissionSkipEvent(id);
    }

    public static void LogMissionPopupClaimEvent(int id)
    {
        GAManager.LogMissionPopupClaimEvent(id);
        ByteBrewAnalyticsManager.LogMissionPopupClaimEvent(id);
    }

    public static void LogMissionPopupClaim2X(int id)
    {
        GAManager.LogMissionPopupClaim2X(id);
        ByteBrewAnalyticsManager.LogMissionPopupClaim2X(id);
    }

    public static void LogSimpleBoxOpenedEvent() => GaAndByteBrew("box_opened_simple");
    public static void LogPremiumBoxOpenedEvent() => GaAndByteBrew("box_opened_premium");

    public static void LogBonusLevelPanelOpened(int level)
    {
        GAManager.LogBonusLevelPanelOpened(level);
        ByteBrewAnalyticsManager.LogBonusLevelPanelOpened(level);
    }

    /// <summary>
    /// ByteBrew gets its completed event here, as it does for a cancel and for a real completion,
    /// so only GameAnalytics can tell the three apart. A ByteBrew count of completions therefore
    /// includes offers merely accepted or declined.
    /// </summary>
    public static void LogBonusLevelPlay(int level)
    {
        GAManager.LogBonusLevelPlay(level);
        ByteBrewAnalyticsManager.LogBonusLevelCompleted(level);
    }

    public static void LogBonusLevelCancel(int level)
    {
        GAManager.LogBonusLevelCancel(level);
        ByteBrewAnalyticsManager.LogBonusLevelCompleted(level);
    }

    public static void LogBonusLevelCompleted(int level)
    {
        GAManager.LogBonusLevelCompleted(level);
        ByteBrewAnalyticsManager.LogBonusLevelCompleted(level);
    }

    /// <summary>
    /// The steps around a rewarded ad go to GameAnalytics only, with the network label; the shown
    /// report below is the one that reaches four services.
    /// </summary>
    public static void LogRewardedVideoTriedEvent(AdNetwork label) => GAManager.LogRewardedVideoTriedEvent(label);
    public static void LogRewardedVideoSuccessEvent(AdNetwork label) => GAManager.LogRewardedVideoSuccessEvent(label);
    public static void LogRewardedVideoFailedEvent(AdNetwork label) => GAManager.LogRewardedVideoFailedEvent(label);
    public static void LogRewardedVideoDisplayFailedEvent(AdNetwork label) => GAManager.LogRewardedVideoDisplayFailedEvent(label);

    /// <summary>
    /// Placement goes to ByteBrew and GameAnalytics, and the network label to GameAnalytics alone.
    /// Firebase and AppMetrica receive neither, so their managers must work out what to send
    /// without help from the caller.
    /// </summary>
    public static void LogRewardedVideoShownEvent(string placement, AdNetwork label)
    {
        ByteBrewAnalyticsManager.LogRewardedVideoShownEvent(placement);
        GAManager.LogRewardedVideoShownEvent(placement, label);
        FirebaseAnalyticsManager.LogRewardedVideoShownEvent();
        AppMetricaAnalyticsManager.LogRewardedVideoShownEvent();
    }

    public static void LogInterstitialTriedEvent(AdNetwork label) => GAManager.LogInterstitialTriedEvent(label);
    public static void LogInterstitialSuccessEvent(AdNetwork label) => GAManager.LogInterstitialSuccessEvent(label);
    public static void LogInterstitialFailedEvent(AdNetwork label) => GAManager.LogInterstitialFailedEvent(label);
    public static void LogInterVideoDisplayFailedEvent(AdNetwork label) => GAManager.LogInterVideoDisplayFailedEvent(label);

    /// <summary>
    /// Splits its arguments as the rewarded report does: placement to two services, label to one,
    /// nothing to Firebase and AppMetrica.
    /// </summary>
    public static void LogInterstitialShownEvent(string placement, AdNetwork label)
    {
        ByteBrewAnalyticsManager.LogInterstitialShownEvent(placement);
        GAManager.LogInterstitialShownEvent(placement, label);
        FirebaseAnalyticsManager.LogInterstitialShownEvent();
        AppMetricaAnalyticsManager.LogInterstitialShownEvent();
    }

    public static void LogBannerTriedEvent(AdNetwork label) => GAManager.LogBannerTriedEvent(label);
    public static void LogBannerLoadSuccessEvent(AdNetwork label) => GAManager.LogBannerLoadSuccessEvent(label);
    public static void LogBannerLoadFailedEvent(AdNetwork label) => GAManager.LogBannerLoadFailedEvent(label);
    public static void LogBannerShownEvent(AdNetwork label) => GAManager.LogBannerShownEvent(label);

    public static void LogMrecTriedEvent(AdNetwork label) => GAManager.LogMrecTriedEvent(label);
    public static void LogMrecLoadSuccessEvent(AdNetwork label) => GAManager.LogMrecLoadSuccessEvent(label);
    public static void LogMrecLoadFailedEvent(AdNetwork label) => GAManager.LogMrecLoadFailedEvent(label);
    public static void LogMRecShownEvent(string placement, AdNetwork label) => GAManager.LogMRecShownEvent(placement, label);
    /// <summary>
    /// Takes no network label, unlike the other medium rectangle reports, so a hide can be matched
    /// to a show by placement only.
    /// </summary>
    public static void LogMRecHideEvent(string placement) => GAManager.LogMRecHideEvent(placement);

    /// <summary>
    /// Despite the name it reaches three services; AppMetrica is not among them. The name is passed
    /// unchanged, so it must suit all three.
    /// </summary>
    private static void Everywhere(string eventName)
    {
        GAManager.LogDesignEvent(eventName);
        ByteBrewAnalyticsManager.LogCustomEvent(eventName);
        FirebaseAnalyticsManager.LogStringEvent(eventName);
    }

    /// <summary>
    /// The same as Everywhere without Firebase, used for the box reports.
    /// </summary>
    private static void GaAndByteBrew(string eventName)
    {
        GAManager.LogDesignEvent(eventName);
        ByteBrewAnalyticsManager.LogCustomEvent(eventName);
    }
}

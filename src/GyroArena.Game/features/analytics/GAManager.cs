/*
 * Sends level, mission, spinner and ad milestones to GameAnalytics: each method builds an event
 * name and passes it straight to the current game's SDK. Names are colon-separated paths, and the
 * part that varies goes either into the name or into the numeric value, which decides how it can
 * be grouped later. Initialize sets up the service and its impression feed. The only state kept is
 * a first-session flag in PlayerPrefs. Treat the name strings as fixed keys: a changed string is a
 * new event, cut off from the data under the old one.
 */
using GyroArena.Engine;
using static GyroArena.Game.Features.Analytics.AnalyticsText;

namespace GyroArena.Game.Features.Analytics;

/// <summary>GameAnalytics: design events, progression events and ad events.</summary>
public static class GAManager
{
    public const string GaFirstSessionKey = PreferenceKeys.GaFirstSession;

    /// <summary>The ad SDK name the dashboards group by; it stays "MAX" whichever network served the ad.</summary>
    private const string AdSdkName = "MAX";

    private const string Levels = "Levels";

    /// <summary>
    /// Looked up on every use, not cached, so a service installed later takes effect from the next
    /// call.
    /// </summary>
    private static IGameAnalyticsSdk Sdk => GameSystems.Current.Analytics.Services.GameAnalytics;

    /// <summary>There is no tracking-permission prompt on the desktop, so this initialises at once.</summary>
    public static void Initialize()
    {
        Sdk.Initialize();
        Sdk.SubscribeMaxImpressions();
    }

    public static void LogDesignEvent(string eventName) => Sdk.NewDesignEvent(eventName);

    public static void LogDesignEvent(string eventName, double value) => Sdk.NewDesignEvent(eventName, value);

    /// <summary>
    /// Sends first_session once for as long as the stored key survives: only the key's presence is
    /// tested, not the text under it. The key is written after the event, so if sending throws, the
    /// next call tries again.
    /// </summary>
    public static void LogFirstLaunchEvent()
    {
        if (PlayerPrefs.HasKey(GaFirstSessionKey)) return;
        Sdk.NewDesignEvent("first_session");
        PlayerPrefs.SetString(GaFirstSessionKey, "true");
    }

    /// <summary>
    /// Reports each property as a design event with the value inside the name, so level 5 gives
    /// user_props:level:5 and each distinct value becomes an event name of its own. Nothing is
    /// remembered between calls: calling again sends all four again.
    /// </summary>
    public static void SetUserProperties(int installYear, int installDay, string group, int level)
    {
        Sdk.NewDesignEvent("user_props:install_year:" + Num(installYear));
        Sdk.NewDesignEvent("user_props:install_day:" + Num(installDay));
        Sdk.NewDesignEvent("user_props:config:" + group);
        Sdk.NewDesignEvent("user_props:level:" + Num(level));
    }

    public static void LogLevelStartEvent(int level)
    {
        Sdk.NewProgressionEvent(GAProgressionStatus.Start, Levels, "level_", level);
        Sdk.NewDesignEvent("level_started:level_" + Num(level));
    }

    /// <summary>
    /// Reports the result twice, as a design event and as a progression event. For level 7 both
    /// carry level_7, here as the sole progression text, with the second text and the score left at
    /// null.
    /// </summary>
    public static void LogLevelCompletedEvent(int level)
    {
        Sdk.NewDesignEvent("level_completed:level_" + Num(level));
        Sdk.NewProgressionEvent(GAProgressionStatus.Complete, "level_" + Num(level));
    }

    public static void LogLevelFailedEvent(int level)
    {
        Sdk.NewDesignEvent("level_failed:level_" + Num(level));
        Sdk.NewProgressionEvent(GAProgressionStatus.Fail, "level_" + Num(level));
    }

    /// <summary>
    /// The level or count travels as the event's numeric value, so one name covers all levels and
    /// the numbers can be averaged or summed.
    /// </summary>
    public static void LogSpinnerSpawnEvent(int level) => Sdk.NewDesignEvent("spinner_spawn", level);
    public static void LogSpinnerSpawnOnRVEvent(int level) => Sdk.NewDesignEvent("spinner_spawn_rv", level);
    public static void LogSpecialSpinnerSpawnEvent(int count) => Sdk.NewDesignEvent("special_spinner_used", count);
    public static void LogSpecialSpinnerSpawnDuringBattleEvent(int count) => Sdk.NewDesignEvent("special_spinner_used_in_Battle", count);

    /// <summary>
    /// Mission ids go into the name instead of the value: id 3 gives mission_skip:mission_level:3,
    /// so each mission is counted separately.
    /// </summary>
    public static void LogMissionCompleteEvent(int id) => Sdk.NewDesignEvent("mission_cash_collected:mission_level:" + Num(id));
    public static void LogMissionSkipEvent(int id) => Sdk.NewDesignEvent("mission_skip:mission_level:" + Num(id));
    public static void LogMissionPopupClaimEvent(int id) => Sdk.NewDesignEvent("mission_claimed:mission_level:" + Num(id));
    public static void LogMissionPopupClaim2X(int id) => Sdk.NewDesignEvent("mission_claimed2x:mission_level:" + Num(id));

    public static void LogBonusLevelPanelOpened(int level) => Sdk.NewDesignEvent("bonus_level_panel_shown", level);
    public static void LogBonusLevelPlay(int level) => Sdk.NewDesignEvent("bonus_level_offer_accepted", level);
    public static void LogBonusLevelCancel(int level) => Sdk.NewDesignEvent("bonus_level_offer_rejected", level);
    public static void LogBonusLevelCompleted(int level) => Sdk.NewDesignEvent("bonus_level_completed", level);

    /// <summary>
    /// The network becomes the last part of the name, as the text Label gives for it, so each
    /// network has its own counts at each stage.
    /// </summary>
    public static void LogRewardedVideoTriedEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_rewarded_tried:" + Label(label));
    public static void LogRewardedVideoSuccessEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_rewarded_success:" + Label(label));
    public static void LogRewardedVideoFailedEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_rewarded_failed:" + Label(label));
    public static void LogRewardedVideoDisplayFailedEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_rewarded_display_failed:" + Label(label));

    /// <summary>
    /// A shown ad is reported twice: the design event tells which network served it, while the ad
    /// event carries only the placement and the fixed SDK name. The placement is joined in
    /// unchanged, so a colon inside it would add a level to the event path.
    /// </summary>
    public static void LogRewardedVideoShownEvent(string placement, AdNetwork label)
    {
        Sdk.NewDesignEvent("ads_rewarded_shown:" + placement + ":" + Label(label));
        Sdk.NewAdEvent(GAAdAction.Show, GAAdType.RewardedVideo, AdSdkName, placement);
    }

    public static void LogInterstitialTriedEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_inter_tried:" + Label(label));
    public static void LogInterstitialSuccessEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_inter_success:" + Label(label));
    public static void LogInterstitialFailedEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_inter_failed:" + Label(label));
    public static void LogInterVideoDisplayFailedEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_inter_display_failed:" + Label(label));

    /// <summary>
    /// Reports twice, as for a rewarded video. The design name starts with ads_interstitial_, not
    /// the ads_inter_ of the other stages, so a filter on ads_inter_ does not catch it.
    /// </summary>
    public static void LogInterstitialShownEvent(string placement, AdNetwork label)
    {
        Sdk.NewDesignEvent("ads_interstitial_shown:" + placement + ":" + Label(label));
        Sdk.NewAdEvent(GAAdAction.Show, GAAdType.Interstitial, AdSdkName, placement);
    }

    /// <summary>
    /// Banners are reported through design events alone, with no ad event when shown and no
    /// placement in the name.
    /// </summary>
    public static void LogBannerTriedEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_banner_tried:" + Label(label));
    public static void LogBannerLoadSuccessEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_banner_success:" + Label(label));
    public static void LogBannerLoadFailedEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_banner_failed:" + Label(label));
    public static void LogBannerShownEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_banner_shown:" + Label(label));

    public static void LogMrecTriedEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_mrec_tried:" + Label(label));
    public static void LogMrecLoadSuccessEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_mrec_success:" + Label(label));
    public static void LogMrecLoadFailedEvent(AdNetwork label) => Sdk.NewDesignEvent("ads_mrec_failed:" + Label(label));

    /// <summary>The blank after the second colon is what the dashboards already hold.</summary>
    public static void LogMRecShownEvent(string placement, AdNetwork label) => Sdk.NewDesignEvent("ads_mrec_shown:" + placement + ": " + Label(label));

    /// <summary>
    /// Hiding is filed under ui_, not ads_, and names the placement without a network.
    /// </summary>
    public static void LogMRecHideEvent(string placement) => Sdk.NewDesignEvent("ui_mrec_hide:" + placement);
}

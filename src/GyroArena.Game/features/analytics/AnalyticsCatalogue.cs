using Adjust = GyroArena.Game.Features.Analytics.AdjustSink;
using AppMetrica = GyroArena.Game.Features.Analytics.AppMetricaSink;
using ByteBrew = GyroArena.Game.Features.Analytics.ByteBrewSink;
using Firebase = GyroArena.Game.Features.Analytics.FirebaseSink;
using GA = GyroArena.Game.Features.Analytics.GameAnalyticsSink;

namespace GyroArena.Game.Features.Analytics;

/// <summary>
/// Every report the game makes, one row each: which services it reaches, in which order (the
/// dashboards join events from different services by their arrival), under which names and with
/// which parameters. "{level}" and the like are the parameters the dispatcher's method for the
/// row hands in. A new report is a row here and a one-line method on <see cref="AnalyticsDispatcher"/>.
/// </summary>
public static class AnalyticsCatalogue
{
    private const string Levels = "Levels";

    /// <summary>The ad SDK name the dashboards group by; it stays "MAX" whichever network served the ad.</summary>
    private const string AdSdkName = "MAX";

    // ---- start-up ----

    /// <summary>Marked per service, so a marker from an earlier run suppresses only its own service; Firebase hears it on every call.</summary>
    public static readonly AnalyticsReport FirstLaunch = new(
        ByteBrew.Custom("launch_first_time") with { OncePerInstall = PreferenceKeys.FirstSessionByteBrew },
        Firebase.Event("first_launch"),
        GA.Design("first_session") with { OncePerInstall = PreferenceKeys.GaFirstSession });

    /// <summary>install_year, install_day, config (the test group), level.</summary>
    public static readonly AnalyticsReport UserProperties = new(
        GA.Design("user_props:install_year:{install_year}"),
        GA.Design("user_props:install_day:{install_day}"),
        GA.Design("user_props:config:{config}"),
        GA.Design("user_props:level:{level}"),
        ByteBrew.Custom("user_props", ("install_year", "{install_year}"), ("install_day", "{install_day}"), ("config", "{config}"), ("level", "{level}")),
        ByteBrew.Attribute("install_year", "{install_year}"),
        ByteBrew.Attribute("install_day", "{install_day}"),
        ByteBrew.Attribute("config", "{config}"),
        ByteBrew.Attribute("level", "{level}"));

    // ---- levels ----

    public static readonly AnalyticsReport LevelStart = new(
        GA.Progression(GAProgressionStatus.Start, Levels, "level_", score: "{level}"),
        GA.Design("level_started:level_{level}"),
        ByteBrew.Progression(ByteBrewProgressionType.Started, Levels, "level_{level}"),
        ByteBrew.Custom("level_started", ("level", "{level}")),
        Firebase.Event("level started: {level}"),
        AppMetrica.Event("GameData", "level_{level}", "Start"));

    public static readonly AnalyticsReport LevelCompleted = new(
        ByteBrew.Progression(ByteBrewProgressionType.Completed, Levels, "level_", value: "{level}"),
        ByteBrew.Custom("level_completed", ("level", "{level}"), ("attempts", "{attempts}")),
        GA.Design("level_completed:level_{level}"),
        GA.Progression(GAProgressionStatus.Complete, "level_{level}"),
        Firebase.Event("level_completed_{level}"),
        AppMetrica.Event("GameData", "level_{level}", "Complete"));

    public static readonly AnalyticsReport LevelFailed = new(
        ByteBrew.Progression(ByteBrewProgressionType.Failed, Levels, "level_", value: "{level}"),
        ByteBrew.Custom("level_failed", ("level", "{level}"), ("attempts", "{attempts}"), ("progress", "{progress}")),
        GA.Design("level_failed:level_{level}"),
        GA.Progression(GAProgressionStatus.Fail, "level_{level}"),
        Firebase.Event("level failed: {level}"),
        AppMetrica.Event("GameData", "level_{level}", "Fail"));

    // ---- tutorial, board and features ----

    public static readonly AnalyticsReport TutorialSpawn = Everywhere("tutorial_step_1_spawn");
    public static readonly AnalyticsReport TutorialMerge = Everywhere("tutorial_step_2_merge");
    public static readonly AnalyticsReport TutorialBattle = Everywhere("tutorial_step_3_battle");

    public static readonly AnalyticsReport SpinnerSpawn = new(GA.Design("spinner_spawn", value: "{level}"), ByteBrew.CustomValue("spinner_spawn", "{level}"));
    public static readonly AnalyticsReport SpinnerSpawnOnRewarded = new(GA.Design("spinner_spawn_rv", value: "{level}"), ByteBrew.CustomValue("spinner_spawn_rv", "{level}"));

    public static readonly AnalyticsReport SpecialSpinnersUsed = new(
        GA.Design("special_spinner_used", value: "{count}"), ByteBrew.Custom("special_spinner_used", ("placement", "{count}")));

    public static readonly AnalyticsReport SpecialSpinnersUsedInBattle = new(
        GA.Design("special_spinner_used_in_Battle", value: "{count}"), ByteBrew.Custom("special_spinner_used_in_Battle", ("placement", "{count}")));

    public static readonly AnalyticsReport MissionCashCollected = Mission("mission_cash_collected");
    public static readonly AnalyticsReport MissionSkipped = Mission("mission_skip");
    public static readonly AnalyticsReport MissionClaimed = Mission("mission_claimed");
    public static readonly AnalyticsReport MissionClaimedDouble = Mission("mission_claimed2x");

    public static readonly AnalyticsReport SimpleBoxOpened = new(GA.Design("box_opened_simple"), ByteBrew.Custom("box_opened_simple"));
    public static readonly AnalyticsReport PremiumBoxOpened = new(GA.Design("box_opened_premium"), ByteBrew.Custom("box_opened_premium"));

    // Accepted, declined and won all land on the same ByteBrew event; the other services tell them apart.
    public static readonly AnalyticsReport BonusLevelPanelShown = BonusLevel("bonus_level_panel_shown", "bonus_level_panel_shown");
    public static readonly AnalyticsReport BonusLevelAccepted = BonusLevel("bonus_level_offer_accepted", "bonus_level_completed");
    public static readonly AnalyticsReport BonusLevelRejected = BonusLevel("bonus_level_offer_rejected", "bonus_level_completed");
    public static readonly AnalyticsReport BonusLevelCompleted = BonusLevel("bonus_level_completed", "bonus_level_completed");

    public static readonly AnalyticsReport RateUsOpened = new(Firebase.Event("rate_us_opened"));
    public static readonly AnalyticsReport RateUsClicked = new(Firebase.Event("rate_us_clicked"));
    public static readonly AnalyticsReport RateUsClosed = new(Firebase.Event("rate_us_closed"));

    /// <summary>An event named by the caller: the screens' traces and the crash log.</summary>
    public static readonly AnalyticsReport Trace = new(Firebase.Event("{name}"));

    // ---- ads: "{network}" is the label of the network (or pair of networks) tried ----

    public static readonly AnalyticsReport RewardedTried = new(GA.Design("ads_rewarded_tried:{network}"));
    public static readonly AnalyticsReport RewardedSuccess = new(GA.Design("ads_rewarded_success:{network}"));
    public static readonly AnalyticsReport RewardedFailed = new(GA.Design("ads_rewarded_failed:{network}"));
    public static readonly AnalyticsReport RewardedDisplayFailed = new(GA.Design("ads_rewarded_display_failed:{network}"));

    /// <summary>"{watched}" is the count of rewarded ads this installation has shown, this one included.</summary>
    public static readonly AnalyticsReport RewardedShown = new(
        ByteBrew.Custom("ads_rewarded_shown", ("placement", "{placement}")),
        GA.Design("ads_rewarded_shown:{placement}:{network}"),
        GA.Ad(GAAdAction.Show, GAAdType.RewardedVideo, AdSdkName, "{placement}"),
        Firebase.Event("rewarded_watched_{watched}"),
        AppMetrica.Event("Extras", "Ads", "rewarded_watched_{watched}"));

    public static readonly AnalyticsReport InterstitialTried = new(GA.Design("ads_inter_tried:{network}"));
    public static readonly AnalyticsReport InterstitialSuccess = new(GA.Design("ads_inter_success:{network}"));
    public static readonly AnalyticsReport InterstitialFailed = new(GA.Design("ads_inter_failed:{network}"));
    public static readonly AnalyticsReport InterstitialDisplayFailed = new(GA.Design("ads_inter_display_failed:{network}"));

    /// <summary>"{watched}" is the count of interstitials this installation has shown, this one included.</summary>
    public static readonly AnalyticsReport InterstitialShown = new(
        ByteBrew.Custom("ads_interstitial_shown", ("placement", "{placement}")),
        GA.Design("ads_interstitial_shown:{placement}:{network}"),
        GA.Ad(GAAdAction.Show, GAAdType.Interstitial, AdSdkName, "{placement}"),
        Firebase.Event("inter_watched_{watched}"),
        AppMetrica.Event("Extras", "Ads", "inter_watched_{watched}"));

    public static readonly AnalyticsReport BannerTried = new(GA.Design("ads_banner_tried:{network}"));
    public static readonly AnalyticsReport BannerLoadSuccess = new(GA.Design("ads_banner_success:{network}"));
    public static readonly AnalyticsReport BannerLoadFailed = new(GA.Design("ads_banner_failed:{network}"));
    public static readonly AnalyticsReport BannerShown = new(GA.Design("ads_banner_shown:{network}"));

    public static readonly AnalyticsReport MrecTried = new(GA.Design("ads_mrec_tried:{network}"));
    public static readonly AnalyticsReport MrecLoadSuccess = new(GA.Design("ads_mrec_success:{network}"));
    public static readonly AnalyticsReport MrecLoadFailed = new(GA.Design("ads_mrec_failed:{network}"));

    /// <summary>The blank after the second colon is what the dashboards already hold.</summary>
    public static readonly AnalyticsReport MrecShown = new(GA.Design("ads_mrec_shown:{placement}: {network}"));

    public static readonly AnalyticsReport MrecHidden = new(GA.Design("ui_mrec_hide:{placement}"));

    // ---- ad revenue: "{value}" in dollars (AdMob's in its own currency for Firebase) ----

    public static readonly AnalyticsReport MediationRevenue = new(
        Firebase.Event("ad_impression", ("ad_platform", "AppLovin"), ("ad_source", "{network}"), ("ad_unit_name", "{unit}"),
            ("ad_format", "{format}"), ("value", "{value}"), ("currency", "USD")),
        Adjust.Revenue("applovin_max_sdk", "{value}", "USD", network: "{network}", unit: "{format}_{unit}", ("ad_format", "{format}"), ("ad_unit_id", "{unit}")));

    // The attribution dashboards were built on dollars, whatever currency the network reports.
    public static readonly AnalyticsReport AdmobRevenue = new(
        Firebase.Event("ad_impression", ("ad_platform", "Admob"), ("ad_source", "Simple Admob"), ("ad_unit_name", "{unit}"),
            ("ad_format", "Admob_{format}"), ("value", "{value}"), ("currency", "{currency}")),
        Adjust.Revenue("admob_sdk", "{value}", "USD", network: null, unit: null, ("ad_format", "{format}"), ("ad_unit_id", "{unit}")));

    public static readonly AnalyticsReport AdmobAttribution = new(AppMetrica.Revenue("{value}", "USD", "{format}", "{unit}"));

    private static AnalyticsReport Everywhere(string name) => new(GA.Design(name), ByteBrew.Custom(name), Firebase.Event(name));

    private static AnalyticsReport Mission(string name) =>
        new(GA.Design(name + ":mission_level:{mission}"), ByteBrew.Custom(name, ("mission_level", "{mission}")));

    private static AnalyticsReport BonusLevel(string gameAnalyticsName, string byteBrewName) =>
        new(GA.Design(gameAnalyticsName, value: "{level}"), ByteBrew.Custom(byteBrewName, ("mission_level", "{level}")));
}

/*
 * Pins the exact records that each catalogue report leaves at GameAnalytics, ByteBrew, Firebase
 * and AppMetrica. A theory row names a report by its key in Reports; the test runs that report on
 * the fixture's dispatcher, then compares one service's records from the in-memory sink, in
 * compact text, with the row's expected list. Those theories look at one service at a time, so the
 * last two tests read the sink unfiltered to check the order across services. When a report
 * changes, its rows in each of the theories have to be looked at.
 */
using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Analytics;

/// <summary>
/// What each service receives for the catalogue's reports, exactly as its dashboards expect.
/// Both watched-ad counters start at 4, so a shown ad is the fifth.
/// </summary>
public sealed class CatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so the sink holds the records
    /// of one report only and the counters start afresh.
    /// </summary>
    private readonly AnalyticsFixture _f = new();

    public CatalogueTests()
    {
        // Both counters get the same start so that a shown ad reveals which one moved: one ends at
        // 5 and the other stays at 4.
        _f.Game.Game.UserInfo.WatchedRewardedCount = 4;
        _f.Game.Game.UserInfo.WatchedInterstitialCount = 4;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Attribute arguments must be constants and cannot hold delegates, so the rows carry a key and
    /// the call is looked up here. The dictionary is static and shared by all rows, which is why
    /// each entry takes the dispatcher as an argument. A key is only a label: "LevelFailed 8" also
    /// passes 3 attempts and a progress of 40, which show up in the ByteBrew row. A row whose key
    /// is missing here fails with KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<AnalyticsDispatcher>> Reports = new()
    {
        ["LevelStart 7"] = a => a.LevelStart(7),
        ["LevelCompleted 7"] = a => a.LevelCompleted(7, 2),
        ["LevelFailed 8"] = a => a.LevelFailed(8, 3, 40),
        ["TutOne"] = a => a.TutorialStepCompleted(1),
        ["TutTwo"] = a => a.TutorialStepCompleted(2),
        ["TutThree"] = a => a.TutorialStepCompleted(3),
        ["SpinnerSpawn 3"] = a => a.SpinnerSpawn(3),
        ["SpinnerSpawnRV 3"] = a => a.SpinnerSpawnOnRewarded(3),
        ["Special 2"] = a => a.SpecialSpinnersUsed(2),
        ["SpecialInBattle 2"] = a => a.SpecialSpinnersUsedInBattle(2),
        ["MissionComplete 4"] = a => a.MissionCashCollected(4),
        ["MissionSkip 4"] = a => a.MissionSkipped(4),
        ["MissionClaim 4"] = a => a.MissionClaimed(4),
        ["MissionClaim2X 4"] = a => a.MissionClaimedDouble(4),
        ["SimpleBox"] = a => a.SimpleBoxOpened(),
        ["PremiumBox"] = a => a.PremiumBoxOpened(),
        ["BonusPanel 5"] = a => a.BonusLevelPanelShown(5),
        ["BonusPlay 5"] = a => a.BonusLevelAccepted(5),
        ["BonusCancel 5"] = a => a.BonusLevelRejected(5),
        ["BonusCompleted 5"] = a => a.BonusLevelCompleted(5),
        ["RewardedTried"] = a => a.RewardedTried(AdNetwork.MaxAndAdmob),
        ["RewardedSuccess"] = a => a.RewardedSuccess(AdNetwork.AdmobAdNetwork),
        ["RewardedFailed"] = a => a.RewardedFailed(AdNetwork.MaxAdNetwork),
        ["RewardedDisplayFailed"] = a => a.RewardedDisplayFailed(AdNetwork.AdmobAdNetwork),
        ["RewardedShown"] = a => a.RewardedShown("free_spinner", AdNetwork.AdmobOnly),
        ["InterTried"] = a => a.InterstitialTried(AdNetwork.AdmobOnly),
        ["InterSuccess"] = a => a.InterstitialSuccess(AdNetwork.MaxAdNetwork),
        ["InterFailed"] = a => a.InterstitialFailed(AdNetwork.MaxAdNetwork),
        ["InterDisplayFailed"] = a => a.InterstitialDisplayFailed(AdNetwork.MaxAdNetwork),
        ["InterShown"] = a => a.InterstitialShown("level_fail", AdNetwork.MaxAdNetwork),
        ["BannerTried"] = a => a.BannerTried(AdNetwork.MaxAndAdmob),
        ["BannerSuccess"] = a => a.BannerLoadSuccess(AdNetwork.AdmobOnly),
        ["BannerFailed"] = a => a.BannerLoadFailed(AdNetwork.MaxAdNetwork),
        ["BannerShown"] = a => a.BannerShown(AdNetwork.AdmobAdNetwork),
        ["MrecTried"] = a => a.MrecTried(AdNetwork.AdmobOnly),
        ["MrecSuccess"] = a => a.MrecLoadSuccess(AdNetwork.MaxAdNetwork),
        ["MrecFailed"] = a => a.MrecLoadFailed(AdNetwork.AdmobAdNetwork),
        ["MrecShown"] = a => a.MrecShown("ui_rate_us", AdNetwork.MaxAdNetwork),
        ["MrecHide"] = a => a.MrecHidden("mrec_transitioner"),
    };

    /// <summary>
    /// Each row lists everything GameAnalytics gets for the report, in order. "LevelStart 7" gives
    /// the progression record first and the design record second, while a completed or failed level
    /// gives them the other way round. The text is compared character by character, so even the
    /// space before the network in the ads_mrec_shown row counts, and a changed name fails here.
    /// </summary>
    [Theory]
    [InlineData("LevelStart 7", "progression Start:Levels:level_ {score=7}", "design level_started:level_7")]
    [InlineData("LevelCompleted 7", "design level_completed:level_7", "progression Complete:level_7")]
    [InlineData("LevelFailed 8", "design level_failed:level_8", "progression Fail:level_8")]
    [InlineData("TutOne", "design tutorial_step_1_spawn")]
    [InlineData("TutThree", "design tutorial_step_3_battle")]
    [InlineData("SpinnerSpawn 3", "design spinner_spawn {value=3}")]
    [InlineData("SpinnerSpawnRV 3", "design spinner_spawn_rv {value=3}")]
    [InlineData("Special 2", "design special_spinner_used {value=2}")]
    [InlineData("SpecialInBattle 2", "design special_spinner_used_in_Battle {value=2}")]
    [InlineData("MissionComplete 4", "design mission_cash_collected:mission_level:4")]
    [InlineData("MissionSkip 4", "design mission_skip:mission_level:4")]
    [InlineData("MissionClaim 4", "design mission_claimed:mission_level:4")]
    [InlineData("MissionClaim2X 4", "design mission_claimed2x:mission_level:4")]
    [InlineData("PremiumBox", "design box_opened_premium")]
    [InlineData("BonusPanel 5", "design bonus_level_panel_shown {value=5}")]
    [InlineData("BonusPlay 5", "design bonus_level_offer_accepted {value=5}")]
    [InlineData("BonusCancel 5", "design bonus_level_offer_rejected {value=5}")]
    [InlineData("BonusCompleted 5", "design bonus_level_completed {value=5}")]
    [InlineData("RewardedTried", "design ads_rewarded_tried:MaxAndAdmob")]
    [InlineData("RewardedSuccess", "design ads_rewarded_success:AdmobAdNetwork")]
    [InlineData("RewardedFailed", "design ads_rewarded_failed:MaxAdNetwork")]
    [InlineData("RewardedDisplayFailed", "design ads_rewarded_display_failed:AdmobAdNetwork")]
    [InlineData("RewardedShown", "design ads_rewarded_shown:free_spinner:AdmobOnly", "ad Show:RewardedVideo {adSdkName=MAX, adPlacement=free_spinner}")]
    [InlineData("InterTried", "design ads_inter_tried:AdmobOnly")]
    [InlineData("InterSuccess", "design ads_inter_success:MaxAdNetwork")]
    [InlineData("InterFailed", "design ads_inter_failed:MaxAdNetwork")]
    [InlineData("InterDisplayFailed", "design ads_inter_display_failed:MaxAdNetwork")]
    [InlineData("InterShown", "design ads_interstitial_shown:level_fail:MaxAdNetwork", "ad Show:Interstitial {adSdkName=MAX, adPlacement=level_fail}")]
    [InlineData("BannerTried", "design ads_banner_tried:MaxAndAdmob")]
    [InlineData("BannerSuccess", "design ads_banner_success:AdmobOnly")]
    [InlineData("BannerFailed", "design ads_banner_failed:MaxAdNetwork")]
    [InlineData("BannerShown", "design ads_banner_shown:AdmobAdNetwork")]
    [InlineData("MrecTried", "design ads_mrec_tried:AdmobOnly")]
    [InlineData("MrecSuccess", "design ads_mrec_success:MaxAdNetwork")]
    [InlineData("MrecFailed", "design ads_mrec_failed:AdmobAdNetwork")]
    [InlineData("MrecShown", "design ads_mrec_shown:ui_rate_us: MaxAdNetwork")]
    [InlineData("MrecHide", "design ui_mrec_hide:mrec_transitioner")]
    public void GameAnalytics_receives_the_catalogue_events(string report, params string[] expected)
    {
        // The sink is read straight after this call, so the records must have been delivered by
        // the time the report returns.
        Reports[report](_f.Dispatcher);
        // Compares count and order as well as text, so an extra or repeated record fails too;
        // records for other services are filtered out by name.
        Assert.Equal(expected, _f.Compact(GameAnalyticsStandIn.ServiceName));
    }

    /// <summary>
    /// ByteBrew gets numbers as named parameters instead of as part of the event name, and the
    /// parameter's name depends on the report: value for spawns, placement for special spinners,
    /// mission_level for missions and bonus levels. Attempts and progress are checked here:
    /// LevelFailed(8, 3, 40) must give level=8, attempts=3, progress=40.
    /// </summary>
    [Theory]
    [InlineData("LevelStart 7", "progression Started:Levels:level_7", "custom level_started {level=7}")]
    [InlineData("LevelCompleted 7", "progression Completed:Levels:level_ {value=7}", "custom level_completed {level=7, attempts=2}")]
    [InlineData("LevelFailed 8", "progression Failed:Levels:level_ {value=8}", "custom level_failed {level=8, attempts=3, progress=40}")]
    [InlineData("TutTwo", "custom tutorial_step_2_merge")]
    [InlineData("SpinnerSpawn 3", "custom spinner_spawn {value=3}")]
    [InlineData("SpinnerSpawnRV 3", "custom spinner_spawn_rv {value=3}")]
    [InlineData("Special 2", "custom special_spinner_used {placement=2}")]
    [InlineData("SpecialInBattle 2", "custom special_spinner_used_in_Battle {placement=2}")]
    [InlineData("MissionComplete 4", "custom mission_cash_collected {mission_level=4}")]
    [InlineData("MissionSkip 4", "custom mission_skip {mission_level=4}")]
    [InlineData("MissionClaim 4", "custom mission_claimed {mission_level=4}")]
    [InlineData("MissionClaim2X 4", "custom mission_claimed2x {mission_level=4}")]
    [InlineData("SimpleBox", "custom box_opened_simple")]
    [InlineData("BonusPanel 5", "custom bonus_level_panel_shown {mission_level=5}")]
    [InlineData("BonusPlay 5", "custom bonus_level_completed {mission_level=5}")]
    [InlineData("BonusCancel 5", "custom bonus_level_completed {mission_level=5}")]
    [InlineData("BonusCompleted 5", "custom bonus_level_completed {mission_level=5}")]
    [InlineData("RewardedShown", "custom ads_rewarded_shown {placement=free_spinner}")]
    [InlineData("InterShown", "custom ads_interstitial_shown {placement=level_fail}")]
    [InlineData("RewardedTried")]
    [InlineData("MrecShown")]
    public void ByteBrew_receives_the_catalogue_events(string report, params string[] expected)
    {
        Reports[report](_f.Dispatcher);
        // A row with no expected text gives an empty array, so RewardedTried and MrecShown must
        // leave ByteBrew with no record at all.
        Assert.Equal(expected, _f.Compact(ByteBrewStandIn.ServiceName));
    }

    /// <summary>
    /// Firebase gets the number inside the event name and no parameters, so no braces follow it.
    /// The shown-ad rows end in 5 because the counter goes from 4 to 5 before the name is built;
    /// counting afterwards would give rewarded_watched_4.
    /// </summary>
    [Theory]
    [InlineData("LevelStart 7", "event level started: 7")]
    [InlineData("LevelCompleted 7", "event level_completed_7")]
    [InlineData("LevelFailed 8", "event level failed: 8")]
    [InlineData("TutOne", "event tutorial_step_1_spawn")]
    [InlineData("TutTwo", "event tutorial_step_2_merge")]
    [InlineData("TutThree", "event tutorial_step_3_battle")]
    [InlineData("RewardedShown", "event rewarded_watched_5")]
    [InlineData("InterShown", "event inter_watched_5")]
    [InlineData("MissionComplete 4")]
    [InlineData("BonusCompleted 5")]
    public void Firebase_receives_the_catalogue_events(string report, params string[] expected)
    {
        Reports[report](_f.Dispatcher);
        // The mission and bonus rows expect an empty list: those reports must not reach Firebase.
        Assert.Equal(expected, _f.Compact(FirebaseAnalyticsStandIn.ServiceName));
    }

    /// <summary>
    /// AppMetrica gets one parameter, body, whose value is itself JSON text: the inner braces
    /// belong to that text and the outer ones come from Compact. Levels go under GameData and shown
    /// ads under Extras, again with the count already raised to 5.
    /// </summary>
    [Theory]
    [InlineData("LevelStart 7", "event GameData {body={\"level_7\":\"Start\"}}")]
    [InlineData("LevelCompleted 7", "event GameData {body={\"level_7\":\"Complete\"}}")]
    [InlineData("LevelFailed 8", "event GameData {body={\"level_8\":\"Fail\"}}")]
    [InlineData("RewardedShown", "event Extras {body={\"Ads\":\"rewarded_watched_5\"}}")]
    [InlineData("InterShown", "event Extras {body={\"Ads\":\"inter_watched_5\"}}")]
    [InlineData("TutOne")]
    [InlineData("SpinnerSpawn 3")]
    public void AppMetrica_receives_the_catalogue_events(string report, params string[] expected)
    {
        Reports[report](_f.Dispatcher);
        // The tutorial and spawn rows stand for reports that AppMetrica must not see.
        Assert.Equal(expected, _f.Compact(AppMetricaStandIn.ServiceName));
    }

    [Theory]
    [InlineData("RewardedShown")]
    [InlineData("InterShown")]
    public void A_shown_ad_counts_once_and_reaches_the_services_in_order(string report)
    {
        Reports[report](_f.Dispatcher);

        // Two services put the count in what they receive, yet it may rise only once per ad: 4 + 1
        // = 5 for the format shown.
        Assert.Equal(5, report == "RewardedShown" ? _f.Game.Game.UserInfo.WatchedRewardedCount : _f.Game.Game.UserInfo.WatchedInterstitialCount);
        // The same choice the other way round: the counter of the format not shown must still be
        // 4.
        Assert.Equal(4, report == "RewardedShown" ? _f.Game.Game.UserInfo.WatchedInterstitialCount : _f.Game.Game.UserInfo.WatchedRewardedCount);
        // Read without a service filter, so this is the full sequence of deliveries; GameAnalytics
        // appears twice, for its design and its ad record, and a record for a sixth delivery would
        // fail the test.
        var services = _f.Sink.Records.Select(r => r.Service).ToArray();
        Assert.Equal(new[] { ByteBrewStandIn.ServiceName, GameAnalyticsStandIn.ServiceName, GameAnalyticsStandIn.ServiceName,
            FirebaseAnalyticsStandIn.ServiceName, AppMetricaStandIn.ServiceName }, services);
    }

    /// <summary>
    /// The theories above filter by service and so cannot see which service came first; this test
    /// reads the head of the unfiltered list.
    /// </summary>
    [Fact]
    public void A_completed_level_reaches_ByteBrew_first()
    {
        _f.Dispatcher.LevelCompleted(7, 1);
        Assert.Equal(ByteBrewStandIn.ServiceName, _f.Sink.Records[0].Service);
        // The name alone ends at "level_", because the level number travels as the record's value
        // parameter.
        Assert.Equal("Completed:Levels:level_", _f.Sink.Records[0].Name);
    }
}

/*
 * Turns ad happenings into analytics events. Each report is a fixed row of event templates, one
 * per service it goes to; the extension method of the same name supplies the values by placeholder
 * name and hands both to the dispatcher. Most rows feed GameAnalytics alone, while the shown rows
 * of rewarded ads and interstitials reach further services. Those two methods also raise a count
 * in UserInfo while their arguments are evaluated: with 4 stored, the next rewarded ad stores 5
 * and sends "rewarded_watched_5". Call them exactly once per ad shown, since a repeated call moves
 * the count again.
 */
using static GyroArena.Game.Features.Analytics.AnalyticsParameter;
using static GyroArena.Game.Features.Analytics.AnalyticsText;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// The ads' reports of each format: tried, loaded or failed, shown. "{network}" is the label of
/// the network (or pair of networks) tried.
/// </summary>
public static class AdReports
{
    /// <summary>The ad SDK name the dashboards group by; it stays "MAX" whichever network served the ad.</summary>
    private const string AdSdkName = "MAX";

    /// <summary>
    /// Colons split a GameAnalytics design event into levels, so the network becomes a level of its
    /// own below the event name, and attempts can be read per network or summed over them.
    /// </summary>
    private static readonly AnalyticsReport RewardedTriedRow = new(GameAnalyticsSink.Design("ads_rewarded_tried:{network}"));
    private static readonly AnalyticsReport RewardedSuccessRow = new(GameAnalyticsSink.Design("ads_rewarded_success:{network}"));
    private static readonly AnalyticsReport RewardedFailedRow = new(GameAnalyticsSink.Design("ads_rewarded_failed:{network}"));
    /// <summary>
    /// Separate from the failed row, so an ad that could not be displayed is not mixed with the
    /// other failures in the numbers.
    /// </summary>
    private static readonly AnalyticsReport RewardedDisplayFailedRow = new(GameAnalyticsSink.Design("ads_rewarded_display_failed:{network}"));

    /// <summary>"{watched}" is the count of rewarded ads this installation has shown, this one included.</summary>
    private static readonly AnalyticsReport RewardedShownRow = new(
        ByteBrewSink.Custom("ads_rewarded_shown", ("placement", "{placement}")),
        GameAnalyticsSink.Design("ads_rewarded_shown:{placement}:{network}"),
        GameAnalyticsSink.Ad(GAAdAction.Show, GAAdType.RewardedVideo, AdSdkName, "{placement}"),
        FirebaseSink.Event("rewarded_watched_{watched}"),
        AppMetricaSink.Event("Extras", "Ads", "rewarded_watched_{watched}"));

    /// <summary>
    /// These names shorten the format to "inter", but the GameAnalytics and ByteBrew names of the
    /// shown row spell out "interstitial". Reports that compare tries with shows must use both
    /// spellings, and making them alike would start a new series.
    /// </summary>
    private static readonly AnalyticsReport InterstitialTriedRow = new(GameAnalyticsSink.Design("ads_inter_tried:{network}"));
    private static readonly AnalyticsReport InterstitialSuccessRow = new(GameAnalyticsSink.Design("ads_inter_success:{network}"));
    private static readonly AnalyticsReport InterstitialFailedRow = new(GameAnalyticsSink.Design("ads_inter_failed:{network}"));
    private static readonly AnalyticsReport InterstitialDisplayFailedRow = new(GameAnalyticsSink.Design("ads_inter_display_failed:{network}"));

    /// <summary>"{watched}" is the count of interstitials this installation has shown, this one included.</summary>
    private static readonly AnalyticsReport InterstitialShownRow = new(
        ByteBrewSink.Custom("ads_interstitial_shown", ("placement", "{placement}")),
        GameAnalyticsSink.Design("ads_interstitial_shown:{placement}:{network}"),
        GameAnalyticsSink.Ad(GAAdAction.Show, GAAdType.Interstitial, AdSdkName, "{placement}"),
        FirebaseSink.Event("inter_watched_{watched}"),
        AppMetricaSink.Event("Extras", "Ads", "inter_watched_{watched}"));

    /// <summary>
    /// Banner rows carry no placement, not even the shown one, so banners from different screens
    /// add up under their network.
    /// </summary>
    private static readonly AnalyticsReport BannerTriedRow = new(GameAnalyticsSink.Design("ads_banner_tried:{network}"));
    private static readonly AnalyticsReport BannerLoadSuccessRow = new(GameAnalyticsSink.Design("ads_banner_success:{network}"));
    private static readonly AnalyticsReport BannerLoadFailedRow = new(GameAnalyticsSink.Design("ads_banner_failed:{network}"));
    private static readonly AnalyticsReport BannerShownRow = new(GameAnalyticsSink.Design("ads_banner_shown:{network}"));

    /// <summary>
    /// Medium rectangles have tried, success and failed rows like the other formats but no
    /// display-failed row, and neither do banners.
    /// </summary>
    private static readonly AnalyticsReport MrecTriedRow = new(GameAnalyticsSink.Design("ads_mrec_tried:{network}"));
    private static readonly AnalyticsReport MrecLoadSuccessRow = new(GameAnalyticsSink.Design("ads_mrec_success:{network}"));
    private static readonly AnalyticsReport MrecLoadFailedRow = new(GameAnalyticsSink.Design("ads_mrec_failed:{network}"));

    /// <summary>The blank after the second colon is what the dashboards already hold.</summary>
    private static readonly AnalyticsReport MrecShownRow = new(GameAnalyticsSink.Design("ads_mrec_shown:{placement}: {network}"));

    /// <summary>
    /// The odd one out: its name starts with "ui_" instead of "ads_" and has no network level.
    /// Hides can therefore be set against shows by placement only, not by network.
    /// </summary>
    private static readonly AnalyticsReport MrecHiddenRow = new(GameAnalyticsSink.Design("ui_mrec_hide:{placement}"));

    /// <summary>
    /// The parameter's name must equal the word in braces in the row. This holds for each method
    /// below, so renaming a placeholder means changing the row and its sender together.
    /// </summary>
    public static void RewardedTried(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(RewardedTriedRow, Network(network));

    public static void RewardedSuccess(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(RewardedSuccessRow, Network(network));

    public static void RewardedFailed(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(RewardedFailedRow, Network(network));

    /// <summary>
    /// Takes the network that was to display the ad, in the same labels as the tried and success
    /// reports, so the three can be compared network by network.
    /// </summary>
    public static void RewardedDisplayFailed(this AnalyticsDispatcher analytics, AdNetwork network) =>
        analytics.Send(RewardedDisplayFailedRow, Network(network));

    /// <summary>Counts the ad first, so the services that name the count include this one.</summary>
    public static void RewardedShown(this AnalyticsDispatcher analytics, string placement, AdNetwork network) =>
        analytics.Send(RewardedShownRow, Of("placement", placement), Network(network), Of("watched", ++analytics.UserInfo.WatchedRewardedCount));

    /// <summary>
    /// Sends only the event and leaves the watched count alone; that count moves in
    /// InterstitialShown, so tries that lead to no ad do not raise it.
    /// </summary>
    public static void InterstitialTried(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(InterstitialTriedRow, Network(network));

    public static void InterstitialSuccess(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(InterstitialSuccessRow, Network(network));

    public static void InterstitialFailed(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(InterstitialFailedRow, Network(network));

    public static void InterstitialDisplayFailed(this AnalyticsDispatcher analytics, AdNetwork network) =>
        analytics.Send(InterstitialDisplayFailedRow, Network(network));

    /// <summary>Counts the ad first, so the services that name the count include this one.</summary>
    public static void InterstitialShown(this AnalyticsDispatcher analytics, string placement, AdNetwork network) =>
        analytics.Send(InterstitialShownRow, Of("placement", placement), Network(network), Of("watched", ++analytics.UserInfo.WatchedInterstitialCount));

    public static void BannerTried(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(BannerTriedRow, Network(network));

    public static void BannerLoadSuccess(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(BannerLoadSuccessRow, Network(network));

    public static void BannerLoadFailed(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(BannerLoadFailedRow, Network(network));

    /// <summary>
    /// Unlike the rewarded and interstitial shown reports, this keeps no running count and goes to
    /// one service, so repeating it changes nothing stored in UserInfo.
    /// </summary>
    public static void BannerShown(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(BannerShownRow, Network(network));

    public static void MrecTried(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(MrecTriedRow, Network(network));

    public static void MrecLoadSuccess(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(MrecLoadSuccessRow, Network(network));

    public static void MrecLoadFailed(this AnalyticsDispatcher analytics, AdNetwork network) => analytics.Send(MrecLoadFailedRow, Network(network));

    /// <summary>
    /// The placement comes before the network: for placement "pause" the event is
    /// "ads_mrec_shown:pause: " followed by the network's label. No count is kept here either.
    /// </summary>
    public static void MrecShown(this AnalyticsDispatcher analytics, string placement, AdNetwork network) =>
        analytics.Send(MrecShownRow, Of("placement", placement), Network(network));

    /// <summary>
    /// Pass the same placement text as to MrecShown, as it is the only value the two events share.
    /// </summary>
    public static void MrecHidden(this AnalyticsDispatcher analytics, string placement) => analytics.Send(MrecHiddenRow, Of("placement", placement));

    /// <summary>
    /// The one place where a network becomes the "{network}" value, so a changed label shows up in
    /// the events of all formats at once. MaxAndAdmob is a value of its own: trying the pair sends
    /// one event with one label, not an event for each network.
    /// </summary>
    private static AnalyticsParameter Network(AdNetwork network) => Of("network", Label(network));
}

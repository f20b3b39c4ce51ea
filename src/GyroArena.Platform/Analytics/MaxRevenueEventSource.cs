/*
 * Passes each ad revenue notification from a Raise method straight to the subscribers of the event
 * for that ad format. Handlers run on the caller's thread before the Raise method returns. Nothing
 * is queued, so a notification raised with no subscriber is lost.
 */
namespace GyroArena.Platform.Analytics;

/// <summary>The mediation network's revenue notifications; the network's stand-in raises them on the main thread.</summary>
public sealed class MaxRevenueEventSource : IMaxRevenueEvents
{
    public event Action<string, MaxAdInfo>? InterstitialRevenuePaid;
    public event Action<string, MaxAdInfo>? RewardedRevenuePaid;
    public event Action<string, MaxAdInfo>? BannerRevenuePaid;
    public event Action<string, MaxAdInfo>? MRecRevenuePaid;

    public void RaiseInterstitial(string adUnitId, MaxAdInfo info) => InterstitialRevenuePaid?.Invoke(adUnitId, info);
    public void RaiseRewarded(string adUnitId, MaxAdInfo info) => RewardedRevenuePaid?.Invoke(adUnitId, info);
    public void RaiseBanner(string adUnitId, MaxAdInfo info) => BannerRevenuePaid?.Invoke(adUnitId, info);
    public void RaiseMRec(string adUnitId, MaxAdInfo info) => MRecRevenuePaid?.Invoke(adUnitId, info);
}

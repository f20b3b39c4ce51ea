namespace GyroArena.Game.Features.Analytics;

/// <summary>
/// The mediation network's revenue-paid notifications per format (ad unit id, impression).
/// Raised on the main thread.
/// </summary>
public interface IMaxRevenueEvents
{
    event Action<string, MaxAdInfo>? InterstitialRevenuePaid;
    event Action<string, MaxAdInfo>? RewardedRevenuePaid;
    event Action<string, MaxAdInfo>? BannerRevenuePaid;
    event Action<string, MaxAdInfo>? MRecRevenuePaid;
}

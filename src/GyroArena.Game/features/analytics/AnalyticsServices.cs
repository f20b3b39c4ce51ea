namespace GyroArena.Game.Features.Analytics;

/// <summary>
/// The service endpoints one game's analytics adapters talk to. The host hands its
/// implementations to the game through <see cref="GameOptions.Analytics"/>; an endpoint it leaves
/// out, and every endpoint of a game given none, sends reports nowhere.
/// </summary>
public sealed class AnalyticsServices
{
    private readonly IGameAnalyticsSdk _gameAnalytics;
    private readonly IByteBrewSdk _byteBrew;
    private readonly IAppMetricaSdk _appMetrica;
    private readonly IFirebaseAnalyticsSdk _firebase;
    private readonly IAdjustSdk _adjust;
    private readonly IMaxRevenueEvents _maxRevenue;

    public AnalyticsServices()
    {
        var silent = new SilentAnalyticsSdk();
        _gameAnalytics = silent;
        _byteBrew = silent;
        _appMetrica = silent;
        _firebase = silent;
        _adjust = silent;
        _maxRevenue = silent;
    }

    public IGameAnalyticsSdk GameAnalytics { get => _gameAnalytics; init => _gameAnalytics = value ?? throw new ArgumentNullException(nameof(value)); }
    public IByteBrewSdk ByteBrew { get => _byteBrew; init => _byteBrew = value ?? throw new ArgumentNullException(nameof(value)); }
    public IAppMetricaSdk AppMetrica { get => _appMetrica; init => _appMetrica = value ?? throw new ArgumentNullException(nameof(value)); }
    public IFirebaseAnalyticsSdk Firebase { get => _firebase; init => _firebase = value ?? throw new ArgumentNullException(nameof(value)); }
    public IAdjustSdk Adjust { get => _adjust; init => _adjust = value ?? throw new ArgumentNullException(nameof(value)); }
    public IMaxRevenueEvents MaxRevenue { get => _maxRevenue; init => _maxRevenue = value ?? throw new ArgumentNullException(nameof(value)); }
}

namespace GyroArena.Game.Analytics;

/// <summary>
/// The service endpoints the analytics adapters talk to. The host installs its implementations
/// before the start-up scene is built; until then, and after <see cref="Reset"/>, reports go nowhere.
/// </summary>
public static class AnalyticsServices
{
    private static IGameAnalyticsSdk _gameAnalytics = null!;
    private static IByteBrewSdk _byteBrew = null!;
    private static IAppMetricaSdk _appMetrica = null!;
    private static IFirebaseAnalyticsSdk _firebase = null!;
    private static IAdjustSdk _adjust = null!;
    private static IMaxRevenueEvents _maxRevenue = null!;

    static AnalyticsServices() => Reset();

    public static IGameAnalyticsSdk GameAnalytics { get => _gameAnalytics; set => _gameAnalytics = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IByteBrewSdk ByteBrew { get => _byteBrew; set => _byteBrew = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IAppMetricaSdk AppMetrica { get => _appMetrica; set => _appMetrica = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IFirebaseAnalyticsSdk Firebase { get => _firebase; set => _firebase = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IAdjustSdk Adjust { get => _adjust; set => _adjust = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IMaxRevenueEvents MaxRevenue { get => _maxRevenue; set => _maxRevenue = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Back to the silent services (tests call this between cases).</summary>
    public static void Reset()
    {
        _gameAnalytics = new SilentAnalyticsSdk();
        _byteBrew = new SilentAnalyticsSdk();
        _appMetrica = new SilentAnalyticsSdk();
        _firebase = new SilentAnalyticsSdk();
        _adjust = new SilentAnalyticsSdk();
        _maxRevenue = new SilentAnalyticsSdk();
    }
}

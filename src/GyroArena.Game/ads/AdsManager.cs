using GyroArena.Engine;

namespace GyroArena.Game.Ads;

/// <summary>
/// The one way advertisements are requested. Until the ad networks are wired in, a rewarded
/// request is answered by <see cref="RewardedAdStandIn"/>, which by default reports that no
/// advertisement was ready.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? Instance { get; private set; }

    /// <summary>Answers a rewarded request: placement, then the callback to call at most once.</summary>
    public static Action<string, Action<bool>> RewardedAdStandIn = NoAdReady;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    public static void ShowRewardedAd(string placement, Action<bool> callback) => RewardedAdStandIn(placement, callback);

    private static void NoAdReady(string placement, Action<bool> callback) => callback(false);

    internal static void ResetForTests() => RewardedAdStandIn = NoAdReady;
}

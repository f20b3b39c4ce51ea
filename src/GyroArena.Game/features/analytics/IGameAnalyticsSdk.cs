namespace GyroArena.Game.Features.Analytics;

/// <summary>The calls the game makes on the GameAnalytics service.</summary>
public interface IGameAnalyticsSdk
{
    void Initialize();

    /// <summary>Lets the service collect impression-level ad revenue from the mediation network's impressions.</summary>
    void SubscribeMaxImpressions();

    void NewDesignEvent(string eventName);

    void NewDesignEvent(string eventName, double value);

    /// <summary>One or two progression texts, and a score where the caller has one.</summary>
    void NewProgressionEvent(GAProgressionStatus status, string progression01, string? progression02 = null, int? score = null);

    void NewAdEvent(GAAdAction action, GAAdType adType, string adSdkName, string adPlacement);
}

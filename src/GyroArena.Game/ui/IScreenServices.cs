using GyroArena.Game.Features;

namespace GyroArena.Game.UI;

/// <summary>Ads, analytics and mission counters as the screens call them.</summary>
public interface IScreenServices
{
    void CallInterstitial(string placement);

    /// <summary>Requests a rewarded ad; <paramref name="done"/> may never be called (no fill, offline).</summary>
    void ShowRewardedAd(string placement, Action<bool> done);

    void LogLevelStartEvent(int level);
    void LogLevelCompletedEvent(int level, int attempts);
    void LogLevelFailedEvent(int level, int attempts, int progress);
    void LogStringEvent(string text);

    /// <summary>Adds to a mission counter and returns its new value.</summary>
    float AddMissionCounter(MissionType type, float amount);
    void SetMissionCounter(MissionType type, float value);
}

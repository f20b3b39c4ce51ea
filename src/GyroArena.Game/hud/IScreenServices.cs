namespace GyroArena.Game.Hud;

/// <summary>Ads and analytics as the screens call them.</summary>
public interface IScreenServices
{
    void CallInterstitial(string placement);

    /// <summary>Requests a rewarded ad; <paramref name="done"/> may never be called (no fill, offline).</summary>
    void ShowRewardedAd(string placement, Action<bool> done);

    void LogLevelStartEvent(int level);
    void LogLevelCompletedEvent(int level, int attempts);
    void LogLevelFailedEvent(int level, int attempts, int progress);
    void LogStringEvent(string text);
}

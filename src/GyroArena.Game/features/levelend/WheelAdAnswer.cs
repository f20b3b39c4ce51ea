using GyroArena.Engine;

namespace GyroArena.Game.Features.LevelEnd;

/// <summary>
/// The reward wheel's "Watch ad": the player takes it whenever an ad is ready, once a level, where
/// the networks put ads on screen, as a player after coins does (the purse the tuning is measured
/// on is the fullest a player gets); the ad itself is answered by <see cref="AdOverlayAnswer"/>.
/// </summary>
public sealed class WheelAdAnswer : IAutoPlayAnswer
{
    private int _decidedLevel = -1;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.Phase != AutoPlayPhase.LevelEnd || _decidedLevel == context.Level || !context.Game.Ads.ShowsAdsOnScreen) return null;
        if (EngineObject.FindObjectOfType<SpinWheel>() is not { RewardedAdButton: { } watch } || !watch.GameObject.ActiveInHierarchy || !watch.IsInteractableInHierarchy) return null;
        if (!context.Game.Ads.IsRewardedAdLoaded()) return null;
        _decidedLevel = context.Level;
        context.Count("wheel ad taken");
        return Press(watch);
    }

    private static IEnumerator<string?> Press(UIButton watch)
    {
        watch.Click();
        yield return null;
    }
}

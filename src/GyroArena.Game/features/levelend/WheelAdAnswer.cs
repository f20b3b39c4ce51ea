using GyroArena.Engine;

namespace GyroArena.Game.Features.LevelEnd;

/// <summary>
/// The reward wheel's "Watch ad": now and then (the seed decides, once a level) the player takes
/// it instead of declining, where the networks put ads on screen; the ad itself is answered by
/// <see cref="AdOverlayAnswer"/>.
/// </summary>
public sealed class WheelAdAnswer : IAutoPlayAnswer
{
    public const double TakeChance = 0.35;

    private int _decidedLevel = -1;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.Phase != AutoPlayPhase.LevelEnd || _decidedLevel == context.Level || !context.Game.Ads.ShowsAdsOnScreen) return null;
        if (EngineObject.FindObjectOfType<SpinWheel>() is not { RewardedAdButton: { } watch } || !watch.GameObject.ActiveInHierarchy || !watch.IsInteractableInHierarchy) return null;
        if (!context.Game.Ads.IsRewardedAdLoaded()) return null;
        _decidedLevel = context.Level;
        if (context.Random.NextDouble() >= TakeChance) return null;
        context.Count("wheel ad taken");
        return Press(watch);
    }

    private static IEnumerator<string?> Press(UIButton watch)
    {
        watch.Click();
        yield return null;
    }
}

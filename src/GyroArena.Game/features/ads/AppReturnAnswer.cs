using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// Once a run the player switches away from the game and comes back, as players do, when a
/// welcome-back ad is waiting; the ad that greets the return is answered by <see cref="AdOverlayAnswer"/>.
/// </summary>
public sealed class AppReturnAnswer : IAutoPlayAnswer
{
    /// <summary>The level on whose board the player steps away.</summary>
    public const int AwayLevel = 2;

    private bool _done;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (_done || context.Phase != AutoPlayPhase.Arranging || context.Level < AwayLevel || !context.Game.Ads.IsAppOpenAdReady) return null;
        _done = true;
        context.Count("returned to the game");
        return AwayAndBack(context.Game.Runtime);
    }

    private static IEnumerator<string?> AwayAndBack(GameRuntime runtime)
    {
        runtime.SetPaused(true);
        yield return null;
        runtime.SetPaused(false);
        yield return null;
    }
}

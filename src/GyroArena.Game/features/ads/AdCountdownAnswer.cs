namespace GyroArena.Game.Features.Ads;

/// <summary>
/// Once a run, where the countdown before a quick interstitial is switched on and may come on
/// this board (an ad level, and neither a win nor a loss still pending from the last level), the
/// player leaves the board alone until the countdown comes up, looks at it and lets the ad that
/// follows come (answered by <see cref="AdOverlayAnswer"/>).
/// </summary>
public sealed class AdCountdownAnswer : IAutoPlayAnswer
{
    public const string Screen = "ad-countdown";
    private bool _done;

    /// <summary>Seconds of idling beyond the interstitial delay before giving up on a countdown that does not come.</summary>
    public const int SpareSeconds = 15;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var game = context.Game;
        if (_done || context.Phase != AutoPlayPhase.Arranging || !game.Remote.ad_timer_countdown || context.Level <= game.Remote.ad_start_level || context.BoardCovered) return null;
        if (game.GameManager is not { LevelCompleted: false, HasLevelFailed: false }) return null;
        if (Engine.EngineObject.FindObjectOfType<AdTimerHandler>() is not { TimerCountDown: { } countdown }) return null;
        _done = true;
        return Idle(context, countdown, 60 * (Math.Max(0, game.Remote.interstitialAdDelay) + SpareSeconds));
    }

    private static IEnumerator<string?> Idle(AutoPlayContext context, TimerCountDown countdown, int idleFrames)
    {
        int frame = 0;
        for (; frame < idleFrames && !countdown.GameObject.ActiveInHierarchy; frame++) yield return null;
        if (!countdown.GameObject.ActiveInHierarchy) yield break;
        context.Count("ad countdown seen");
        for (int i = 0; i < 30; i++) yield return null; // half a second of the count has gone by
        yield return Screen;
        for (int i = 0; i < 60 * 10 && countdown.GameObject.ActiveInHierarchy; i++) yield return null;
    }
}

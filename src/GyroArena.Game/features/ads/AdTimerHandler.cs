using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// The quick interstitial: once the player has idled on the board for <see cref="_waitTime"/>
/// seconds with an interstitial allowed, a short countdown is shown and the ad follows it.
/// </summary>
public sealed class AdTimerHandler : GameBehaviour
{
    private float _waitTime = 5f;
    public TimerCountDown? TimerCountDown { get; set; }
    private float _elapsedTime;
    private bool _isAdTimerOn;
    private GameManager? _gameManager;

    protected override void LateUpdate()
    {
        _gameManager ??= Game.GameManager;
        var gm = _gameManager;
        if (gm is not null && gm.IsStarted)
        {
            _elapsedTime = 0f;
            HideCountdown();
            return;
        }
        if (!Game.Remote.ad_timer_countdown || !Game.Ads.IsInterCanBeSeenAfterLastInter()) return;
        if (gm is not null && (gm.LevelCompleted || gm.HasLevelFailed))
        {
            _elapsedTime = 0f;
            HideCountdown();
            return;
        }
        if (_isAdTimerOn) return;
        _elapsedTime += Time.DeltaTime;
        if (_elapsedTime < _waitTime) return;
        _elapsedTime = 0f;
        TimerCountDown?.GameObject.SetActive(true);
        _isAdTimerOn = true;
    }

    private void HideCountdown()
    {
        if (TimerCountDown is not null && TimerCountDown.GameObject.ActiveSelf) TimerCountDown.GameObject.SetActive(false);
    }

    /// <summary>Called by the countdown when it has run out.</summary>
    public void OnCountdownFinished() => StartRoutine(ShowQuickInterstitial());

    private IEnumerator ShowQuickInterstitial()
    {
        yield return new WaitForSecondsRealtime(0.2f);
        Game.Ads.CallInterstitial(AdsPlacement.quick_inter, null, true);
        yield return new WaitForSecondsRealtime(1f);
        _isAdTimerOn = false;
    }
}

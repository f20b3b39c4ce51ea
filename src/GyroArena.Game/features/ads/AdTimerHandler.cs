using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// The quick interstitial: once the player has idled on the board for <see cref="waitTime"/>
/// seconds with an interstitial allowed, a short countdown is shown and the ad follows it.
/// </summary>
public sealed class AdTimerHandler : GameBehaviour
{
    public float waitTime = 5f;
    public TimerCountDown? TimerCountDown { get; set; }
    public float elapsedTime;
    public bool isAdTimerOn;
    public GameManager? gameManager;

    protected override void LateUpdate()
    {
        gameManager ??= Game.GameManager;
        var gm = gameManager;
        if (gm is not null && gm.IsStarted)
        {
            elapsedTime = 0f;
            HideCountdown();
            return;
        }
        if (!Game.Remote.ad_timer_countdown || !Game.Ads.IsInterCanBeSeenAfterLastInter()) return;
        if (gm is not null && (gm.LevelCompleted || gm.HasLevelFailed))
        {
            elapsedTime = 0f;
            HideCountdown();
            return;
        }
        if (isAdTimerOn) return;
        elapsedTime += Time.DeltaTime;
        if (elapsedTime < waitTime) return;
        elapsedTime = 0f;
        TimerCountDown?.GameObject.SetActive(true);
        isAdTimerOn = true;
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
        isAdTimerOn = false;
    }
}

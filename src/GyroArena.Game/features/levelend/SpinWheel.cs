/*
 * Runs the win panel's reward wheel from its opening to the level reset. Enabling it clears the
 * flags, loads the level's earnings and starts the inherited needle, and the decline button
 * follows after a delay. ClaimReward freezes the needle and asks for an ad; a failed answer
 * resumes the swing, a successful one pays UpdatedCoins and starts the coin animation, or calls
 * OnCoinEnd directly when the HUD cannot play it. OnNoThanks asks for an interstitial and goes
 * straight to OnCoinEnd.
 */
using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.LevelEnd;

/// <summary>
/// The reward wheel of the win panel: the multiplier needle runs over the level's earnings; a
/// rewarded ad pays the multiplied earnings, declining shows an interstitial. Either way the
/// level is then reset, and each way acts once.
/// </summary>
public sealed class SpinWheel : MultiplierSpinnerView
{
    public CanvasGroup? CanvasGroup { get; set; }
    private float _fadeInDuration = 0.25f;
    private float _fadeOutDuration = 0.2f;
    public UIText? RewardedCoinsText { get; set; }
    public UIText? EarnedCoinsText { get; set; }
    public GameObject? NoThanksButton { get; set; }
    private int _earnedCurrency = 3000;
    public event Action? OnCoinAnimComplete;

    public const float NoThanksDelay = 3f;

    /// <summary>
    /// Set by a paid claim or a decline and cleared only in OnEnable; a failed ad leaves it false,
    /// so the player can choose again.
    /// </summary>
    private bool _finished;
    private bool _adInFlight;
    private Routine? _noThanksRoutine;

    /// <summary>
    /// InQuad starts each sweep slowly: halfway through its time the swing value is at 0.5² × 180 =
    /// 45, not 90.
    /// </summary>
    public SpinWheel() => SwingEase = Ease.InQuad;

    /// <summary>The watch-ad claim is waiting on its ad.</summary>
    public bool AdInFlight => _adInFlight;

    /// <summary>The ad was watched and the multiplied coins paid; the coin animation resets the level.</summary>
    public bool Claimed { get; private set; }

    /// <summary>
    /// Does not call the base version, which would start the needle over its fixed 500.
    /// </summary>
    protected override void OnEnable()
    {
        _finished = false;
        _adInFlight = false;
        Claimed = false;
        NoThanksButton?.SetActive(false);
        _earnedCurrency = SpinZoneMath.EarnedFrom(Game.ScreenLinks.Session.CurrentLevelEarnedCoins);
        string money = Game.Strings.Money(_earnedCurrency);
        if (EarnedCoinsText != null) EarnedCoinsText.Text = "+" + money + "  <sprite=0>";
        if (RewardedCoinsText != null) RewardedCoinsText.Text = money;
        Run(_earnedCurrency);
        _noThanksRoutine = StartRoutine(ShowNoThanksLater());
    }

    protected override void OnDestroy() => Tween.KillAll();

    private IEnumerator ShowNoThanksLater()
    {
        yield return new WaitForSecondsRealtime(NoThanksDelay);
        // Checked again because the wheel may have been finished during the wait.
        if (!_finished) NoThanksButton?.SetActive(true);
    }

    public void TurnOn() => UiFade.In(GameObject, CanvasGroup, _fadeInDuration);

    public void SetSpinReward() => Run(_earnedCurrency);

    protected override string OfferText(int offer) => Game.Strings.Money(offer);

    public void ClaimReward()
    {
        if (_finished || _adInFlight) return;
        var services = Game.ScreenLinks.Services;
        services.LogStringEvent("In Claim Reward");
        if (Game.SoundManager is { } sm)
        {
            services.LogStringEvent("Play SFX");
            sm.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        }
        services.LogStringEvent("show Rewarded Ad");
        // Frozen while the ad plays, so the player is paid the offer that was on screen.
        UpdatedCoins = CurrentOffer();
        StopSpinning();
        _adInFlight = true;
        services.ShowRewardedAd("reward_multiplier", OnRewardedAdDone);
    }

    private void OnRewardedAdDone(bool success)
    {
        // An answer that comes after the wheel is finished or destroyed pays nothing.
        if (_finished || IsDestroyed) return;
        _adInFlight = false;
        if (!success)
        {
            ResumeSpinning();
            return;
        }
        _finished = true;
        Claimed = true;
        if (NoThanksButton?.GetComponent<UIButton>() is { } decline) decline.Interactable = false;
        var services = Game.ScreenLinks.Services;
        // One paid ad counts towards two missions; each event carries the running total, not the 1
        // just added.
        Game.Missions.AdsWatched += 1f;
        Game.Events.Raise(new MissionProgressed(MissionType.WatchAds, Game.Missions.AdsWatched));
        Game.Missions.RewardMultipliersWatched += 1f;
        Game.Events.Raise(new MissionProgressed(MissionType.UseRewardMultiplier, Game.Missions.RewardMultipliersWatched));
        services.LogStringEvent("Rewarded Ad Shown");

        var hud = Game.GamePlayUI;
        if (hud != null && hud.Target != null && RewardedCoinsText != null)
        {
            services.LogStringEvent("Calling Coins Animation");
            hud.Animate(hud.Target.Position, RewardedCoinsText.Transform.Position, 20, true);
        }
        else
        {
            // Without the HUD there is no coin animation to end the level: reset directly.
            OnCoinEnd();
        }
        services.LogStringEvent("Calling Ad Currency ");
        // Still the frozen offer: with the needle paused, LateUpdate keeps computing the same
        // multiplier times the same amount.
        Game.ScreenLinks.Session.AddCoin(UpdatedCoins);
        TurnOff();
    }

    public void OnNoThanks()
    {
        if (_finished) return;
        _finished = true;
        if (RewardedAdButton != null) RewardedAdButton.Interactable = false;
        if (NoThanksButton?.GetComponent<UIButton>() is { } decline) decline.Interactable = false;
        var s = Game.ScreenLinks.Session;
        s.LevelCompleted = false;
        s.HasLevelFailed = false;
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        Game.ScreenLinks.Services.CallInterstitial("level_complete");
        OnCoinEnd();
    }

    public void TurnOff()
    {
        // Only the needle is paused, so the offer stays unchanged during the fade; without a
        // canvas group the wheel disappears at once.
        PauseNeedle();
        if (CanvasGroup == null)
        {
            GameObject.SetActive(false);
            return;
        }
        UiFade.Out(GameObject, CanvasGroup, _fadeOutDuration);
    }

    /// <summary>
    /// Listeners run before the reset, so they still see the session of the level just ended.
    /// </summary>
    public void OnCoinEnd()
    {
        OnCoinAnimComplete?.Invoke();
        Game.ScreenLinks.Session.ResetData();
    }
}

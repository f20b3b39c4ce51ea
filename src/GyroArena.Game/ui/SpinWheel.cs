/*
 * Enabling the wheel reads the session's level coins, starts an endless needle swing and schedules
 * the decline button. OnSwing turns each swing value into an angle and that into
 * CurrentMultiplier, from which LateUpdate derives the offer in UpdatedCoins. ClaimReward freezes
 * the swing and waits for the ad: a failure resumes the swing, a success credits the offer and
 * closes the panel. OnNoThanks goes to OnCoinEnd without crediting coins itself. _finished and
 * _adInFlight guard these paths against repeats, and OnEnable clears both.
 */
using System.Collections;
using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Audio;
using GyroArena.Game.Config;
using GyroArena.Game.Features;

namespace GyroArena.Game.UI;

/// <summary>
/// The reward wheel of the win panel: a needle swings over the multiplier zones; a rewarded ad
/// pays the multiplied level earnings, declining shows an interstitial. Either way the level is
/// then reset, and each way acts once.
/// </summary>
public sealed class SpinWheel : Component
{
    public CanvasGroup? canvasGroup;
    public float fadeInDur = 0.25f;
    public float fadeOutDur = 0.2f;
    public UIText? RewardedCoins;
    public UIText? EarnedCoins;
    public GameObject? NoThanks;
    public int EarnedCurrency = 3000;
    public Transform? NeedleT;
    public UIText? RewardText;
    public UIButton? RvBtn;
    public float SpinDuration = 3f;
    /// <summary>
    /// Descending bounds in degrees, six for five zones; the sixth multiplier serves angles in no
    /// zone. At a swing of 120 the needle reads 240, which lies in (216, 252], so the multiplier is
    /// 4 and 3000 coins become an offer of 12000.
    /// </summary>
    public float[] SpinZones = { 360, 324, 288, 252, 216, 180 };
    public int[] Multipliers = { 2, 3, 3, 4, 5, 2 };
    public int CurrentMultiplier { get; private set; } = 1;
    /// <summary>
    /// Amount the multiplier is applied to; set by Run(int) and reused by the parameterless Run.
    /// </summary>
    private int _starting = 1;
    private Sequence _spinSeq;
    public int UpdatedCoins = 1;
    public event Action? OnCoinAnimComplete;

    public const float NoThanksDelay = 3f;

    /// <summary>
    /// Set once a choice is final; blocks further claims, declines and late ad answers until the
    /// next OnEnable.
    /// </summary>
    private bool _finished;
    private bool _adInFlight;
    private int _swing;
    private Routine? _noThanksRoutine;

    protected override void OnEnable()
    {
        _finished = false;
        _adInFlight = false;
        NoThanks?.SetActive(false);
        EarnedCurrency = SpinZoneMath.EarnedFrom(ScreenLinks.Session.CurrentLevelEarnedCoins);
        string money = GameUtility.SimpleMoneyText(EarnedCurrency);
        if (EarnedCoins != null) EarnedCoins.Text = "+" + money + "  <sprite=0>";
        if (RewardedCoins != null) RewardedCoins.Text = money;
        Run(EarnedCurrency);
        _noThanksRoutine = StartRoutine(ShowNoThanksLater());
    }

    protected override void OnDisable() => _spinSeq.Kill();

    protected override void OnDestroy() => Tween.KillAll();

    private IEnumerator ShowNoThanksLater()
    {
        // Counted in real time, so a changed time scale does not alter the wait.
        yield return new WaitForSecondsRealtime(NoThanksDelay);
        // The player may have finished within the delay, and the button must then stay hidden.
        if (!_finished) NoThanks?.SetActive(true);
    }

    public void TurnOn() => UiFade.In(GameObject, canvasGroup, fadeInDur);

    public void SetSpinReward() => Run(EarnedCurrency);

    public void Run() => Run(_starting);

    public void Run(int startingReward)
    {
        _starting = startingReward;
        if (RvBtn != null) RvBtn.Interactable = true;
        // The old sequence loops without end, so without the kill two of them would drive the
        // needle.
        _spinSeq.Kill();
        _swing = 0;
        if (NeedleT != null) NeedleT.Rotation = MathUtil.Euler(new Vector3(0f, 0f, SpinZones.Length > 0 ? SpinZones[0] : 0f));
        // _swing is 0 here, an angle in no zone, so the last multiplier, 2 by default, applies
        // until the first swing update.
        CheckReward(NeedleAngle());
        _spinSeq = Tween.Sequence()
            .Append(Tween.Value(0, 180, SpinDuration, OnSwing).SetEase(Ease.InQuad))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    private void OnSwing(int value)
    {
        _swing = value;
        if (NeedleT != null) NeedleT.LocalRotation = MathUtil.Euler(new Vector3(0f, 0f, -value));
        CheckReward(NeedleAngle());
    }

    private float NeedleAngle() => SpinZoneMath.NeedleAngle(_swing);

    public void StopSpinning()
    {
        // Paused rather than killed, so ResumeSpinning can continue from the same needle position
        // after a failed ad.
        _spinSeq.Pause();
        if (RvBtn != null) RvBtn.Interactable = false;
    }

    private void ResumeSpinning()
    {
        _spinSeq.Play();
        if (RvBtn != null) RvBtn.Interactable = true;
    }

    public void CheckReward(float needleAngle) => CurrentMultiplier = SpinZoneMath.MultiplierAt(SpinZones, Multipliers, needleAngle);

    // After the tweens of the frame, so the offer matches the needle the player sees.
    protected override void LateUpdate()
    {
        UpdatedCoins = SpinZoneMath.Offer(CurrentMultiplier, _starting);
        if (RewardText != null) RewardText.Text = GameUtility.SimpleMoneyText(UpdatedCoins);
    }

    public void ClaimReward()
    {
        if (_finished || _adInFlight) return;
        var services = ScreenLinks.Services;
        services.LogStringEvent("In Claim Reward");
        if (SoundManager.Instance is { } sm)
        {
            services.LogStringEvent("Play SFX");
            sm.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        }
        services.LogStringEvent("show Rewarded Ad");
        // Frozen while the ad plays, so the player is paid the offer that was on screen.
        UpdatedCoins = SpinZoneMath.Offer(CurrentMultiplier, _starting);
        StopSpinning();
        // Set before the call, because an answer given inside ShowRewardedAd clears it; setting it
        // afterwards would leave claims blocked after a failed ad.
        _adInFlight = true;
        services.ShowRewardedAd("reward_multiplier", OnRewardedAdDone);
    }

    private void OnRewardedAdDone(bool success)
    {
        // The answer can come after the player declined or the wheel was destroyed; then nothing
        // is paid.
        if (_finished || IsDestroyed) return;
        _adInFlight = false;
        if (!success)
        {
            ResumeSpinning();
            return;
        }
        _finished = true;
        if (NoThanks?.GetComponent<UIButton>() is { } decline) decline.Interactable = false;
        var services = ScreenLinks.Services;
        MissionsDataValues.WatchAds += 1f;
        EventManager.DoFireOnUpdateCurrentMissionProgressEvent(MissionType.WatchAds, MissionsDataValues.WatchAds);
        MissionsDataValues.RewardMultiplierWatched += 1f;
        EventManager.DoFireOnUpdateCurrentMissionProgressEvent(MissionType.UseRewardMultiplier, MissionsDataValues.RewardMultiplierWatched);
        services.LogStringEvent("Rewarded Ad Shown");

        var hud = GamePlayUIController.Instance;
        if (hud != null && hud.target != null && RewardedCoins != null)
        {
            services.LogStringEvent("Calling Coins Animation");
            hud.Animate(hud.target.Position, RewardedCoins.Transform.Position, 20, true);
        }
        else
        {
            // Without the HUD there is no coin animation to end the level: reset directly.
            OnCoinEnd();
        }
        services.LogStringEvent("Calling Ad Currency ");
        // The paused needle leaves CurrentMultiplier alone, so LateUpdate has kept this at the
        // claimed offer.
        ScreenLinks.Session.AddCoin(UpdatedCoins);
        TurnOff();
    }

    public void OnNoThanks()
    {
        if (_finished) return;
        _finished = true;
        if (RvBtn != null) RvBtn.Interactable = false;
        if (NoThanks?.GetComponent<UIButton>() is { } decline) decline.Interactable = false;
        var s = ScreenLinks.Session;
        s.LevelCompleted = false;
        s.HasLevelFailed = false;
        SoundManager.Instance?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        ScreenLinks.Services.CallInterstitial("level_complete");
        OnCoinEnd();
    }

    public void TurnOff()
    {
        _spinSeq.Pause();
        if (canvasGroup == null)
        {
            GameObject.SetActive(false);
            return;
        }
        UiFade.Out(GameObject, canvasGroup, fadeOutDur);
    }

    public void OnCoinEnd()
    {
        // Listeners run before ResetData, so they are called while the session still holds the
        // level's values.
        OnCoinAnimComplete?.Invoke();
        ScreenLinks.Session.ResetData();
    }
}

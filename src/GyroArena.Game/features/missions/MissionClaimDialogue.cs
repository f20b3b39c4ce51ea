/*
 * Pays out one completed mission after DailyMissionController.SpawnPopUps has filled in the texts
 * and amounts through SetMissionInfo and set IsCompleted. The controller then activates the
 * object, and OnEnable arms the buttons and grows the pop-up from nothing. A plain claim pays at
 * once, while a double claim waits for the ad's outcome. Either way the payment ends in a
 * MissionCompleted event, from which the controller refills the slot and looks for the next pop-up
 * to show.
 */
using System.Globalization;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Missions;

/// <summary>
/// The pop-up of one completed mission: claim its reward, or twice the reward for a rewarded ad.
/// Both buttons go dead at the first accepted press, so a double press or a press during the
/// closing tween pays once.
/// </summary>
public sealed class MissionClaimDialogue : GameBehaviour
{
    public const string Claim2xPlacement = "mission_reward_multiplier";

    /// <summary>The pop-up's heading, with the mission's number as players count them.</summary>
    public const string CountTitle = "MISSION {0} COMPLETED";

    public UIText? MissionTitleText { get; set; }
    public UIText? MissionCompletedCountText { get; set; }
    public UIText? CurrencyText { get; set; }
    public UIButton? ClaimButton { get; set; }
    public UIButton? ClaimDoubleButton { get; set; }
    public Transform? StartPosition { get; set; }
    public Transform? EndPosition { get; set; }
    /// <summary>
    /// Marks a claim as waiting here: the controller opens the first dialogue that has it set, and
    /// checks it again after its delay before showing it.
    /// </summary>
    public bool IsCompleted { get; set; }
    private int _reward;
    private int _missionId;
    private int _slot;
    private float _scaleUpDuration = 0.5f;
    private float _scaleDownDuration = 0.25f;
    private float _finalScale = 1.1f;

    /// <summary>
    /// Kept in fields so that OnDisable hands RemoveListener the same delegates OnEnable added;
    /// otherwise each reopening could add another listener.
    /// </summary>
    private readonly Action _onClaim;
    private readonly Action _onClaim2x;
    /// <summary>
    /// Set by the accepted press and cleared by a failed ad or the next OnEnable.
    /// </summary>
    private bool _answered;

    public MissionClaimDialogue()
    {
        _onClaim = OnClaimBtnClicked;
        _onClaim2x = OnClaim2xClicked;
    }

    /// <summary>True while the dialogue waits for a press.</summary>
    public bool IsOpen => GameObject.ActiveInHierarchy && !_answered;

    protected override void OnEnable()
    {
        _answered = false;
        SetButtons(true);
        // Ends any tween left from the last showing, which would otherwise pull against the new
        // growth.
        Transform.DoKill();
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(_finalScale, _scaleUpDuration).SetEase(Ease.OutQuart);
        ClaimButton?.AddListener(_onClaim);
        ClaimDoubleButton?.AddListener(_onClaim2x);
    }

    protected override void OnDisable()
    {
        ClaimButton?.RemoveListener(_onClaim);
        ClaimDoubleButton?.RemoveListener(_onClaim2x);
    }

    /// <summary>
    /// The id counts from 0, so id 0 reads as mission 1. The reward and slot are stored for the
    /// later claim.
    /// </summary>
    public void SetMissionInfo(string missionTitle, int currency, int missionid, int slot)
    {
        if (MissionTitleText != null) MissionTitleText.Text = MissionTitles.Shown(Game.Strings, missionTitle);
        if (MissionCompletedCountText != null)
            MissionCompletedCountText.Text = Game.Strings.Format(CountTitle, missionid + 1);
        if (CurrencyText != null) CurrencyText.Text = Game.Strings.Money(currency);
        _reward = currency;
        _missionId = missionid;
        _slot = slot;
    }

    public void OnClaimBtnClicked()
    {
        if (_answered) return;
        _answered = true;
        SetButtons(false);
        Click();
        FlyCoins();
        Game.ScreenLinks.Session.AddCoin(_reward);
        Game.Analytics.MissionClaimed(_missionId + 1);
        Game.Analytics.MissionCashCollected(_missionId + 1);
        // Disarmed and hidden before the event, because its handler searches the dialogues again
        // for one to open.
        IsCompleted = false;
        GameObject.SetActive(false);
        Game.Events.Raise(new MissionCompleted(_slot));
    }

    public void OnClaim2xClicked()
    {
        if (_answered) return;
        // Dead while the ad plays; a failed ad gives both buttons back.
        SetButtons(false);
        _answered = true;
        Game.Ads.RequestRewardedAd(Claim2xPlacement, outcome =>
        {
            // The ad may finish after the pop-up was hidden or destroyed; then nothing is paid and
            // no event is raised.
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (outcome != RewardedAdOutcome.Rewarded)
            {
                _answered = false;
                SetButtons(true);
                return;
            }
            Click();
            FlyCoins();
            // Doubled as a long, then capped: 1,500,000,000 gives 3,000,000,000 and pays
            // 2,147,483,647, where int arithmetic would wrap below zero.
            Game.ScreenLinks.Session.AddCoin((int)Math.Min(2L * _reward, int.MaxValue));
            Game.Analytics.MissionClaimedDouble(_missionId + 1);
            Game.Analytics.MissionCashCollected(_missionId + 1);
            IsCompleted = false;
            Game.Events.Raise(new MissionCompleted(_slot));
            Transform.DoKill();
            Transform.DoScale(0f, _scaleDownDuration).SetEase(Ease.OutQuart).OnComplete(() =>
            {
                if (!IsDestroyed) GameObject.SetActive(false);
            });
        });
    }

    private void SetButtons(bool on)
    {
        if (ClaimButton != null) ClaimButton.Interactable = on;
        if (ClaimDoubleButton != null) ClaimDoubleButton.Interactable = on;
    }

    /// <summary>
    /// Only the show: AddCoin is called separately, so the reward is paid even without a HUD or
    /// position markers.
    /// </summary>
    private void FlyCoins()
    {
        if (Game.GamePlayUI is { } hud && StartPosition != null && EndPosition != null)
            hud.AddCoinsAnimation(EndPosition.Position, StartPosition.Position, Mission.FlyingCoins, false);
    }

    private void Click() => Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
}

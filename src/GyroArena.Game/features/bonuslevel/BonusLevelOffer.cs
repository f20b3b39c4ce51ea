using GyroArena.Engine;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>
/// The bonus-level offer: Play (for a rewarded ad) or No thanks. Whatever the ad does, Play
/// leads to the bonus level; the first press disables both buttons so nothing runs twice.
/// </summary>
public sealed class BonusLevelOffer : GameBehaviour
{
    public const string Placement = "bonus_level";

    public UIButton? NoThanksButton { get; set; }
    public UIButton? PlayButton { get; set; }

    private readonly Action _onPlay;
    private readonly Action _onNoThanks;
    private bool _answered;

    public BonusLevelOffer()
    {
        _onPlay = OnPlayBonusLevelClicked;
        _onNoThanks = OnNoThanksBtnClicked;
    }

    protected override void OnEnable()
    {
        _answered = false;
        SetButtons(true);
        Game.Analytics.BonusLevelPanelShown(Level);
        PlayButton?.AddListener(_onPlay);
        NoThanksButton?.AddListener(_onNoThanks);
    }

    protected override void OnDisable()
    {
        PlayButton?.RemoveListener(_onPlay);
        NoThanksButton?.RemoveListener(_onNoThanks);
    }

    private int Level => Game.GameManager?.GameIndex ?? 0;

    public void OnNoThanksBtnClicked()
    {
        if (!Answer()) return;
        Game.MatchManager?.Bonus.SpawnEnemyLevelAfterOffer();
        Game.GamePlayUI?.SetBonusLevelOfferState(false);
        Game.Analytics.BonusLevelRejected(Level);
    }

    public void OnPlayBonusLevelClicked()
    {
        if (!Answer()) return;
        int level = Level;
        Game.GamePlayUI?.SetBonusLevelOfferState(false);
        // Every outcome is reported exactly once (a time-out included), so the bonus level always comes.
        Game.Ads.RequestRewardedAd(Placement, _ =>
        {
            Game.MatchManager?.Bonus.SpawnBonusLevel();
            Game.Analytics.BonusLevelAccepted(level);
        });
    }

    private bool Answer()
    {
        if (_answered) return false;
        _answered = true;
        SetButtons(false);
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        return true;
    }

    private void SetButtons(bool on)
    {
        if (PlayButton != null) PlayButton.Interactable = on;
        if (NoThanksButton != null) NoThanksButton.Interactable = on;
    }
}

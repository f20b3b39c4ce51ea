using GyroArena.Engine;

namespace GyroArena.Game.Features.LevelEnd;

/// <summary>The level-end screen: the win panel with the reward wheel, or the loss panel with its damage bar and Retry.</summary>
public sealed class LevelEndScreen : GameBehaviour
{
    public CanvasGroup? CanvasGroup { get; set; }
    private float _fadeInDuration = 0.25f;
    public float FadeOutDuration { get; set; } = 0.2f;
    public GameObject? LevelCompleteObject { get; set; }
    public GameObject? LevelFailedObject { get; set; }
    public UISlider? Slider { get; set; }
    public UIText? ProgressPercentageText { get; set; }
    private int _currentProgress;
    public UIButton? RetryButton { get; set; }
    public UIText? WinTitleText { get; set; }
    public UIText? WinSubtitleText { get; set; }

    public const string VictoryTitle = "VICTORY!";
    public const string VictorySubtitle = "All enemy spinners destroyed";
    public const string BonusTitle = "BONUS COMPLETE!";
    public const string BonusSubtitle = "Coins collected in the bonus level";
    public const string DefeatTitle = "DEFEAT";
    public const string DamageLabel = "Enemy health destroyed";
    public const string PercentText = "{0}%";

    /// <summary>The saved hero list holds at most this many entries for a loss to owe a gift box.</summary>
    public const int GiftBoxHeroLimit = 14;

    /// <summary>Owed simple gift boxes stop growing above this count.</summary>
    public const int GiftBoxOwedLimit = 3;

    private bool _retried;

    protected override void OnEnable()
    {
        LevelCompleteObject?.SetActive(false);
        LevelFailedObject?.SetActive(false);
        SetDamageSliderValue();
        CheckToFirePlayForMinutesEvent();
    }

    public void TurnOn()
    {
        Game.GamePlayUI?.BoosterController?.SetActive(false);
        var session = Game.ScreenLinks.Session;
        bool won = session.PlayerIsWinner;
        Game.SoundManager?.PlaySFXByPublicSource(won ? GameConfigs.VICTORY_KEY : GameConfigs.LOSE_KEY, 1f, 1f);
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
        GameObject.SetActive(true);

        session.Attempts++;
        int attempts = session.Attempts;
        if (won)
        {
            session.Attempts = 0;
            LevelCompleted();
        }
        else LevelFailed();
        // The screen is whole and on its way in before any service is called: a service that
        // fails must not leave an activated, invisible screen behind.
        if (CanvasGroup != null) UiFade.FadeTo(CanvasGroup, 1f, _fadeInDuration);

        var services = Game.ScreenLinks.Services;
        if (won) services.LogLevelCompletedEvent(session.GameIndex - 1, attempts);
        else
        {
            services.CallInterstitial("level_fail");
            services.LogLevelFailedEvent(session.GameIndex, attempts, _currentProgress);
        }
    }

    public void LevelCompleted()
    {
        var s = Game.ScreenLinks.Session;
        int index = s.GameIndex;
        if (index % 5 == 1 && index != 1) s.CanShowUpgradeSpinner = true;
        s.LevelCompleted = true;
        s.HasLevelFailed = false;
        s.CanShowBonusLevel = false;
        // A bonus level is won when its countdown ends: it destroyed no enemy team, it collected coins.
        bool bonus = s.IsBonusLevel;
        if (WinTitleText != null) WinTitleText.Text = Game.Strings.Get(bonus ? BonusTitle : VictoryTitle);
        if (WinSubtitleText != null) WinSubtitleText.Text = Game.Strings.Get(bonus ? BonusSubtitle : VictorySubtitle);
        LevelCompleteObject?.SetActive(true);
    }

    public void LevelFailed()
    {
        var s = Game.ScreenLinks.Session;
        s.LevelCompleted = false;
        s.CanShowBonusLevel = false;
        s.CanShowUpgradeSpinner = false;
        s.HasLevelFailed = true;
        LevelFailedObject?.SetActive(true);
        if (Game.ScreenLinks.Board.SavedHeroHealthCount <= GiftBoxHeroLimit && s.SimpleGiftBoxesCount <= GiftBoxOwedLimit)
            s.SimpleGiftBoxesCount++;
    }

    public void SetDamageSliderValue()
    {
        var board = Game.ScreenLinks.Board;
        float share = DamageShare.Of(board.EnemyHealthRemaining, board.EnemyHealthAtStart);
        if (Slider != null)
        {
            var s = Slider;
            s.Value = 0f;
            Tween.Kill(s);
            Tween.To(() => s.Value, v => s.Value = v, share, 0.5f).SetTarget(s);
        }
        _currentProgress = DamageShare.Percent(share);
        if (ProgressPercentageText != null) ProgressPercentageText.Text = Game.Strings.Format(PercentText, _currentProgress);
    }

    public void CheckToFirePlayForMinutesEvent()
    {
        double seconds = Game.ScreenLinks.Session.SecondsSinceGameStarted;
        float add = double.IsFinite(seconds) && seconds > 0 ? (float)seconds : 0f;
        Game.Missions.MinutesPlayed += add;
        Game.Events.Raise(new MissionProgressed(MissionType.PlayForMinutes, Game.Missions.MinutesPlayed));
    }

    /// <summary>The loss panel's way out: next attempt, once per screen.</summary>
    public void Retry()
    {
        if (_retried) return;
        _retried = true;
        if (RetryButton != null) RetryButton.Interactable = false;
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        Game.ScreenLinks.Session.ResetData();
    }
}

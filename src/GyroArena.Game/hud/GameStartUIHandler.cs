using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>The start panel: level title, the base spinner the buy button produces, buy and Fight.</summary>
public sealed class GameStartUIHandler : GameBehaviour
{
    public CanvasGroup? CanvasGroup { get; set; }
    private float _fadeInDuration = 0.25f;
    private float _fadeOutDuration = 0.2f;
    public UIText? LevelIndexText { get; set; }
    public GameObject? BuyMeleeButton { get; set; }
    public GameObject? FightButton { get; set; }
    public UIAnimator? BattleAnimator { get; set; }
    public UIImage? BaseSpinnerImage { get; set; }
    public UIText? BaseSpinnerLevelText { get; set; }
    public UIAnimator? SpinnerAnimator { get; set; }
    public GameObject? SpawnParticles { get; set; }
    public GameObject? SpecialSpinnerBattle { get; set; }

    /// <summary>Developer builds only: the 50000-coin button.</summary>
    public bool ShowDevMoneyButton { get; set; }

    private bool _fightPressed;
    private bool _shownBonus;
    private int _shownIndex = int.MinValue;

    protected override void OnEnable()
    {
        if (SpinnerAnimator != null) SpinnerAnimator.Enabled = false;
    }

    protected override void Start()
    {
        ShowLevelIndex();
        UpdateSpinnerOnStart(false);
    }

    protected override void Update()
    {
        // The title follows the session: the flag a bonus level left set is cleared only when the
        // next board starts, after this panel's first title.
        var session = Game.ScreenLinks.Session;
        if (session.IsBonusLevel != _shownBonus || session.GameIndex != _shownIndex) ShowLevelIndex();

        // An empty player side would leave a battle that never ends, and a second press would
        // start the battle twice: Fight is live only with a unit on the board and before the start
        // (and not while a rewarded ad is on its way: its reward may still change the board).
        if (FightButton?.GetComponent<UIButton>() is { } fight)
        {
            bool live = !_fightPressed && !Game.ScreenLinks.Session.IsStarted && !Game.ScreenLinks.Board.PlayerSideEmpty && !Game.ScreenLinks.Board.SpecialSpinnerDropping
                && !Game.Ads.IsRewardedAdInFlight && !ProgressionFeatures.HoldsFight(Game) && !PanelUp;
            fight.Interactable = live;
            if (fight.GetComponent<UIImage>() is { } img) img.Color = live ? UiPalette.ButtonColor : UiPalette.DisabledColor;
        }
    }

    // A panel over the board answers first: the fight never starts under it.
    private bool PanelUp => Game.Panels is { AnyOpen: true };

    public void TurnOn()
    {
        UiFade.In(GameObject, CanvasGroup, _fadeInDuration);
        ShowLevelIndex();
    }

    public void TurnOff() => UiFade.Out(GameObject, CanvasGroup, _fadeOutDuration);

    public void ShowLevelIndex()
    {
        if (LevelIndexText == null) return;
        var s = Game.ScreenLinks.Session;
        (_shownBonus, _shownIndex) = (s.IsBonusLevel, s.GameIndex);
        LevelIndexText.Text = s.IsBonusLevel ? Game.Strings.Get("Bonus Level") : Game.Strings.Format("Level : {0}", s.GameIndex);
    }

    public void UpdateSpinnerOnStart(bool shouldAnimateImage)
    {
        if (shouldAnimateImage && BuyMeleeButton != null)
        {
            var t = BuyMeleeButton.Transform;
            t.DoKill();
            t.DoScale(0.75f, 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        int level = Game.ScreenLinks.Session.BaseSpinner;
        if (BaseSpinnerImage != null)
        {
            string? icon = FindHeroIcon(level);
            if (!string.IsNullOrEmpty(icon)) BaseSpinnerImage.Icon = icon;
            BaseSpinnerImage.Transform.LocalScale = new System.Numerics.Vector3(level < 4 ? 1.3f : 1f);
        }
        if (BaseSpinnerLevelText != null) BaseSpinnerLevelText.Text = Game.Strings.Format("LV{0}", level);
    }

    /// <summary>The generated icon of the hero of that level (the renderer draws "spinner:LEVEL" icons); null when the catalogue lacks it.</summary>
    private string? FindHeroIcon(int level)
    {
        var catalogue = Game.SpinnerCatalogue;
        if (catalogue != null && Array.FindIndex(catalogue.HeroSpinners, h => h.Level_No == level) < 0) return null;
        return Game.Remote.enable_new_spinners ? $"spinner:{level}:new" : $"spinner:{level}";
    }

    public void StartBtn()
    {
        if (_fightPressed || Game.ScreenLinks.Session.IsStarted || Game.ScreenLinks.Board.PlayerSideEmpty || Game.ScreenLinks.Board.SpecialSpinnerDropping
            || Game.Ads.IsRewardedAdInFlight || ProgressionFeatures.HoldsFight(Game) || PanelUp) return;
        _fightPressed = true;
        var session = Game.ScreenLinks.Session;
        session.MatchStarted();
        if (session.GameIndex > 2 && Game.Remote.enable_special_spinner_during_battle && Game.ScreenLinks.Board.SpecialSpinnersOnBoard <= 2)
            ShowSpecialSpinnerInBattleButton();
    }

    public void AddMoneyBtn()
    {
        if (!ShowDevMoneyButton) return;
        Game.ScreenLinks.Session.AddCoin(50000);
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
    }

    public void SetBuyMeleeBtn(bool isShow) => BuyMeleeButton?.SetActive(isShow);

    public void SetFightBtn(bool isShow) => FightButton?.SetActive(isShow);

    public void ShowSpecialSpinnerInBattleButton()
    {
        if (SpecialSpinnerBattle == null) return;
        var t = SpecialSpinnerBattle.Transform;
        t.DoKill();
        t.LocalScale = System.Numerics.Vector3.Zero;
        SpecialSpinnerBattle.SetActive(true);
        t.DoScale(1.05f, 0.4f).OnComplete(() =>
        {
            if (SpecialSpinnerBattle) t.DoScale(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        });
    }

    public void HideSpecialSpinnerInBattleButton()
    {
        if (SpecialSpinnerBattle == null) return;
        SpecialSpinnerBattle.Transform.DoKill();
        SpecialSpinnerBattle.SetActive(false);
    }

    public void SetHand(bool isShow, System.Numerics.Vector3 position)
    {
    }
}

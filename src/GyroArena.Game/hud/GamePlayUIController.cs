/*
 * Feeds the game scene's permanent screen layer from session events and runs the coin-fly effect.
 * Enabling subscribes to money, match-end and new-spinner events; Start then shows the current
 * balance and fills the coin pool. Animate takes idle coins from CoinsQueue and scatters them, and
 * the CoinAnim routine flies them to the target and puts them back, so a coin in flight is not in
 * the queue. A match end updates the win counters and opens the level-end screen after a delay.
 * The tutorial helper is driven from OnEnable, Start and LateUpdate.
 */
using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// The always-present screen layer of the game scene: money counter, coin-fly animation, start
/// panel, and the switches between the other screens.
/// </summary>
public sealed partial class GamePlayUIController : GameBehaviour
{
    public Template? AnimatedCoinTemplate { get; set; }
    public Template? Animated3DCoinTemplate { get; set; }
    public Transform? Target { get; set; }
    public UIAnimator? CoinAnimator { get; set; }
    /// <summary>
    /// Pool size, and so the cap on coins in flight: with all 30 idle, a request for 40 fills slots
    /// 0 to 29 and leaves the last ten null.
    /// </summary>
    private int _maxCoins = 30;
    public Queue<GameObject> CoinsQueue { get; } = new();
    public Queue<GameObject> CoinsModelQueue { get; } = new();
    public float MinAnimationDuration { get; set; } = 0.5f;
    public float MaxAnimationDuration { get; set; } = 0.9f;
    private Ease _easeType = Ease.InOutSine;
    private float _spread = 80f;

    public GameObject? UpgradeSpinner { get; set; }
    public GameObject? RateUs { get; set; }
    public GameObject? SpecialSpinnerOfferDialogue { get; set; }
    public GameObject? MissionBlocker { get; set; }
    public GameObject? BonusLevelTimer { get; set; }
    public GameObject? OpenBonusLevelOfferPanel { get; set; }
    public GameStartUIHandler? GameStartUIHandler { get; set; }
    public GameObject? PreviewNewHeroUIHandler { get; set; }
    public SettingUIHandler? SettingUIHandler { get; set; }
    public LevelEndScreen? LevelEnd { get; set; }
    public CurrentLevelProgress? CurrentLevel { get; set; }
    public LevelProgression? LevelsProgression { get; set; }
    public GameObject? ReviveView { get; set; }
    public UIText? MoneyText { get; set; }
    public GameObject? Confetti { get; set; }
    public GameObject? UpgradeBaseSpinner { get; set; }
    public GameObject? CardCollectionButton { get; set; }
    public GameObject? TransitionScreen { get; set; }
    public GameObject? BoosterController { get; set; }
    public GameObject? SettingsButton { get; set; }
    public bool IsInMergeStep { get; set; }
    public DailyMissionController? MissionController { get; set; }

    /// <summary>Opens the new-spinner preview (a later screen); called with the spinner's name.</summary>
    public Action<string>? OpenPreview { get; set; }

    private TutorialScreens? _tutorial;

    /// <summary>The first-run tutorial's mask and hands on this screen.</summary>
    public TutorialScreens Tutorial => _tutorial ??= new TutorialScreens(this);

    protected override void Awake() => Game.GamePlayUI = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so a newer controller that has
        // already registered itself keeps its place.
        if (Game.GamePlayUI == this) Game.GamePlayUI = null;
    }

    protected override void OnEnable()
    {
        Subscribe<MoneyChanged>(e => OnMoneyChange(e.Balance));
        Subscribe<MatchEnded>(_ => EndGameUiOpen());
        Subscribe<NewSpinnerPlaced>(e => PreviewHeroUiOpen(e.Name));
        // Read at enabling only, so finishing the tutorial while this layer stays enabled does not
        // reveal the button from here.
        CardCollectionButton?.SetActive(Game.ScreenLinks.Session.IsTutorialCompleted);
        Tutorial.OnHudEnabled();
    }

    protected override void Start()
    {
        // The subscription delivers nothing until the balance changes, so the opening amount has
        // to be read from the session once.
        OnMoneyChange(Game.ScreenLinks.Session.PlayerMoney);
        ShowRateUs();
        StartRoutine(Tutorial.StartNextFrame());
        // Without a template the pool stays empty and Animate gets only null slots. The tutorial
        // routine must start above this return, or it would be lost in that case.
        if (AnimatedCoinTemplate == null) return;
        for (int i = 0; i < _maxCoins; i++)
        {
            var coin = Instantiate(AnimatedCoinTemplate, Transform);
            coin.SetActive(false);
            CoinsQueue.Enqueue(coin);
        }
    }

    protected override void LateUpdate() => Tutorial.LateUpdate();

    public void OnMoneyChange(int newMoneyValue)
    {
        if (MoneyText != null) MoneyText.Text = Game.Strings.Money(newMoneyValue);
    }

    private void Trace(string text) => Game.ScreenLinks.Services.LogStringEvent(text);

    private void Click() => Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);

    public void AddCoinsAnimation(Vector3 endPosition, Vector3 sourcePosition, int amount, bool startNewLevel) =>
        Animate(endPosition, sourcePosition, amount, startNewLevel);

    /// <summary>Purely visual: the caller credits the coins. Coins beyond the idle pool are skipped.</summary>
    public void Animate(Vector3 endPosition, Vector3 sourcePosition, int amount, bool startNewLevel)
    {
        Trace("In Animate Method: Setting Coins ");
        // One slot per requested coin, null where none could be taken; a negative amount gives an
        // empty array instead of an exception.
        var slots = new GameObject?[Math.Max(amount, 0)];
        for (int i = 0; i < slots.Length; i++)
        {
            if (CoinsQueue.Count == 0) continue;
            var coin = CoinsQueue.Dequeue();
            if (!coin) continue;
            coin.SetActive(true);
            slots[i] = coin;
            var t = coin.Transform;
            // Only the plain flight sets half size here; with startNewLevel the coin keeps its
            // present scale and CoinAnim tweens it to 0.75.
            if (!startNewLevel) t.LocalScale = new Vector3(0.5f);
            t.Position = sourcePosition;
            t.DoKill();
            float dx = Game.Random.Range(-_spread, _spread);
            float dy = Game.Random.Range(-_spread, _spread);
            t.DoMove(sourcePosition + new Vector3(dx, dy, 0f), 0.3f);
        }
        Trace("In Animate Method:Coins set to animate");
        StartRoutine(CoinAnim(slots, endPosition, startNewLevel));
    }

    private IEnumerator CoinAnim(GameObject?[] slots, Vector3 endPosition, bool startNewLevel)
    {
        // Slightly longer than the 0.3 s scatter, so the coins have reached their random points
        // before the flight replaces that move.
        yield return new WaitForSeconds(0.31f);
        Trace("In CoinAnim Co:Animating Coins");
        var end = endPosition + 0.25f * Vector3.UnitX;
        foreach (var coin in slots)
        {
            if (coin == null) continue;
            if (CoinAnimator != null) CoinAnimator.Enabled = true;
            var t = coin.Transform;
            t.DoKill();
            if (startNewLevel) t.DoScale(0.75f, 0.35f).SetEase(_easeType);
            t.DoMove(end, 0.35f).SetEase(_easeType).OnComplete(() =>
            {
                // A coin destroyed in flight is not put back. Re-queuing on landing, not at
                // launch, keeps a second Animate call from grabbing a coin that is still moving.
                if (!coin) return;
                coin.SetActive(false);
                CoinsQueue.Enqueue(coin);
                Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.COLLECTMONEY, 0.35f, 1f);
            });
            yield return new WaitForSeconds(0.05f);
        }
        // Outlasts the last coin's 0.35 s flight. Ten coins take about 0.31 + 10 * 0.05 + 0.5 =
        // 1.31 s in all; with no coins it is 0.81 s, and the session reset still follows if
        // startNewLevel is set.
        yield return new WaitForSeconds(0.5f);
        Trace("In CoinAnim Co:Animation Completed");
        if (startNewLevel) OnCoinEnd();
    }

    public void OnCoinEnd()
    {
        Trace("Coin End:Reseting Anim");
        Game.ScreenLinks.Session.ResetData();
    }

    public void EndGameUiOpen()
    {
        GameStartUIHandler?.HideSpecialSpinnerInBattleButton();
        if (Game.ScreenLinks.Session.PlayerIsWinner)
        {
            // Each counter is changed before its event is raised, because the event carries the
            // new value: a win after two straight wins reports 3, and a loss reports 0.
            Game.Missions.LevelsCompleted += 1f;
            Game.Events.Raise(new MissionProgressed(MissionType.CompleteLevels, Game.Missions.LevelsCompleted));
            Game.Missions.LevelsCompletedInRow += 1f;
            Game.Events.Raise(new MissionProgressed(MissionType.WinLevelsInARow, Game.Missions.LevelsCompletedInRow));
            ConfettiWinGamePlay();
        }
        else
        {
            Game.Missions.LevelsCompletedInRow = 0f;
            Game.Events.Raise(new MissionProgressed(MissionType.WinLevelsInARow, 0f));
        }
        // Real time: a loss may come out of the revive offer, which froze game time.
        StartRoutine(OpenLevelEndAfter(1f));
    }

    private IEnumerator OpenLevelEndAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        LevelEnd?.TurnOn();
    }

    public void ConfettiWinGamePlay()
    {
        if (Confetti == null) return;
        Confetti.SetActive(true);
        foreach (var p in Confetti.GetComponentsInChildren<ParticleEmitter>()) p.Play();
    }

}

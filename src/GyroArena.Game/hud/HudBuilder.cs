using System.Numerics;
using GyroArena.Engine;


namespace GyroArena.Game.Hud;

/// <summary>
/// Builds the screens of the game scene in code: the HUD across the top, the start panel's
/// buttons in the bottom strip (the board keeps the middle), the level-end screen, the settings
/// panel, the coin-fly layer, the floating money labels and the sound player.
/// </summary>
public static partial class HudBuilder
{
    public const int HudOrder = 10;
    public const int LevelEndOrder = 20;
    public const int SettingsOrder = 30;
    public const int CoinOrder = 40;

    /// <summary>Height of the bottom strip the buttons live in (about 18 % of the canvas).</summary>
    public const float BottomStrip = 345f;

    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f);

    public sealed record Options
    {
        /// <summary>Shows the developer's 50000-coin button.</summary>
        public bool DevTools { get; init; }

        /// <summary>The sound catalogue's folder; null = the content shipped with the game.</summary>
        public string? ContentFolder { get; init; }
    }

    /// <summary>Everything built, for the scene wiring and for tests.</summary>
    public sealed class Hud
    {
        public required GamePlayUIController Controller { get; init; }
        public required GameStartUIHandler StartPanel { get; init; }
        public required UIButton FightButton { get; init; }
        public required UIButton BuyButton { get; init; }
        public required BuyButtonView BuyView { get; init; }
        public required UIButton SettingsButton { get; init; }
        public required UI_LevelEnd LevelEnd { get; init; }
        public required SpinWheel Wheel { get; init; }
        public required SettingUIHandler Settings { get; init; }
        public required SoundController SoundToggle { get; init; }
        public required SoundController VibrateToggle { get; init; }
        public required LevelProgression Strip { get; init; }
        public required CurrentLevelProgress BattleBar { get; init; }
        public required SoundManager Sounds { get; init; }
        public required HudShortcuts Shortcuts { get; init; }
        public required BoosterUI[] Boosters { get; init; }
        public required GameObject BoosterBar { get; init; }
        public DailyMissionController? Missions { get; init; }

        /// <summary>The heads-up display's whole layer, which the board hides while a special spinner drops.</summary>
        public required CanvasGroup Interface { get; init; }
    }

    public static Hud Build(Scene scene, Options? options = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        options ??= new Options { DevTools = GameSystems.Current.Options.DevTools };

        var sounds = BuildSoundManager(options);
        var hudCanvas = UiFactory.Canvas("HUD", HudOrder);
        var coinLayer = UiFactory.Canvas("CoinLayer", CoinOrder);
        var controller = coinLayer.AddComponent<GamePlayUIController>();

        var (moneyText, coinIcon) = BuildMoneyCounter(hudCanvas);
        var settingsButton = UiFactory.Button(hudCanvas, "SettingsBtn", TopRight, new Vector2(120f, 120f), new Vector2(-30f, 40f), "", UiPalette.SecondaryColor);
        UiFactory.Image(settingsButton.GameObject, "Gear", Centre, new Vector2(84f, 84f), Vector2.Zero, Color.White, "gear").RaycastTarget = false;

        var strip = BuildLevelStrip(hudCanvas);
        var bar = BuildBattleBar(hudCanvas);
        var start = BuildStartPanel(hudCanvas, options, out var fight, out var buy, out var buyView);

        var special = UiFactory.Button(hudCanvas, "SpecialSpinnerBattle", BottomRight, new Vector2(260f, 190f), new Vector2(-30f, -30f - BannerReserve), "CALL\nSPECIAL", Color.Rgb(150, 90, 230), fontSize: 44f);
        special.GameObject.SetActive(false);
        start.SpecialSpinnerBattle = special.GameObject;

        var (booster, boosters) = BuildBoosters(hudCanvas);

        BuildSpecialSpinner(hudCanvas, controller, start, special);
        BuildRevive(controller);
        BuildRateUs(controller);
        var levelEnd = BuildLevelEnd(out var wheel);
        var (settings, soundToggle, vibrateToggle) = BuildSettings();
        BuildNoInternet(levelEnd.GameObject, settings.GameObject);
        var confetti = BuildConfetti();
        BuildSaveNotice();

        controller.animatedCoinTemplate = CoinTemplate;
        controller.target = coinIcon.Transform;
        controller.Coin_anim = coinIcon.GameObject.AddComponent<UIAnimator>();
        controller.Coin_anim.Animation = UIAnimation.Pulse;
        controller.Coin_anim.Amount = 0.15f;
        controller.Coin_anim.Period = 0.35f;
        controller.Coin_anim.Enabled = false;
        controller.moneyTxt = moneyText;
        controller.gameStartUIHandler = start;
        controller.settingUIHandler = settings;
        controller.LevelEnd = levelEnd;
        controller.currentLevel = bar;
        controller.LevelsProgression = strip;
        controller.confetti = confetti;
        controller.boosterController = booster;
        controller.settingBtn = settingsButton.GameObject;
        controller.TransitionScreen = BuildTransitionScreen();
        BuildAdTimer(hudCanvas);
        settingsButton.AddListener(controller.SettingUiOpen);
        var missions = BuildMissions(start, controller);
        BuildTutorial(controller, buy, fight);
        BuildNudges(buy, fight);
        BuildProgression(hudCanvas, controller, start);

        var shortcuts = coinLayer.AddComponent<HudShortcuts>();
        shortcuts.fight = fight;
        shortcuts.buy = buy;
        shortcuts.hud = controller;
        shortcuts.sound = soundToggle;
        shortcuts.boosters = Array.ConvertAll(boosters, b => b.btnBoosterUnlocked);
        shortcuts.missions = missions;

        return new Hud
        {
            Controller = controller,
            StartPanel = start,
            FightButton = fight,
            BuyButton = buy,
            BuyView = buyView,
            SettingsButton = settingsButton,
            LevelEnd = levelEnd,
            Wheel = wheel,
            Settings = settings,
            SoundToggle = soundToggle,
            VibrateToggle = vibrateToggle,
            Strip = strip,
            BattleBar = bar,
            Sounds = sounds,
            Shortcuts = shortcuts,
            Boosters = boosters,
            BoosterBar = booster,
            Missions = missions,
            Interface = UiFactory.Group(hudCanvas),
        };
    }

    private static SoundManager BuildSoundManager(Options options)
    {
        var go = new GameObject("SoundManager");
        var sm = go.AddComponent<SoundManager>();
        sm.sortSource = go.AddComponent<AudioSource>();
        sm.longSource = go.AddComponent<AudioSource>();
        sm.sounds = SoundCatalogue.Load(options.ContentFolder ?? ContentLoader.DefaultFolder);
        return sm;
    }

    /// <summary>One flying coin of the HUD layer.</summary>
    public static readonly Template CoinTemplate = new("HudCoin", go =>
    {
        go.AddComponent<RectTransform>().Place(TopLeft, new Vector2(72f, 72f), Vector2.Zero).Pivot = Centre;
        var img = go.AddComponent<UIImage>();
        img.Icon = "coin";
        img.Color = Color.Gold;
        img.RaycastTarget = false;
    });

    private static (UIText text, UIImage icon) BuildMoneyCounter(GameObject canvas)
    {
        var pill = UiFactory.Image(canvas, "MoneyPill", TopLeft, new Vector2(380f, 110f), new Vector2(30f, 45f), new Color(0f, 0f, 0f, 0.55f), corner: 55f);
        pill.RaycastTarget = false;
        var icon = UiFactory.Image(pill.GameObject, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(8f, 0f), Color.Gold, "coin");
        icon.RaycastTarget = false;
        var text = UiFactory.Text(pill.GameObject, "MoneyTxt", new Vector2(1f, 0.5f), new Vector2(260f, 90f), new Vector2(-20f, 0f), "0", 64f, Color.Gold, TextAlign.Right);
        return (text, icon);
    }

    private static LevelProgression BuildLevelStrip(GameObject canvas)
    {
        var root = UiFactory.Rect(canvas, "LevelsProgression", TopCentre, new Vector2(760f, 110f), new Vector2(0f, 265f)).GameObject;
        var strip = root.AddComponent<LevelProgression>();
        for (int i = 0; i < LevelStrip.BlockSize; i++)
        {
            float x = -300f + i * 130f;
            var marker = UiFactory.Image(root, $"Level{i + 1}", Centre, new Vector2(90f, 90f), new Vector2(x, 0f), new Color(0f, 0f, 0f, 0.5f), corner: 45f);
            marker.OutlineColor = new Color(1f, 1f, 1f, 0.6f);
            marker.OutlineWidth = 4f;
            marker.RaycastTarget = false;
            var ui = marker.GameObject.AddComponent<LevelUI>();
            var done = UiFactory.Image(marker.GameObject, "Completed", Centre, new Vector2(90f, 90f), Vector2.Zero, Color.Rgb(60, 190, 110), "check", 45f);
            var current = UiFactory.Image(marker.GameObject, "Current", Centre, new Vector2(104f, 104f), Vector2.Zero, Color.Rgb(255, 200, 60), corner: 52f);
            done.RaycastTarget = current.RaycastTarget = false;
            ui.number = UiFactory.Text(marker.GameObject, "Number", Centre, new Vector2(90f, 80f), Vector2.Zero, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 46f);
            ui.Completed = done.GameObject;
            ui.Current = current.GameObject;
            // The marker's own enable step ran before it had its images: hide them here, so the
            // strip does not show every level as current until the markers are set.
            ui.SetAsNext();
            strip.Levels.Add(ui);
        }
        var bonus = UiFactory.Image(root, "BonusLevel", Centre, new Vector2(100f, 100f), new Vector2(350f, 0f), Color.Rgb(150, 90, 230), "gift", 20f);
        bonus.RaycastTarget = false;
        strip.BonusLevel = bonus.GameObject;
        return strip;
    }

    private static CurrentLevelProgress BuildBattleBar(GameObject canvas)
    {
        var root = UiFactory.Rect(canvas, "CurrentLevelProgress", TopCentre, new Vector2(800f, 110f), new Vector2(0f, 265f)).GameObject;
        var bar = root.AddComponent<CurrentLevelProgress>();
        bar.slider = UiFactory.Slider(root, "Bar", Centre, new Vector2(520f, 44f), Vector2.Zero, Color.Rgb(255, 170, 40));
        bar.CurrentLevel = Badge(root, "CurrentLevel", new Vector2(-330f, 0f), Color.Rgb(255, 170, 40));
        bar.NextLevel = Badge(root, "NextLevel", new Vector2(330f, 0f), Color.Rgb(70, 110, 200));
        // A small badge on the next level's disc, so its number stays readable.
        var tick = UiFactory.Image(root, "Tick", Centre, new Vector2(60f, 60f), new Vector2(372f, -36f), Color.Rgb(60, 190, 110), "check", 30f);
        tick.OutlineColor = Color.White;
        tick.OutlineWidth = 3f;
        tick.RaycastTarget = false;
        bar.tick = tick.GameObject;
        root.SetActive(false);
        return bar;

        static UIText Badge(GameObject parent, string name, Vector2 offset, Color color)
        {
            var disc = UiFactory.Image(parent, name + "Disc", Centre, new Vector2(100f, 100f), offset, color, corner: 50f);
            disc.RaycastTarget = false;
            return UiFactory.Text(disc.GameObject, name, Centre, new Vector2(96f, 80f), Vector2.Zero, "1", 50f);
        }
    }

    // The buy and fight buttons stand on the banner's strip; what sits above them starts at their top.
    private const float StartButtonHeight = 230f;
    private const float StartButtonBottom = 50f + BannerReserve;
    private const float StartButtonTop = StartButtonBottom + StartButtonHeight;

    private static GameStartUIHandler BuildStartPanel(GameObject canvas, Options options, out UIButton fight, out UIButton buy, out BuyButtonView buyView)
    {
        var root = UiFactory.Rect(canvas, "GameStartPanel", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        var start = root.AddComponent<GameStartUIHandler>();
        start.canvasGroup = UiFactory.Group(root);
        start.devMoneyButton = options.DevTools;
        start.levelIndex = UiFactory.Text(root, "LevelIndex", TopCentre, new Vector2(640f, 80f), new Vector2(0f, 170f), "Level : 1", 60f);

        buy = UiFactory.Button(root, "BuyMeleeBtn", BottomLeft, new Vector2(470f, StartButtonHeight), new Vector2(40f, -StartButtonBottom), "", Color.Rgb(60, 170, 230));
        var buyGo = buy.GameObject;
        start.buyMeleeBtn = buyGo;
        var icon = UiFactory.Image(buyGo, "BaseSpinnerImg", new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(30f, -12f), Color.White, "spinner:1");
        icon.RaycastTarget = false;
        start.BaseSpinnerImg = icon;
        start.BaseSpinner_level = UiFactory.Text(buyGo, "BaseSpinner_level", new Vector2(0f, 1f), new Vector2(170f, 60f), new Vector2(10f, -6f), "LV1", 42f);
        start.SpinnerAnim = icon.GameObject.AddComponent<UIAnimator>();
        start.SpinnerAnim.Animation = UIAnimation.Bob;
        start.SpinnerAnim.Amount = 6f;
        // Off, as the panel's enable step would have left it had the animator existed then.
        start.SpinnerAnim.Enabled = false;
        var spawn = UiFactory.Rect(buyGo, "SpawnParticles", new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(30f, 0f)).GameObject;
        spawn.SetActive(false);
        start.SpawnParticles = spawn;

        buyView = buyGo.AddComponent<BuyButtonView>();
        buyView.button = buy;
        var coinFace = UiFactory.Rect(buyGo, "CoinFace", new Vector2(1f, 0.5f), new Vector2(290f, 200f), new Vector2(-10f, 0f)).GameObject;
        UiFactory.Text(coinFace, "Buy", TopCentre, new Vector2(280f, 80f), new Vector2(0f, 10f), "BUY", 60f);
        buyView.priceText = UiFactory.Text(coinFace, "Price", BottomCentre, new Vector2(200f, 80f), new Vector2(-35f, -16f), "15K", 56f, Color.Gold, TextAlign.Right);
        UiFactory.Image(coinFace, "PriceCoin", BottomCentre, new Vector2(64f, 64f), new Vector2(105f, -24f), Color.Gold, "coin").RaycastTarget = false;
        var adFace = UiFactory.Rect(buyGo, "AdFace", new Vector2(1f, 0.5f), new Vector2(290f, 200f), new Vector2(-10f, 0f)).GameObject;
        UiFactory.Text(adFace, "Free", TopCentre, new Vector2(280f, 80f), new Vector2(0f, 10f), "FREE", 60f);
        UiFactory.Text(adFace, "Watch", BottomCentre, new Vector2(280f, 80f), new Vector2(0f, -16f), "Watch ad", 44f);
        adFace.SetActive(false);
        buyView.coinFace = coinFace;
        buyView.adFace = adFace;

        fight = UiFactory.Button(root, "FightBtn", BottomRight, new Vector2(470f, StartButtonHeight), new Vector2(-40f, -StartButtonBottom), "FIGHT!", UiPalette.ButtonColor, fontSize: 84f);
        start.fightBtn = fight.GameObject;
        fight.AddListener(start.StartBtn);
        start.battle_anim = fight.GameObject.AddComponent<UIAnimator>();
        start.battle_anim.Animation = UIAnimation.Pulse;
        start.battle_anim.Enabled = false;

        if (options.DevTools)
        {
            UiFactory.Button(root, "AddMoneyBtn", TopLeft, new Vector2(220f, 80f), new Vector2(30f, 170f), "+50K", Color.Rgb(90, 90, 90), start.AddMoneyBtn, 40f);
            BuildAdTestPanel(root);
        }
        return start;
    }
}

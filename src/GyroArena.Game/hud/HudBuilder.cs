using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Hud;

/// <summary>
/// Builds the HUD frame of the game scene in code: the HUD across the top, the start panel's
/// buttons in the bottom strip (the board keeps the middle), the coin-fly layer, the confetti, the
/// floating money labels and the sound player; the features' parts (<see cref="HudPart"/>) are
/// built into it at their places.
/// </summary>
public static class HudBuilder
{
    public const int HudOrder = 10;
    public const int LevelEndOrder = 20;
    public const int SettingsOrder = 30;
    public const int CoinOrder = 40;

    /// <summary>Above the HUD and its start panel, below the level end, settings and flying coins: the guiding masks and hands.</summary>
    public const int TutorialOrder = 15;

    /// <summary>The layer the upgrade, bonus-level, preview and collection panels share.</summary>
    public const int ProgressionOrder = 25;

    public const string ProgressionCanvas = "ProgressionCanvas";

    /// <summary>Height of the bottom strip the buttons live in (about 18 % of the canvas).</summary>
    public const float BottomStrip = 345f;

    /// <summary>
    /// The bottom strip the banner ad takes (its standard size on a portrait phone); the bottom
    /// buttons sit above it so the banner never covers them.
    /// </summary>
    public const float BannerReserve = 150f;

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
        public required LevelProgression Strip { get; init; }
        public required CurrentLevelProgress BattleBar { get; init; }
        public required SoundManager Sounds { get; init; }
        public required HudShortcuts Shortcuts { get; init; }

        /// <summary>Lays the HUD out again when the canvas turns landscape or portrait.</summary>
        public required HudLayout Layout { get; init; }

        /// <summary>The heads-up display's whole layer, which the board hides while a special spinner drops.</summary>
        public required CanvasGroup Interface { get; init; }

        /// <summary>The features' parts, in feature order.</summary>
        public required IReadOnlyList<HudPart> Parts { get; init; }

        /// <summary>The part of type <typeparamref name="T"/>.</summary>
        public T Part<T>() where T : HudPart
        {
            foreach (var part in Parts)
                if (part is T found) return found;
            throw new InvalidOperationException($"the HUD has no {typeof(T).Name}: its feature is not listed in the game");
        }
    }

    /// <summary>Builds the HUD with the parts of <paramref name="game"/>'s features.</summary>
    public static Hud Build(GameSystems game, Scene scene, Options? options = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(scene);
        options ??= new Options { DevTools = game.Options.DevTools };
        var parts = game.Features.CreateHudParts();

        var sounds = BuildSoundManager(options);
        var hudCanvas = UiFactory.Canvas("HUD", HudOrder);
        var coinLayer = UiFactory.Canvas("CoinLayer", CoinOrder);
        var controller = coinLayer.AddComponent<GamePlayUIController>();
        var panels = coinLayer.AddComponent<PanelOwner>();

        var (moneyText, coinIcon) = BuildMoneyCounter(hudCanvas);
        var settingsButton = UiFactory.Button(hudCanvas, "SettingsBtn", TopRight, new Vector2(120f, 120f), new Vector2(-30f, 40f), "", UiPalette.SecondaryColor);
        UiFactory.Image(settingsButton.GameObject, "Gear", Centre, new Vector2(84f, 84f), Vector2.Zero, Color.White, "gear").RaycastTarget = false;

        var strip = BuildLevelStrip(hudCanvas);
        var bar = BuildBattleBar(hudCanvas);
        var start = BuildStartPanel(hudCanvas, game, options, out var fight, out var buy, out var buyView);
        panels.StartPanel = start.GameObject;
        var frame = new HudFrame(game, options, hudCanvas, controller, start, buy, fight, panels);
        if (options.DevTools)
            foreach (var part in parts) part.BuildDevTools(frame);

        foreach (var part in parts) part.BuildBattleControls(frame);
        foreach (var part in parts) part.BuildPanels(frame);
        var confetti = BuildConfetti();
        foreach (var part in parts) part.BuildNotices(frame);

        controller.AnimatedCoinTemplate = CoinTemplate;
        controller.Target = coinIcon.Transform;
        controller.CoinAnimator = coinIcon.GameObject.AddComponent<UIAnimator>();
        controller.CoinAnimator.Animation = UIAnimation.Pulse;
        controller.CoinAnimator.Amount = 0.15f;
        controller.CoinAnimator.Period = 0.35f;
        controller.CoinAnimator.Enabled = false;
        controller.MoneyText = moneyText;
        controller.GameStartUIHandler = start;
        controller.CurrentLevel = bar;
        controller.LevelsProgression = strip;
        controller.Confetti = confetti;
        controller.SettingsButton = settingsButton.GameObject;
        settingsButton.AddListener(controller.SettingUiOpen);
        foreach (var part in parts) part.BuildExtras(frame);

        var shortcuts = coinLayer.AddComponent<HudShortcuts>();
        shortcuts.FightButton = fight;
        shortcuts.BuyButton = buy;
        shortcuts.Hud = controller;
        foreach (var part in parts) part.Wire(frame, shortcuts);
        var boosters = new List<BoosterUI>();
        foreach (var part in parts)
            if (part is BoosterHud boosterPart) boosters.AddRange(boosterPart.Buttons);
        controller.RegisterPanels(panels, boosters, frame.ModalPanels);

        return new Hud
        {
            Controller = controller,
            StartPanel = start,
            FightButton = fight,
            BuyButton = buy,
            BuyView = buyView,
            SettingsButton = settingsButton,
            Strip = strip,
            BattleBar = bar,
            Sounds = sounds,
            Shortcuts = shortcuts,
            Interface = UiFactory.Group(hudCanvas),
            Layout = hudCanvas.AddComponent<HudLayout>(),
            Parts = parts,
        };
    }

    private static SoundManager BuildSoundManager(Options options)
    {
        var go = new GameObject("SoundManager");
        var sm = go.AddComponent<SoundManager>();
        sm.ShortSource = go.AddComponent<AudioSource>();
        sm.LongSource = go.AddComponent<AudioSource>();
        sm.Sounds = SoundCatalogue.Load(options.ContentFolder ?? ContentLoader.DefaultFolder);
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
        // Clear of the icon, so a long amount at the larger text size shrinks instead of running into it.
        var text = UiFactory.Text(pill.GameObject, "MoneyTxt", new Vector2(1f, 0.5f), new Vector2(232f, 90f), new Vector2(-20f, 0f), "0", 64f, Color.Gold, TextAlign.Right);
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
            ui.NumberText = UiFactory.Text(marker.GameObject, "Number", Centre, new Vector2(90f, 80f), Vector2.Zero, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 46f);
            ui.Completed = done.GameObject;
            ui.Current = current.GameObject;
            // The marker's own enable step ran before it had its images: hide them here, so the
            // strip does not show every level as current until the markers are set.
            ui.SetAsNext();
            strip.Levels.Add(ui);
        }
        var bonus = UiFactory.Rect(root, "BonusLevel", Centre, new Vector2(100f, 100f), new Vector2(350f, 0f)).GameObject;
        // The same gold disc as a level being played, behind the gift, during the bonus level.
        var bonusCurrent = UiFactory.Image(bonus, "Current", Centre, new Vector2(116f, 116f), Vector2.Zero, Color.Rgb(255, 200, 60), corner: 58f);
        bonusCurrent.RaycastTarget = false;
        bonusCurrent.GameObject.SetActive(false);
        UiFactory.Image(bonus, "Gift", Centre, new Vector2(100f, 100f), Vector2.Zero, Color.Rgb(150, 90, 230), "gift", 20f).RaycastTarget = false;
        strip.BonusLevel = bonus;
        strip.BonusCurrent = bonusCurrent.GameObject;
        return strip;
    }

    private static CurrentLevelProgress BuildBattleBar(GameObject canvas)
    {
        var root = UiFactory.Rect(canvas, "CurrentLevelProgress", TopCentre, new Vector2(800f, 110f), new Vector2(0f, 265f)).GameObject;
        var bar = root.AddComponent<CurrentLevelProgress>();
        bar.Slider = UiFactory.Slider(root, "Bar", Centre, new Vector2(520f, 44f), Vector2.Zero, Color.Rgb(255, 170, 40));
        bar.CurrentLevelText = Badge(root, "CurrentLevel", new Vector2(-330f, 0f), Color.Rgb(255, 170, 40));
        bar.NextLevelText = Badge(root, "NextLevel", new Vector2(330f, 0f), Color.Rgb(70, 110, 200));
        // A small badge on the next level's disc, so its number stays readable.
        var tick = UiFactory.Image(root, "Tick", Centre, new Vector2(60f, 60f), new Vector2(372f, -36f), Color.Rgb(60, 190, 110), "check", 30f);
        tick.OutlineColor = Color.White;
        tick.OutlineWidth = 3f;
        tick.RaycastTarget = false;
        bar.TickMark = tick.GameObject;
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
    private const float StartButtonHeight = 200f;
    private const float StartButtonBottom = 30f + BannerReserve;
    public const float StartButtonTop = StartButtonBottom + StartButtonHeight;

    /// <summary>
    /// The row of small chips between the start buttons and the board (the base-spinner upgrade on
    /// the left, over buy; the special spinner on the right, over Fight): its bottom, clear of the
    /// buttons' pulse and idle wiggle, and the chips' height, which keeps them off the board.
    /// </summary>
    public const float ChipRowBottom = StartButtonTop + 25f, ChipRowHeight = 90f;

    private static GameStartUIHandler BuildStartPanel(GameObject canvas, GameSystems game, Options options, out UIButton fight, out UIButton buy, out BuyButtonView buyView)
    {
        var root = UiFactory.Rect(canvas, "GameStartPanel", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        var start = root.AddComponent<GameStartUIHandler>();
        start.CanvasGroup = UiFactory.Group(root);
        start.ShowDevMoneyButton = options.DevTools;
        start.LevelIndexText = UiFactory.Text(root, "LevelIndex", TopCentre, new Vector2(640f, 80f), new Vector2(0f, 170f), game.Strings.Format("Level : {0}", 1), 60f);

        buy = UiFactory.Button(root, "BuyMeleeBtn", BottomLeft, new Vector2(470f, StartButtonHeight), new Vector2(40f, -StartButtonBottom), "", Color.Rgb(60, 170, 230));
        UiFactory.PivotAtCentre(UiFactory.RectOf(buy));
        var buyGo = buy.GameObject;
        start.BuyMeleeButton = buyGo;
        var icon = UiFactory.Image(buyGo, "BaseSpinnerImg", new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(30f, -12f), Color.White, "spinner:1");
        icon.RaycastTarget = false;
        start.BaseSpinnerImage = icon;
        start.BaseSpinnerLevelText = UiFactory.Text(buyGo, "BaseSpinner_level", new Vector2(0f, 1f), new Vector2(170f, 60f), new Vector2(10f, -6f), game.Strings.Format("LV{0}", 1), 42f);
        start.SpinnerAnimator = icon.GameObject.AddComponent<UIAnimator>();
        start.SpinnerAnimator.Animation = UIAnimation.Bob;
        start.SpinnerAnimator.Amount = 6f;
        // Off, as the panel's enable step would have left it had the animator existed then.
        start.SpinnerAnimator.Enabled = false;
        var spawn = UiFactory.Rect(buyGo, "SpawnParticles", new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(30f, 0f)).GameObject;
        spawn.SetActive(false);
        start.SpawnParticles = spawn;

        buyView = buyGo.AddComponent<BuyButtonView>();
        buyView.Button = buy;
        var coinFace = UiFactory.Rect(buyGo, "CoinFace", new Vector2(1f, 0.5f), new Vector2(290f, 200f), new Vector2(-10f, 0f)).GameObject;
        UiFactory.Text(coinFace, "Buy", TopCentre, new Vector2(280f, 80f), new Vector2(0f, 10f), game.Strings.Get("BUY"), 60f);
        buyView.PriceText = UiFactory.Text(coinFace, "Price", BottomCentre, new Vector2(200f, 80f), new Vector2(-35f, -16f), "15K", 56f, Color.Gold, TextAlign.Right);
        UiFactory.Image(coinFace, "PriceCoin", BottomCentre, new Vector2(64f, 64f), new Vector2(105f, -24f), Color.Gold, "coin").RaycastTarget = false;
        var adFace = UiFactory.Rect(buyGo, "AdFace", new Vector2(1f, 0.5f), new Vector2(290f, 200f), new Vector2(-10f, 0f)).GameObject;
        UiFactory.Text(adFace, "Free", TopCentre, new Vector2(280f, 80f), new Vector2(0f, 10f), game.Strings.Get("FREE"), 60f);
        UiFactory.Text(adFace, "Watch", BottomCentre, new Vector2(280f, 80f), new Vector2(0f, -16f), game.Strings.Get("Watch ad"), 44f);
        UiFactory.AdMark(adFace, "Ad", TopRight, new Vector2(54f, 54f), new Vector2(0f, 0f));
        adFace.SetActive(false);
        buyView.CoinFace = coinFace;
        buyView.AdFace = adFace;

        fight = UiFactory.Button(root, "FightBtn", BottomRight, new Vector2(470f, StartButtonHeight), new Vector2(-40f, -StartButtonBottom), game.Strings.Get("FIGHT!"), UiPalette.ButtonColor, fontSize: 84f);
        UiFactory.PivotAtCentre(UiFactory.RectOf(fight));
        start.FightButton = fight.GameObject;
        fight.AddListener(start.StartBtn);
        start.BattleAnimator = fight.GameObject.AddComponent<UIAnimator>();
        start.BattleAnimator.Animation = UIAnimation.Pulse;
        start.BattleAnimator.Enabled = false;

        if (options.DevTools)
            UiFactory.Button(root, "AddMoneyBtn", TopLeft, new Vector2(220f, 80f), new Vector2(30f, 170f), "+50K", Color.Rgb(90, 90, 90), start.AddMoneyBtn, 40f);
        return start;
    }

    private static GameObject BuildConfetti()
    {
        var root = new GameObject("Confetti");
        root.Transform.Position = new Vector3(0f, 12f, 0f);
        foreach (float x in new[] { -10f, 10f })
        {
            var go = new GameObject("Burst");
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
            go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var p = go.AddComponent<ParticleEmitter>();
            p.PlayOnEnable = false;
            p.Style = ParticleStyle.Burst with
            {
                BurstCount = 60,
                SpeedMin = 8f,
                SpeedMax = 16f,
                LifetimeMin = 1.2f,
                LifetimeMax = 2.2f,
                Palette = new[] { Color.Gold, Color.Rgb(230, 80, 90), Color.Rgb(60, 170, 230), Color.Rgb(60, 190, 110), Color.White },
            };
        }
        return root;
    }

    /// <summary>
    /// The floating money label the "MoneyTxt" pool copies. Each copy is its own small canvas, so
    /// it draws wherever the pool keeps it, and follows its world point through the main camera.
    /// </summary>
    public static readonly Vector2 MoneyLabelSize = new(260f, 80f);

    /// <summary>
    /// Where a floating money label's centre may go: kept whole on the screen and under the wave
    /// bar (in landscape, inside the battle's band between the columns), however high over a far unit it rises.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) MoneyLabelBounds()
    {
        var half = MoneyLabelSize * 0.5f;
        if (!Screen.Landscape)
            return (new Vector2(half.X, BattleFraming.BandTop + half.Y), new Vector2(Screen.DesignWidth - half.X, BattleFraming.BandBottom - half.Y));
        return (new Vector2(HudLayout.ColumnWidth + half.X, BattleFraming.LandscapeBandTop + half.Y),
            new Vector2(Screen.Width - HudLayout.ColumnWidth - half.X, BattleFraming.LandscapeBandBottom - half.Y));
    }

    public static readonly Template MoneyTextTemplate = new("MoneyTxt", go =>
    {
        go.AddComponent<Canvas>().SortOrder = HudOrder + 1;
        var rt = go.AddComponent<RectTransform>().Place(TopLeft, MoneyLabelSize, Vector2.Zero);
        rt.Pivot = Centre;
        var label = go.AddComponent<MoneyLabel>();
        label.CanvasGroup = UiFactory.Group(go);
        label.Follower = go.AddComponent<WorldFollower>();
        // Up and to the right of the unit, so a rising amount never sits on the unit's health bar.
        label.Follower.ScreenOffset = new Vector2(110f, -60f);
        (label.Follower.MinScreen, label.Follower.MaxScreen) = MoneyLabelBounds();
        var coins = UiFactory.Rect(go, "Coins", Centre, new Vector2(260f, 80f), Vector2.Zero);
        UiFactory.Image(coins.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(10f, 0f), Color.Gold, "coin").RaycastTarget = false;
        label.MoneyText = UiFactory.Text(coins.GameObject, "Amount", new Vector2(1f, 0.5f), new Vector2(190f, 70f), Vector2.Zero, "0", 44f, Color.Gold, TextAlign.Left);
        label.Coins = coins.Transform;
    });
}

/*
 * Builds the progression screens in code and hands them to the HUD controller. BuildProgression
 * calls one builder per screen; the modal panels share one canvas and start hidden, while the
 * countdown goes on the HUD canvas and two buttons go on the start panel. Some components are
 * created with new, filled and attached last, so that enabling finds their fields set; others are
 * attached first and filled afterwards. Offsets grow to the right and downwards, so
 * bottom-anchored items use a negative y to move up.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

// The screens of the progression features: the base-spinner upgrade (panel and start-panel ad
// button), the bonus-level offer and countdown, the new-spinner preview and the collection.
public static partial class HudBuilder
{
    /// <summary>
    /// Order of the canvas that holds the upgrade, bonus-offer, preview and collection panels; the
    /// countdown and the start-panel buttons belong to their own parents' canvases instead.
    /// </summary>
    public const int ProgressionOrder = 25;

    /// <summary>
    /// Colours the Play button of the bonus offer. The collection button repeats the same RGB as a
    /// literal, so recolouring one leaves the other as it is.
    /// </summary>
    private static readonly Color BonusColor = Color.Rgb(150, 90, 230);

    private static void BuildProgression(GameObject hudCanvas, GamePlayUIController controller, GameStartUIHandler start)
    {
        var canvas = UiFactory.Canvas("ProgressionCanvas", ProgressionOrder);
        var upgrade = BuildUpgradePanel(canvas, out var upgradeHost);
        // The ad button and the upgrade component refer to each other. The upgrade object exists
        // but is not attached yet, so both links are set before the next step attaches it and its
        // enabling may open the panel.
        upgrade.baseSpinner = BuildUpgradeAdButton(start.GameObject, upgrade);
        upgradeHost.AddComponent(upgrade);
        controller.upgradeSpinner = upgrade.GameObject;
        controller.UpgradeBaseSpinner = upgrade.baseSpinner.GameObject;
        controller.OpenBonusLevelOfferPanel = BuildBonusOffer(canvas);
        controller.BonusLevelTimer = BuildBonusTimer(hudCanvas);
        var preview = BuildPreview(canvas);
        // The controller gets the panel itself plus a delegate that opens it by spinner name; the
        // preview component sits on a separate object.
        controller.previewNewHeroUIHandler = preview.panel;
        controller.openPreview = preview.TurnOn;
        controller.CardCollectionbtn = BuildCollection(canvas, start.GameObject);
    }

    /// <summary>
    /// Returns the full-screen root, which is shown or hidden as a whole, and passes out the
    /// centred panel that takes the content. The root comes back active, so the caller has to
    /// deactivate it.
    /// </summary>
    private static GameObject Modal(GameObject canvas, string name, Vector2 size, out GameObject panel)
    {
        var root = UiFactory.Rect(canvas, name, Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        // The dim backdrop catches every press, so neither the board nor a gift box reacts under the panel.
        UiFactory.Image(root, "Dim", Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f)).Rect.Stretch();
        panel = UiFactory.Panel(root, "Panel", Centre, size).GameObject;
        return root;
    }

    /// <summary>
    /// The view is returned without a model; a caller that wants one from the start sets Model
    /// itself, as the chest in the bonus offer does.
    /// </summary>
    private static UIModelView ModelView(GameObject parent, string name, Vector2 size, Vector2 offset)
    {
        var rt = UiFactory.Rect(parent, name, Centre, size, offset);
        return rt.GameObject.AddComponent<UIModelView>();
    }

    /// <summary>
    /// The host stays active while the panel inside it is toggled, so the component keeps running
    /// with the panel closed. That component is returned unattached: the caller must set
    /// baseSpinner and then add it to the host.
    /// </summary>
    private static UpgradeSpinner BuildUpgradePanel(GameObject canvas, out GameObject host)
    {
        host = UiFactory.Rect(canvas, "UpgradeSpinner", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        // Added once its panel is built: its enabling step is the free offer, which opens the panel.
        var up = new UpgradeSpinner();
        var root = Modal(host, "UpgradeSpinnersPanel", new Vector2(900f, 1000f), out var panel);
        UiFactory.PlaceAboveMediumRectangle(panel);
        // Deactivated before the component is added, so that component is not enabled until the
        // panel is first opened.
        root.SetActive(false);
        root.AddComponent<UpgradeBaseSpinnerPanel>();
        up.UpgradeSpinnersPanel = root;
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(820f, 110f), new Vector2(0f, 40f), "UPGRADE!", 92f, Color.Gold);
        up.CurrentSpinner = ModelView(panel, "CurrentSpinner", new Vector2(300f, 300f), new Vector2(-220f, -110f));
        up.CurrentSpinner.Model = ModelSpec.Spinner(1, Team.Player, RemoteConfig.enable_new_spinners);
        UiFactory.Image(panel, "Arrow", Centre, new Vector2(110f, 110f), new Vector2(0f, -110f), Color.White, "play").RaycastTarget = false;
        up.NextSpinner = ModelView(panel, "NextSpinner", new Vector2(360f, 360f), new Vector2(220f, -110f));
        // NextSpinner and spawnedSpinner are one and the same view, and container is its rect: a
        // model set through one field shows in the other, and moving the container moves the view.
        up.spawnedSpinner = up.NextSpinner;
        up.container = up.NextSpinner.Rect;
        up.CurrentSpinnerIndex = UiFactory.Text(panel, "CurrentSpinnerIndex", Centre, new Vector2(300f, 70f), new Vector2(-220f, 80f), "Level1", 52f);
        up.NextSpinnerIndex = UiFactory.Text(panel, "NextSpinnerIndex", Centre, new Vector2(300f, 70f), new Vector2(220f, 80f), "Level2", 52f, Color.Gold);
        up.description = UiFactory.Text(panel, "Description", Centre, new Vector2(800f, 120f), new Vector2(0f, 190f), "", 50f);
        // The button handlers are bound to this instance before it is attached. That works only
        // because the caller attaches this same object; adding a fresh component instead would
        // leave the buttons calling one that is not on the host.
        up.btnUpgradeSpinnerPnl = UiFactory.Button(panel, "UpgradeBtn", BottomCentre, new Vector2(460f, 150f), new Vector2(0f, -60f), "UPGRADE", UiPalette.ButtonColor, up.UpgradeCurrentSpinner, 68f);
        var close = UiFactory.Button(panel, "Close", TopRight, new Vector2(96f, 96f), new Vector2(-24f, 24f), "", UiPalette.SecondaryColor, up.DeclineUpgradeSpinner);
        UiFactory.Image(close.GameObject, "X", Centre, new Vector2(60f, 60f), Vector2.Zero, Color.White, "cross").RaycastTarget = false;
        return up;
    }

    private static UpgradeBaseSpinner BuildUpgradeAdButton(GameObject startPanel, UpgradeSpinner upgrade)
    {
        var go = new GameObject("UpgradeBaseSpinner");
        // As a child of the start panel the button shows and hides with it. Stretching over the
        // whole panel makes the BottomLeft anchor below mean the panel's own corner.
        go.Transform.SetParent(startPanel.Transform, false);
        go.AddComponent<RectTransform>().Stretch();
        var ad = new UpgradeBaseSpinner { upgradeSpinner = upgrade };
        // Just above the buy button, whose title and price it would otherwise cover.
        var button = UiFactory.Button(go, "UpgradeSpinnerBtn", BottomLeft, new Vector2(300f, 96f), new Vector2(40f, -(StartButtonTop + 10f)), "", Color.Rgb(60, 190, 110), ad.UpgradeSpinnerOnAd);
        ad._spinnerButton = button;
        // Anchors (0, 0.5) and (1, 0.5) pin the two level labels to the left and right edges at
        // half height, with the icon between them.
        ad._currentLevel = UiFactory.Text(button.GameObject, "Current", new Vector2(0f, 0.5f), new Vector2(110f, 60f), new Vector2(10f, 0f), "LV1", 42f);
        UiFactory.Image(button.GameObject, "Ad", Centre, new Vector2(56f, 56f), new Vector2(-5f, 0f), Color.White, "play").RaycastTarget = false;
        ad._nextLevel = UiFactory.Text(button.GameObject, "Next", new Vector2(1f, 0.5f), new Vector2(110f, 60f), new Vector2(-10f, 0f), "LV2", 42f, Color.Gold);
        // Attached once the button and both labels are set, so the enabling step finds them in
        // place.
        go.AddComponent(ad);
        return ad;
    }

    private static GameObject BuildBonusOffer(GameObject canvas)
    {
        var root = Modal(canvas, "BonusLevelOffer", new Vector2(880f, 900f), out var panel);
        // Hidden before the offer component is attached at the end, so its enabling step waits
        // until the panel is opened, with Play and NoThanks already set.
        root.SetActive(false);
        var offer = new BonusLevelOffer();
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(800f, 110f), new Vector2(0f, 40f), "BONUS LEVEL!", 88f, Color.Gold);
        ModelView(panel, "Chest", new Vector2(380f, 340f), new Vector2(0f, -150f)).Model = ModelSpec.Of(ModelKind.Chest);
        UiFactory.Text(panel, "Hint", Centre, new Vector2(800f, 130f), new Vector2(0f, 70f), "Smash the chest and grab\nthe coins before time runs out!", 46f);
        // No press handler is passed for Play or NoThanks here, unlike the buttons of the other
        // panels; the component receives both buttons as fields.
        offer.Play = UiFactory.Button(panel, "Play", BottomCentre, new Vector2(460f, 140f), new Vector2(0f, -140f), "PLAY", BonusColor, fontSize: 68f);
        UiFactory.Image(offer.Play.GameObject, "Ad", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(30f, 0f), Color.White, "play").RaycastTarget = false;
        // Alpha 0 hides the background and leaves only the words. The button spans 40 to 130 units
        // above the panel's bottom edge and Play starts at 140, so 10 units keep them apart.
        offer.NoThanks = UiFactory.Button(panel, "NoThanks", BottomCentre, new Vector2(360f, 90f), new Vector2(0f, -40f), "No thanks", new Color(0f, 0f, 0f, 0f), fontSize: 44f);
        root.AddComponent(offer);
        return root;
    }

    private static GameObject BuildBonusTimer(GameObject hudCanvas)
    {
        // The corner radius is half the height of 120, which rounds the ends fully. On the HUD
        // canvas it has no dim backdrop, so the board stays visible and playable during the
        // countdown.
        var pill = UiFactory.Image(hudCanvas, "BonusLevelTimer", TopCentre, new Vector2(360f, 120f), new Vector2(0f, 260f), new Color(0f, 0f, 0f, 0.6f), corner: 60f);
        pill.RaycastTarget = false;
        // The text is set in the initializer because the pill is still active when the timer is
        // attached; it is hidden only after that.
        var timer = new BonusTimer
        {
            timeText = UiFactory.Text(pill.GameObject, "Time", Centre, new Vector2(320f, 100f), Vector2.Zero, "00:15", 76f),
        };
        pill.GameObject.AddComponent(timer);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    private static PreviewNewSpinnerUnlocked BuildPreview(GameObject canvas)
    {
        // The component lives on an object of its own, outside the canvas, which stays active
        // while the panel is hidden. It is attached before its fields are filled, so code that
        // runs on attaching cannot count on them.
        var host = new GameObject("PreviewNewSpinner");
        var preview = host.AddComponent<PreviewNewSpinnerUnlocked>();
        var root = Modal(canvas, "PreviewPanel", new Vector2(920f, 1000f), out var panel);
        UiFactory.PlaceAboveMediumRectangle(panel);
        root.SetActive(false);
        preview.panel = root;
        preview.canvasGroup = UiFactory.Group(root);
        preview.bg = panel;
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(840f, 110f), new Vector2(0f, 30f), "NEW SPINNER!", 90f, Color.Gold);
        var shadow = new Color(0f, 0f, 0f, 0.35f);
        // Each shadow is its avatar's picture in 35% black, shifted 4 right and 6 down: -236
        // against -240, and 156 against 150. The shadows are created first so that the avatars
        // draw over them.
        preview.LeftShadow = UiFactory.Image(panel, "LeftShadow", TopCentre, new Vector2(170f, 170f), new Vector2(-236f, 156f), shadow, "spinner:1");
        preview.RightShadow = UiFactory.Image(panel, "RightShadow", TopCentre, new Vector2(170f, 170f), new Vector2(-56f, 156f), shadow, "spinner:1");
        preview.avatarLeft = UiFactory.Image(panel, "AvatarLeft", TopCentre, new Vector2(170f, 170f), new Vector2(-240f, 150f), Color.White, "spinner:1");
        preview.avatarRight = UiFactory.Image(panel, "AvatarRight", TopCentre, new Vector2(170f, 170f), new Vector2(-60f, 150f), Color.White, "spinner:1");
        UiFactory.Text(panel, "Plus", TopCentre, new Vector2(60f, 80f), new Vector2(-150f, 195f), "+", 70f);
        UiFactory.Image(panel, "Arrow", TopCentre, new Vector2(80f, 80f), new Vector2(90f, 195f), Color.White, "play").RaycastTarget = false;
        preview.avatarNext = UiFactory.Image(panel, "AvatarNext", TopCentre, new Vector2(190f, 190f), new Vector2(250f, 140f), Color.White, "spinner:2");
        foreach (var img in new[] { preview.LeftShadow, preview.RightShadow, preview.avatarLeft, preview.avatarRight, preview.avatarNext }) img.RaycastTarget = false;
        preview.modelParent = UiFactory.Rect(panel, "Model", Centre, new Vector2(480f, 300f), new Vector2(0f, -10f));
        preview.spinnerName = UiFactory.Text(panel, "Name", Centre, new Vector2(800f, 90f), new Vector2(0f, 175f), "Level 3", 70f, Color.Gold);
        // Radius 28 is half of 56, which makes the icon a disc. The six parts of the stats line
        // share y 245, health left of centre and damage mostly to the right, so they have to move
        // together.
        UiFactory.Image(panel, "HealthIcon", Centre, new Vector2(56f, 56f), new Vector2(-330f, 245f), Color.Rgb(60, 190, 110), "check", 28f).RaycastTarget = false;
        UiFactory.Text(panel, "HealthLabel", Centre, new Vector2(170f, 60f), new Vector2(-205f, 245f), "Health", 42f, align: TextAlign.Left);
        preview.health = UiFactory.Text(panel, "Health", Centre, new Vector2(130f, 60f), new Vector2(-45f, 245f), "0", 48f, Color.Rgb(120, 230, 140), TextAlign.Left);
        UiFactory.Image(panel, "DamageIcon", Centre, new Vector2(56f, 56f), new Vector2(70f, 245f), Color.Rgb(230, 80, 90), "star").RaycastTarget = false;
        UiFactory.Text(panel, "DamageLabel", Centre, new Vector2(190f, 60f), new Vector2(205f, 245f), "Damage", 42f, align: TextAlign.Left);
        preview.damage = UiFactory.Text(panel, "Damage", Centre, new Vector2(120f, 60f), new Vector2(370f, 245f), "0", 48f, Color.Rgb(255, 140, 140), TextAlign.Left);
        preview.claimButton = UiFactory.Button(panel, "Claim", BottomCentre, new Vector2(440f, 120f), new Vector2(0f, -100f), "CLAIM  +5K", UiPalette.ButtonColor, preview.ClaimBtn, 58f);
        // Its top edge lies 15 + 80 = 95 units above the panel's bottom and Claim begins at 100,
        // so neither button can grow towards the other without being moved.
        preview.exitButton = UiFactory.Button(panel, "Exit", BottomCentre, new Vector2(300f, 80f), new Vector2(0f, -15f), "No thanks", new Color(0f, 0f, 0f, 0f), preview.ExitBtn, 42f);
        return preview;
    }

    /// <summary>The card the collection copies: a picture with health and damage, or a dark silhouette with a lock.</summary>
    public static readonly Template SpinnerCardTemplate = new("SpinnerUI", go =>
    {
        go.AddComponent<RectTransform>().Place(TopCentre, SpinnerCollectionUI.CardSize, Vector2.Zero);
        var bg = go.AddComponent<UIImage>();
        bg.Color = new Color(1f, 1f, 1f, 0.08f);
        bg.CornerRadius = 28f;
        bg.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        bg.OutlineWidth = 3f;
        bg.RaycastTarget = false;
        var card = go.AddComponent<SpinnerUI>();
        // The unlocked and locked halves both fill the card and both are left active here, so they
        // overlap until one of them is switched off.
        var unlocked = UiFactory.Rect(go, "Unlocked", Centre, Vector2.Zero).Stretch().GameObject;
        card.Image_Spinner = UiFactory.Image(unlocked, "Image_Spinner", TopCentre, new Vector2(220f, 220f), new Vector2(0f, 20f), Color.White);
        UiFactory.Text(unlocked, "HealthLabel", BottomCentre, new Vector2(120f, 56f), new Vector2(-70f, -70f), "HP", 34f, align: TextAlign.Left).RaycastTarget = false;
        // Measured up from the card's bottom, -70 puts the health line above the damage line at
        // -16.
        card.Health = UiFactory.Text(unlocked, "Health", BottomCentre, new Vector2(150f, 56f), new Vector2(45f, -70f), "0", 42f, Color.Rgb(120, 230, 140), TextAlign.Right);
        UiFactory.Text(unlocked, "DamageLabel", BottomCentre, new Vector2(120f, 56f), new Vector2(-70f, -16f), "DMG", 34f, align: TextAlign.Left).RaycastTarget = false;
        card.Damage = UiFactory.Text(unlocked, "Damage", BottomCentre, new Vector2(150f, 56f), new Vector2(45f, -16f), "0", 42f, Color.Rgb(255, 140, 140), TextAlign.Right);
        var locked = UiFactory.Rect(go, "Locked", Centre, Vector2.Zero).Stretch().GameObject;
        card.LockedSpinner = UiFactory.Image(locked, "LockedSpinner", TopCentre, new Vector2(220f, 220f), new Vector2(0f, 20f), SpinnerUI.Silhouette);
        UiFactory.Image(locked, "Lock", BottomCentre, new Vector2(90f, 90f), new Vector2(0f, -30f), Color.White, "lock").RaycastTarget = false;
        card.Unlocked = unlocked;
        card.Locked = locked;
        // With the flags set above, no picture or text on the card takes presses, so a press or
        // drag over a card reaches what lies behind it.
        card.Image_Spinner.RaycastTarget = card.LockedSpinner.RaycastTarget = false;
        card.Health.RaycastTarget = card.Damage.RaycastTarget = false;
    });

    private static GameObject BuildCollection(GameObject canvas, GameObject startPanel)
    {
        // The host carries the component and stays active; only the panel inside it is switched
        // off, so the open button can still call the component while the collection is closed.
        var host = UiFactory.Rect(canvas, "SpinnerCollection", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        var collection = host.AddComponent<SpinnerCollectionUI>();
        collection.SpinnerUITemplate = SpinnerCardTemplate;
        var root = UiFactory.Image(host, "SpinnerCollectionPanel", Centre, Vector2.Zero, Vector2.Zero, new Color(0.06f, 0.08f, 0.15f, 1f));
        root.Rect.Stretch();
        collection.SpinnerCollectionPanel = root.GameObject;
        collection.spinnerParent = UiFactory.Rect(root.GameObject, "Grid", TopCentre, new Vector2(1000f, 100f), new Vector2(0f, 240f));
        // Rounds up to whole rows of three: 24 spinners give 26 / 3 = 8 rows, 25 give 27 / 3 = 9.
        int rows = (collection.TotalSpinners + 2) / 3;
        // Content height less the screen height left under the header. Eight rows give 8 * 400 +
        // 280 = 3480 minus that visible part; the result is 0 when everything fits, so a short
        // collection does not scroll. It is worked out once, so a later change of the total does
        // not reach it. The 240 has to match the header's height and the grid's offset.
        collection.ScrollRange = MathF.Max(0f, rows * 400f + 280f - (Screen.DesignHeight - 240f));
        // Drawn after the grid, so cards scrolled up pass under the header.
        var header = UiFactory.Image(root.GameObject, "Header", TopCentre, new Vector2(1080f, 240f), Vector2.Zero, new Color(0.1f, 0.13f, 0.24f, 1f));
        UiFactory.Text(header.GameObject, "Title", TopCentre, new Vector2(700f, 100f), new Vector2(0f, 40f), "COLLECTION", 84f, Color.Gold);
        collection.unlockedCount = UiFactory.Text(header.GameObject, "TotalUnlocked", TopCentre, new Vector2(400f, 70f), new Vector2(0f, 145f), "1 / 24", 52f);
        var close = UiFactory.Button(header.GameObject, "Close", TopRight, new Vector2(110f, 110f), new Vector2(-30f, 40f), "", UiPalette.SecondaryColor, collection.CloseSpinnerCollection);
        UiFactory.Image(close.GameObject, "X", Centre, new Vector2(64f, 64f), Vector2.Zero, Color.White, "cross").RaycastTarget = false;
        root.GameObject.SetActive(false);

        // Sits on the start panel, so it can be pressed only while that panel shows. The
        // collection keeps it as openButton and the caller passes it to the controller, so both
        // hold the same object.
        var open = UiFactory.Button(startPanel, "CardCollectionbtn", TopRight, new Vector2(120f, 120f), new Vector2(-30f, 175f), "", Color.Rgb(150, 90, 230), collection.OpenSpinnerCollection);
        UiFactory.Image(open.GameObject, "Icon", Centre, new Vector2(92f, 92f), Vector2.Zero, Color.White, "spinner:8").RaycastTarget = false;
        collection.openButton = open.GameObject;
        return open.GameObject;
    }
}

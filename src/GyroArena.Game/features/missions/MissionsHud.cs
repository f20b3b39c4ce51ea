/*
 * Builds the daily missions' interface in code: the start panel's button with its badge and
 * first-look hand, the panel with its mission cards, and the claim pop-ups. BuildExtras creates
 * everything and keeps the resulting controller, so it has to run before Wire passes that
 * controller to the shortcuts and before MissionsFeature gives it the mission list. The builders
 * share the DailyMissionController, filling its references and lists as they go. Button, panel and
 * pop-ups all start hidden, and showing them is left to later code.
 */
using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Missions;

public sealed class MissionsHud : HudPart
{
    /// <summary>
    /// Null until BuildExtras has run, which is why MissionsFeature tests it before handing over
    /// the mission data.
    /// </summary>
    public DailyMissionController? Controller { get; private set; }

    public override void BuildExtras(HudFrame hud) => Controller = BuildMissions(hud.StartPanel, hud.Controller, hud.Game.Strings);

    public override void Wire(HudFrame hud, HudShortcuts shortcuts) => shortcuts.Missions = Controller;

    /// <summary>Above the level end, below the settings: the mission panel and, over it, the claim pop-ups.</summary>
    public const int MissionsOrder = 25;
    public const int MissionClaimOrder = 26;

    /// <summary>
    /// Sets the number of cards and of claim pop-ups alike, so the controller's two lists keep the
    /// same length and order. The panel's height does not follow it: a fourth card would start at
    /// 265 + 3 * 320 = 1225 and end at 1525, past the panel's 1440.
    /// </summary>
    public const int MissionSlots = 3;

    /// <summary>
    /// Shared by the progress bar, the check mark and the claim buttons of cards and pop-ups, so a
    /// change here recolours them all.
    /// </summary>
    private static readonly Color ClaimColor = Color.Rgb(60, 190, 110);
    private static readonly Color BadgeColor = Color.Rgb(230, 60, 60);

    /// <summary>The mission button on the start panel, the panel with its slots, and one claim pop-up per slot.</summary>
    private static DailyMissionController BuildMissions(GameStartUIHandler start, GamePlayUIController controller, StringCatalog strings)
    {
        // The controller gets a root object of its own, so hiding the start panel or the mission
        // panel does not deactivate it.
        var root = new GameObject("DailyMissionController");
        var missions = root.AddComponent<DailyMissionController>();
        // IdleNudges and MissionPanelAnswer find the missions through this property; without it
        // neither would notice an open mission panel.
        controller.MissionController = missions;

        var button = UiFactory.Button(start.GameObject, "MissionBtn", TopLeft, new Vector2(150f, 150f), new Vector2(30f, 175f), "", Color.Rgb(150, 90, 230));
        // Icon, label and badge lie on top of the button, so they give up raycasts and a press on
        // them still reaches the button.
        UiFactory.Image(button.GameObject, "Icon", TopCentre, new Vector2(84f, 84f), new Vector2(0f, 10f), Color.White, "star").RaycastTarget = false;
        UiFactory.Text(button.GameObject, "Label", BottomCentre, new Vector2(150f, 50f), new Vector2(0f, -6f), strings.Get("TASKS"), 34f).RaycastTarget = false;
        button.AddListener(missions.OnMissionButtonClick);
        // A corner radius of 28 is half the size of 56, which makes the badge a circle; the offset
        // pushes it 14 units out past the button's corner.
        var badge = UiFactory.Image(button.GameObject, "Notification", TopRight, new Vector2(56f, 56f), new Vector2(14f, -14f), BadgeColor, corner: 28f);
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 4f;
        badge.RaycastTarget = false;
        UiFactory.Text(badge.GameObject, "Mark", Centre, new Vector2(50f, 50f), Vector2.Zero, "!", 40f).RaycastTarget = false;
        missions.MissionButton = button.GameObject;
        missions.Notification = badge.GameObject;
        // Hidden until the controller's start step has loaded the slots and decided whether to offer them.
        button.GameObject.SetActive(false);
        // The badge is switched off separately, or it would appear together with the button.
        // MissionPanelAnswer takes a visible badge as a reason to open the panel again.
        badge.GameObject.SetActive(false);

        // The first look at the button: a mask open only over it, and a hand on it.
        var tutCanvas = UiFactory.Canvas("MissionTutorialCanvas", HudBuilder.TutorialOrder);
        var maskRect = UiFactory.Rect(tutCanvas, "targetRaycastBlocker", Centre, Vector2.Zero).Stretch();
        var mask = maskRect.GameObject.AddComponent<UIMask>();
        var cut = UiFactory.CutOut(button.GameObject, "CutOut");
        mask.Holes.Add(cut);
        missions.TargetRaycastBlocker = maskRect.GameObject;
        missions.CutOut = cut.GameObject;
        // The hand is aimed through the button's rect instead of a fixed screen position, so
        // moving the button needs no second change here.
        missions.MissionTutorialHand = UiFactory.Hand(tutCanvas, "HandTutOnMission", UIPoint.At(UiFactory.RectOf(button), new Vector2(40f, 30f)), null).GameObject;

        BuildMissionPanel(missions, strings);
        BuildClaimDialogues(missions, controller, strings);
        return missions;
    }

    private static void BuildMissionPanel(DailyMissionController missions, StringCatalog strings)
    {
        var canvas = UiFactory.Canvas("MissionsCanvas", MissionsOrder);
        var ui = UiFactory.Rect(canvas, "MissionsUI", Centre, Vector2.Zero).Stretch().GameObject;
        UiFactory.Image(ui, "Dim", Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f)).Rect.Stretch();
        var panel = UiFactory.Panel(ui, "Panel", Centre, new Vector2(980f, 1440f)).GameObject;
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(900f, 110f), new Vector2(0f, 30f), strings.Get("MISSIONS"), 84f);

        var balance = UiFactory.Image(panel, "Balance", TopCentre, new Vector2(380f, 90f), new Vector2(0f, 150f), new Color(0f, 0f, 0f, 0.5f), corner: 45f);
        balance.RaycastTarget = false;
        var coin = UiFactory.Image(balance.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(8f, 0f), Color.Gold, "coin");
        coin.RaycastTarget = false;
        // One text for the whole panel: every card's MissionView receives it and writes the same
        // balance into it, so the "0" is only there until the first ShowBalance.
        var balanceText = UiFactory.Text(balance.GameObject, "Currency_Text", new Vector2(1f, 0.5f), new Vector2(270f, 80f), new Vector2(-20f, 0f), "0", 56f, Color.Gold, TextAlign.Right);

        for (int i = 0; i < MissionSlots; i++)
            missions.MissionsObjects.Add(Slot(panel, i, balanceText, coin.Transform, strings));

        var done = UiFactory.Text(panel, "MissionsCompleted", Centre, new Vector2(860f, 300f), Vector2.Zero, strings.Get("Every mission is done!\nWell played."), 64f, Color.Gold);
        done.GameObject.SetActive(false);
        missions.MissionsCompleted = done.GameObject;

        var close = DefaultButton.Mark(UiFactory.Button(panel, "Close", BottomCentre, new Vector2(360f, 120f), new Vector2(0f, -40f), strings.Get("CLOSE"), UiPalette.SecondaryColor));
        close.AddListener(missions.CloseMission);
        missions.MissionsUI = ui;
        // Only the panel's root is hidden, last of all, and the cards keep their own active state.
        // Opening it enables the views again, and MissionView.OnEnable then refreshes the balance.
        ui.SetActive(false);
    }

    /// <summary>
    /// Builds one card and returns its Mission, which holds the slot's number and handles the
    /// buttons, while the MissionView beside it only shows state. The caller adds the cards in
    /// index order, so a card's list position equals its Slot.
    /// </summary>
    private static Mission Slot(GameObject panel, int index, UIText balance, Transform coinTarget, StringCatalog strings)
    {
        // Cards 300 high at a step of 320 leave 20 between them: their tops are at 265, 585 and
        // 905, and the last ends at 1205, above the close button.
        var card = UiFactory.Image(panel, $"Mission{index}", TopCentre, new Vector2(900f, 300f), new Vector2(0f, 265f + index * 320f), new Color(1f, 1f, 1f, 0.08f), corner: 30f);
        card.OutlineColor = new Color(1f, 1f, 1f, 0.2f);
        card.OutlineWidth = 3f;
        card.RaycastTarget = false;
        var go = card.GameObject;
        var view = go.AddComponent<MissionView>();
        view.PlayerMoneyText = balance;
        view.EndPosition = coinTarget;
        view.MissionTitle = UiFactory.Text(go, "MissionTitle", TopLeft, new Vector2(600f, 80f), new Vector2(30f, 24f), "", 50f, align: TextAlign.Left);
        UiFactory.Image(go, "RewardCoin", TopRight, new Vector2(64f, 64f), new Vector2(-30f, 32f), Color.Gold, "coin").RaycastTarget = false;
        view.RewardText = UiFactory.Text(go, "Currency", TopRight, new Vector2(200f, 80f), new Vector2(-100f, 24f), "", 52f, Color.Gold, TextAlign.Right);

        view.ProgressSlider = UiFactory.Slider(go, "ProgressSlider", BottomLeft, new Vector2(540f, 70f), new Vector2(30f, -50f), ClaimColor);
        view.ProgressText = UiFactory.Text(view.ProgressSlider.GameObject, "ProgressText", Centre, new Vector2(520f, 64f), Vector2.Zero, "0 / 0", 42f);
        view.ProgressText.RaycastTarget = false;
        var check = UiFactory.Image(go, "CompletedObj", BottomLeft, new Vector2(80f, 80f), new Vector2(585f, -45f), ClaimColor, "check", 40f);
        check.RaycastTarget = false;
        view.CompletedObject = check.GameObject;

        // Added before the buttons because they take its OnClaimBtn and OnSkipBtn as their click
        // handlers.
        var mission = go.AddComponent<Mission>();
        mission.MissionView = view;
        mission.Slot = index;
        var claim = UiFactory.Button(go, "ClaimBtn", BottomRight, new Vector2(220f, 110f), new Vector2(-30f, -30f), strings.Get("CLAIM"), ClaimColor, mission.OnClaimBtn, 48f);
        // Skip has exactly the claim button's place and size, so only one of the two may be
        // active. MissionView keeps to that by switching them in opposite directions in
        // MarkAsComplete and MarkAsInProgress.
        var skip = UiFactory.Button(go, "SkipBtn", BottomRight, new Vector2(220f, 110f), new Vector2(-30f, -30f), strings.Get("SKIP"), UiPalette.SecondaryColor, mission.OnSkipBtn, 44f);
        UiFactory.AdMark(skip.GameObject, "Ad", TopRight, new Vector2(46f, 46f), new Vector2(8f, -8f));
        view.ClaimButton = claim.GameObject;
        view.SkipButton = skip.GameObject;
        // Starts the card in the in-progress look, with skip showing, until UpdateProgress gets a
        // ratio of 1 or more.
        claim.GameObject.SetActive(false);
        return mission;
    }

    private static void BuildClaimDialogues(DailyMissionController missions, GamePlayUIController controller, StringCatalog strings)
    {
        var canvas = UiFactory.Canvas("MissionClaimCanvas", MissionClaimOrder);
        // A single dimmer serves all the pop-ups. MissionPanelAnswer also reads it: while it is
        // active, a claim comes first and the panel is left alone.
        var blocker = UiFactory.Image(canvas, "blocker", Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        blocker.Rect.Stretch();
        blocker.GameObject.SetActive(false);
        missions.Blocker = blocker.GameObject;
        for (int i = 0; i < MissionSlots; i++)
        {
            var panel = UiFactory.Panel(canvas, $"MissionClaimDialogue{i}", Centre, new Vector2(880f, 760f));
            var go = panel.GameObject;
            var d = go.AddComponent<MissionClaimDialogue>();
            d.MissionCompletedCountText = UiFactory.Text(go, "Count", TopCentre, new Vector2(820f, 100f), new Vector2(0f, 40f), strings.Format(MissionClaimDialogue.CountTitle, 1), 60f, Color.Gold);
            d.MissionTitleText = UiFactory.Text(go, "Title", TopCentre, new Vector2(800f, 90f), new Vector2(0f, 170f), "", 52f);
            var reward = UiFactory.Rect(go, "Reward", TopCentre, new Vector2(420f, 140f), new Vector2(0f, 300f)).GameObject;
            UiFactory.Image(reward, "Coin", new Vector2(0f, 0.5f), new Vector2(120f, 120f), Vector2.Zero, Color.Gold, "coin").RaycastTarget = false;
            d.CurrencyText = UiFactory.Text(reward, "Currency", new Vector2(1f, 0.5f), new Vector2(280f, 130f), Vector2.Zero, "0", 96f, Color.Gold, TextAlign.Left);
            d.StartPosition = reward.Transform;
            // Differs from the cards, whose end position is the coin inside the mission panel:
            // that coin is hidden whenever the panel is closed, so a pop-up uses the play UI's
            // target.
            d.EndPosition = controller.Target;
            // Neither claim button gets a click handler here, unlike those on the cards; the
            // dialogue receives the buttons themselves through its properties.
            d.ClaimButton = DefaultButton.Mark(UiFactory.Button(go, "ClaimBtn", BottomLeft, new Vector2(360f, 140f), new Vector2(60f, -60f), strings.Get("CLAIM"), ClaimColor, fontSize: 60f));
            d.ClaimDoubleButton = UiFactory.Button(go, "Claim2xBtn", BottomRight, new Vector2(360f, 140f), new Vector2(-60f, -60f), strings.Get("CLAIM 2X"), UiPalette.ButtonColor, fontSize: 56f);
            UiFactory.AdMark(d.ClaimDoubleButton.GameObject, "Ad", TopRight, new Vector2(54f, 54f), new Vector2(10f, -10f));
            // Each pop-up is hidden by itself while their canvas stays active, so one can be shown
            // without the others.
            go.SetActive(false);
            missions.MissionClaimDialogues.Add(d);
        }
    }
}

/*
 * Builds the special spinner's interface in two passes over one shared field. BuildBattleControls
 * creates the in-battle button first and keeps it, then BuildPanels hands it to
 * BuildSpecialSpinner, which creates the controller, wires both buttons to it and has
 * BuildSpecialOffer make the dialogue. The two buttons and the dialogue are left switched off
 * here, so nothing shows until other code activates it.
 */
using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>The special spinner's buttons (on the start panel and in battle) and its offer dialogue.</summary>
public sealed class SpecialSpinnerHud : HudPart
{
    /// <summary>
    /// Set by BuildBattleControls and read with a null-forgiving operator in BuildPanels, so the
    /// battle controls must be built before the panels.
    /// </summary>
    private UIButton? _duringBattle;

    public override void BuildBattleControls(HudFrame hud)
    {
        // Vertical offsets grow downwards, so the negative one lifts the button 30 plus the
        // banner's reserve above the bottom edge.
        _duringBattle = UiFactory.Button(hud.Canvas, "SpecialSpinnerBattle", BottomRight, new Vector2(260f, 190f), new Vector2(-30f, -30f - HudBuilder.BannerReserve), hud.Game.Strings.Get("CALL\nSPECIAL"), Color.Rgb(150, 90, 230), fontSize: 44f);
        // Every press plays a rewarded ad, so the button carries the ad mark.
        UiFactory.AdMark(_duringBattle.GameObject, "Ad", TopRight, new Vector2(54f, 54f), new Vector2(-8f, -8f));
        _duringBattle.GameObject.SetActive(false);
        hud.StartPanel.SpecialSpinnerBattle = _duringBattle.GameObject;
    }

    public override void BuildPanels(HudFrame hud) => BuildSpecialSpinner(hud.Canvas, hud.Controller, hud.StartPanel, _duringBattle!, hud.Game.Strings);

    /// <summary>
    /// Order given to the offer's own canvas, which is separate from the HUD canvas that holds the
    /// in-battle button.
    /// </summary>
    public const int SpecialOfferOrder = 24;

    /// <summary>
    /// The special spinner's start-panel button, the offer dialogue it opens and the controller
    /// behind both; the in-battle button is wired to the same controller.
    /// </summary>
    private static SpecialSpinnersController BuildSpecialSpinner(GameObject hudCanvas, GamePlayUIController hud, GameStartUIHandler start, UIButton duringBattle, StringCatalog strings)
    {
        // Built switched off, so its enable step sees its buttons.
        var host = new GameObject("SpecialSpinnersController");
        host.Transform.SetParent(hudCanvas.Transform, false);
        host.SetActive(false);
        var controller = host.AddComponent<SpecialSpinnersController>();
        controller.SpecialSpinnerDuringBattleButton = duringBattle.GameObject;
        duringBattle.AddListener(controller.OnSpecialSpinnerDuringBattleBtnClicked);

        // Over Fight, in the chip row between the board and the start panel's buttons.
        var button = UiFactory.Button(start.GameObject, "SpecialSpinnerBtn", BottomRight, new Vector2(260f, HudBuilder.ChipRowHeight), new Vector2(-40f, -HudBuilder.ChipRowBottom), "", UiPalette.AccentColor);
        UiFactory.PivotAtCentre(UiFactory.RectOf(button));
        // The icon and label ignore raycasts so that a press on them reaches the button beneath.
        UiFactory.Image(button.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(8f, 0f), Color.White, "special").RaycastTarget = false;
        var label = UiFactory.Text(button.GameObject, "Label", new Vector2(1f, 0.5f), new Vector2(166f, 60f), new Vector2(-8f, 0f), strings.Get("SPECIAL"), 40f, Color.Gold);
        label.RaycastTarget = false;
        // A translated word may be wider than the 166 units the label has beside the icon.
        label.ShrinkToFit = true;
        var pulse = button.GameObject.AddComponent<UIAnimator>();
        pulse.Animation = UIAnimation.Pulse;
        pulse.Amount = 0.06f;
        // GamePlayUI is looked up at each press, not captured now; while it is null a press does
        // nothing.
        button.AddListener(() => controller.Game.GamePlayUI?.ShowSpecialSpinner());
        button.GameObject.SetActive(false);
        controller.SpecialSpinnerButton = button.GameObject;

        hud.SpecialSpinnerOfferDialogue = BuildSpecialOffer(controller, strings);
        host.SetActive(true);
        return controller;
    }

    private static GameObject BuildSpecialOffer(SpecialSpinnersController controller, StringCatalog strings)
    {
        var canvas = UiFactory.Canvas("SpecialOfferCanvas", SpecialOfferOrder);
        var (root, panel) = UiFactory.Modal(canvas, "SpecialSpinnerOfferDialogue", new Vector2(900f, 1180f), 0.65f);
        // Offsets count down from the panel's top: the art spans 170 to 630, the description
        // starts at 640 and the count at 785. The main buttons reach 320 above the bottom, which
        // is 860 on this 1180 panel, just under the count's end at 845.
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(840f, 110f), new Vector2(0f, 40f), strings.Get("SPECIAL SPINNER"), 80f, Color.Gold);

        var art = UiFactory.Rect(panel, "Art", TopCentre, new Vector2(460f, 460f), new Vector2(0f, 170f)).GameObject;
        var lines = UiFactory.Image(art, "GlowLines", Centre, new Vector2(440f, 440f), Vector2.Zero, Color.Gold.WithAlpha(0.35f), "star");
        var ring = UiFactory.Image(art, "GlowRing", Centre, new Vector2(300f, 300f), Vector2.Zero, UiPalette.AccentColor.WithAlpha(0.55f), corner: 150f);
        var spinner = UiFactory.Image(art, "Spinner", Centre, new Vector2(250f, 250f), Vector2.Zero, Color.White, "special");
        lines.RaycastTarget = ring.RaycastTarget = spinner.RaycastTarget = false;
        // The glow starts its ring tween in its enable step and skips it while GlowRing is null,
        // so the breathing begins when the finished dialogue is activated.
        var glow = art.AddComponent<SpecialSpinnerGlowAnimation>();
        glow.GlowLines = lines.Transform;
        glow.GlowRing = ring.Transform;
        glow.ThorSpinner = spinner.Transform;

        // The 2.5x must match SpecialSpinnerBoard.SetStats, which adds 1.5 times the best value to
        // itself: 100 health gives 100 + 150 = 250. Below 50 health it uses a flat 50 health and
        // 25 damage instead.
        UiFactory.Text(panel, "Description", TopCentre, new Vector2(820f, 150f), new Vector2(0f, 640f),
            strings.Get("Drops into the arena and fights on your side\nwith 2.5x the power of your strongest spinner."), 42f);

        // The row sits on the root because SpecialSpinnerAnswer looks for it on the dialogue
        // object itself.
        var row = root.AddComponent<SpecialSpinnerTypeUI>();
        row.Controller = controller;
        // Right-aligned up to the count, so a longer wording grows away from it instead of running into it.
        UiFactory.Text(panel, "ProgressLabel", TopCentre, new Vector2(400f, 50f), new Vector2(-100f, 790f), strings.Get("Ads watched"), 40f, align: TextAlign.Right);
        row.ProgressText = UiFactory.Text(panel, "Progress", TopCentre, new Vector2(140f, 60f), new Vector2(150f, 785f), "0/3", 52f, Color.Gold);
        row.WatchButton = DefaultButton.Mark(UiFactory.Button(panel, "WatchBtn", BottomCentre, new Vector2(520f, 150f), new Vector2(0f, -170f), strings.Get("WATCH AD"), UiPalette.ButtonColor, fontSize: 64f));
        UiFactory.AdMark(row.WatchButton.GameObject, "Play", new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(24f, 0f));
        // Shares the watch button's place and size, so only one of the two should be active at a
        // time; SpecialSpinnerAnswer clicks this one when it is active and the watch button
        // otherwise.
        row.GetButton = DefaultButton.Mark(UiFactory.Button(panel, "GetBtn", BottomCentre, new Vector2(520f, 150f), new Vector2(0f, -170f), strings.Get("GET IT!"), Color.Gold, fontSize: 68f));
        UiFactory.Button(panel, "CloseBtn", BottomCentre, new Vector2(360f, 100f), new Vector2(0f, -45f), strings.Get("No thanks"), UiPalette.SecondaryColor,
            () => controller.Game.GamePlayUI?.HideSpecialSpinner(), 44f);
        root.SetActive(false);
        return root;
    }
}

/*
 * Builds the hidden revive offer and hands its root object to the gameplay controller, which is
 * where ReviveAnswer looks the view up. Only the layout is made here: ReviveView attaches the
 * button listeners when its object is enabled, drives the ring and the seconds, and takes the
 * offer down again.
 */
using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Revive;

public sealed class ReviveHud : HudPart
{
    public override void BuildPanels(HudFrame hud) => BuildRevive(hud.Controller, hud.Game.Strings);

    public const int ReviveOrder = 23;

    /// <summary>The revive offer over the frozen battle, with its countdown ring.</summary>
    private static ReviveView BuildRevive(GamePlayUIController hud, StringCatalog strings)
    {
        var canvas = UiFactory.Canvas("ReviveCanvas", ReviveOrder);
        var (root, panel) = UiFactory.Modal(canvas, "ReviveView", new Vector2(860f, 1060f), 0.55f);
        // Hidden before the view is added, because ReviveView hooks up its buttons in OnEnable and
        // skips the ones that are still null. Showing the root must wait until both buttons are
        // assigned below.
        root.SetActive(false);
        var view = root.AddComponent<ReviveView>();
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(800f, 110f), new Vector2(0f, 40f), strings.Get("REVIVE?"), 96f, Color.Gold);

        var ringBack = UiFactory.Image(panel, "RingBack", TopCentre, new Vector2(340f, 340f), new Vector2(0f, 180f), new Color(1f, 1f, 1f, 0.12f), corner: 170f);
        ringBack.RaycastTarget = false;
        view.CountdownImage = UiFactory.Image(panel, "Countdown", TopCentre, new Vector2(340f, 340f), new Vector2(0f, 180f), UiPalette.AccentColor);
        // ReviveView sets the fill to the share of time left: with 4 of 10 seconds to go it is
        // 0.4, and the paler ring behind shows through the rest.
        view.CountdownImage.Fill = FillMethod.Radial;
        view.CountdownImage.RaycastTarget = false;
        // Sits 35 lower than the ring, half the 70 by which it is smaller, so the two share a
        // centre and a band 35 wide stays visible.
        var disc = UiFactory.Image(panel, "Disc", TopCentre, new Vector2(270f, 270f), new Vector2(0f, 215f), UiPalette.PanelColor, corner: 135f);
        disc.RaycastTarget = false;
        UiFactory.Image(disc.GameObject, "Special", Centre, new Vector2(190f, 190f), new Vector2(0f, -10f), Color.White, "special").RaycastTarget = false;
        // The "10" is only a first text; the view writes its own number whenever it is enabled.
        view.CountdownText = UiFactory.Text(disc.GameObject, "Seconds", BottomCentre, new Vector2(120f, 70f), new Vector2(0f, 0f), "10", 56f, Color.Gold);

        UiFactory.Text(panel, "Offer", TopCentre, new Vector2(800f, 150f), new Vector2(0f, 560f),
            strings.Get("Bring your special spinner back\n5x tougher and 3x stronger!"), 46f);
        view.ReviveButton = DefaultButton.Mark(UiFactory.Button(panel, "ReviveBtn", BottomCentre, new Vector2(520f, 160f), new Vector2(0f, -170f), strings.Get("REVIVE"), UiPalette.ButtonColor, fontSize: 72f));
        UiFactory.AdMark(view.ReviveButton.GameObject, "Play", new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(24f, 0f));
        view.NoThanksButton = UiFactory.Button(panel, "NoThanksBtn", BottomCentre, new Vector2(360f, 100f), new Vector2(0f, -50f), strings.Get("No thanks"), UiPalette.SecondaryColor, fontSize: 44f);
        hud.ReviveView = root;
        return view;
    }
}

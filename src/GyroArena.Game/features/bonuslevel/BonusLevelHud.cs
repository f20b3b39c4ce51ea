/*
 * Builds two pieces of bonus level interface, the offer window and the countdown pill, and hands
 * both to the HUD controller. Each is created hidden, and other code shows it when needed.
 * BonusLevelBoard relies on the offer being registered: with no offer panel on the controller it
 * skips the question and starts the regular level.
 */
using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>The bonus level's offer on the progression layer and its countdown on the HUD.</summary>
public sealed class BonusLevelHud : HudPart
{
    public override void BuildExtras(HudFrame hud)
    {
        // The offer goes on a shared canvas, fetched by name and order, while the countdown sits
        // directly on the HUD's own canvas.
        hud.Controller.OpenBonusLevelOfferPanel = BuildBonusOffer(hud.SharedCanvas(HudBuilder.ProgressionCanvas, HudBuilder.ProgressionOrder), hud.Game.Strings);
        hud.Controller.BonusLevelTimer = BuildBonusTimer(hud.Canvas);
    }

    private static GameObject BuildBonusOffer(GameObject canvas, StringCatalog strings)
    {
        var (root, panel) = UiFactory.Modal(canvas, "BonusLevelOffer", new Vector2(880f, 900f));
        root.SetActive(false);
        var offer = new BonusLevelOffer();
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(800f, 110f), new Vector2(0f, 40f), strings.Get("BONUS LEVEL!"), 88f, Color.Gold);
        UiFactory.ModelView(panel, "Chest", new Vector2(380f, 340f), new Vector2(0f, -150f)).Model = ModelSpec.Of(ModelKind.Chest);
        UiFactory.Text(panel, "Hint", Centre, new Vector2(800f, 130f), new Vector2(0f, 70f), strings.Get("Smash the chest and grab\nthe coins before time runs out!"), 46f);
        offer.PlayButton = DefaultButton.Mark(UiFactory.Button(panel, "Play", BottomCentre, new Vector2(460f, 140f), new Vector2(0f, -140f), strings.Get("PLAY"), UiPalette.AccentColor, fontSize: 68f));
        UiFactory.AdMark(offer.PlayButton.GameObject, "Ad", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(30f, 0f));
        // The background colour has zero alpha, so declining appears as plain text beneath the
        // filled play button.
        offer.NoThanksButton = UiFactory.Button(panel, "NoThanks", BottomCentre, new Vector2(360f, 90f), new Vector2(0f, -40f), strings.Get("No thanks"), new Color(0f, 0f, 0f, 0f), fontSize: 44f);
        // Attached last, once both buttons are assigned, so the component never runs without them.
        root.AddComponent(offer);
        return root;
    }

    private static GameObject BuildBonusTimer(GameObject hudCanvas)
    {
        var pill = UiFactory.Image(hudCanvas, "BonusLevelTimer", TopCentre, new Vector2(360f, 120f), new Vector2(0f, 260f), new Color(0f, 0f, 0f, 0.6f), corner: 60f);
        // Lets touches pass through the pill to whatever lies beneath it.
        pill.RaycastTarget = false;
        // The label is set before the component is attached, so the timer has its text from the
        // start; 00:15 is only what it reads until the timer writes to it.
        var timer = new BonusTimer
        {
            TimeText = UiFactory.Text(pill.GameObject, "Time", Centre, new Vector2(320f, 100f), Vector2.Zero, "00:15", 76f),
        };
        pill.GameObject.AddComponent(timer);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }
}

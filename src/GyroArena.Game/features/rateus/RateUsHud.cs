/*
 * Builds two modals on one canvas at HUD build time, the rating question and the thanks dialog,
 * and leaves both inactive. The question's root is handed to the HUD controller, which is how
 * other code such as the built-in player reaches it. Activating that root wakes RateView, whose
 * button handlers start the review and swap the question for the thanks.
 */
using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.RateUs;

public sealed class RateUsHud : HudPart
{
    public override void BuildPanels(HudFrame hud) => BuildRateUs(hud.Controller, hud.Game.Strings);

    public const int RateUsOrder = 26;

    /// <summary>The rate-us question over the level end, and the thanks dialog that follows a rating.</summary>
    private static RateView BuildRateUs(GamePlayUIController hud, StringCatalog strings)
    {
        var canvas = UiFactory.Canvas("RateUsCanvas", RateUsOrder);
        // Sits on the canvas rather than on the question's root, because RateView deactivates that
        // root right after starting the review, whose routines run on this component.
        canvas.AddComponent<AppRating>();
        var (root, panel) = UiFactory.Modal(canvas, "RateView", new Vector2(860f, 820f));
        UiFactory.PlaceAboveMediumRectangle(panel);
        // Must come before RateView is added: its OnEnable reports an opening, hides the banner
        // and schedules the ad rectangle, none of which may happen during the build.
        root.SetActive(false);
        var view = root.AddComponent<RateView>();
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(800f, 110f), new Vector2(0f, 40f), strings.Get("ENJOYING THE GAME?"), 68f, Color.Gold);
        // Centres run -280, -140, 0, 140, 280, so the 120-wide stars stand 20 apart around the
        // middle.
        for (int i = 0; i < 5; i++)
            UiFactory.Image(panel, $"Star{i + 1}", TopCentre, new Vector2(120f, 120f), new Vector2(-280f + 140f * i, 190f), Color.Gold, "star").RaycastTarget = false;
        UiFactory.Text(panel, "Ask", TopCentre, new Vector2(800f, 130f), new Vector2(0f, 350f), strings.Get("Tell us what you think:\nrate us on the store!"), 46f);
        view.RateButton = DefaultButton.Mark(UiFactory.Button(panel, "RateBtn", BottomCentre, new Vector2(520f, 150f), new Vector2(0f, -165f), strings.Get("RATE US"), UiPalette.ButtonColor, fontSize: 68f));
        view.CloseButton = UiFactory.Button(panel, "CloseBtn", BottomCentre, new Vector2(360f, 100f), new Vector2(0f, -45f), strings.Get("Not now"), UiPalette.SecondaryColor, fontSize: 44f);

        var (thanks, card) = UiFactory.Modal(canvas, "ThanksDialog", new Vector2(800f, 480f));
        UiFactory.Text(card, "Message", TopCentre, new Vector2(740f, 160f), new Vector2(0f, 70f), strings.Get("Thanks for your feedback!"), 56f);
        DefaultButton.Mark(UiFactory.Button(card, "OkBtn", BottomCentre, new Vector2(320f, 130f), new Vector2(0f, -50f), strings.Get("OK"), UiPalette.ButtonColor, () => thanks.SetActive(false), 64f));
        thanks.SetActive(false);
        view.ThanksDialog = thanks;

        hud.RateUs = root;
        return view;
    }
}

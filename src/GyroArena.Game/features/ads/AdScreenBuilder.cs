/*
 * Builds one canvas holding a full-screen ad card and two placeholder boxes, and hands their parts
 * to the AdScreen component placed on that canvas. Build creates the canvas, parents it to the
 * manager, then adds the boxes through Placeholder and the card piece by piece. Card and boxes
 * start inactive while the canvas stays active, so AdScreen's LateUpdate keeps running and
 * switches them on when the ad state calls for them. Nothing here follows that state itself.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>Builds the ad layer the player sees (<see cref="AdScreen"/>) under the ad manager, above every other canvas.</summary>
public static class AdScreenBuilder
{
    public const int AdOrder = 100;

    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>The medium rectangle's size in design units; the network shows it at the bottom centre.</summary>
    public static readonly Vector2 MrecSize = new(900f, 750f);

    /// <summary>
    /// Throws on a null argument before anything is created. Each call makes a new canvas. Most
    /// texts set here are only initial, since AdScreen rewrites them when an ad appears; the "AD"
    /// on the art is not handed over, so it keeps the wording fetched here.
    /// </summary>
    public static AdScreen Build(Component manager, StringCatalog strings)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(strings);
        var canvas = UiFactory.Canvas("AdCanvas", AdOrder);
        canvas.Transform.SetParent(manager.Transform, false);
        var screen = canvas.AddComponent<AdScreen>();

        (screen.Banner, screen.BannerLabel) = Placeholder(canvas, "BannerAd", new Vector2(960f, 150f), 42f, strings);
        (screen.Mrec, screen.MrecLabel) = Placeholder(canvas, "MrecAd", MrecSize, 48f, strings);

        // The whole canvas: nothing beneath takes a touch while a full-screen ad is up.
        var full = UiFactory.Rect(canvas, "FullScreenAd", Centre, Vector2.Zero).Stretch();
        full.GameObject.AddComponent<UIImage>().Color = new Color(0.02f, 0.02f, 0.05f, 1f);
        var card = UiFactory.Panel(full.GameObject, "Card", Centre, new Vector2(940f, 1300f), Vector2.Zero, Color.Rgb(245, 245, 240));
        // Card parts anchor to its edges at y 0 or y 1, with positive offsets from the former and
        // negative from the latter, so each points inward.
        screen.Title = UiFactory.Text(card.GameObject, "Title", new Vector2(0.5f, 0f), new Vector2(860f, 120f), new Vector2(0f, 70f), strings.Get("Advertisement"), 80f);
        screen.Title.Color = Color.Rgb(30, 30, 40);
        screen.Title.OutlineWidth = 0f;
        screen.Subtitle = UiFactory.Text(card.GameObject, "Network", new Vector2(0.5f, 0f), new Vector2(860f, 80f), new Vector2(0f, 190f), "", 46f, Color.Rgb(80, 80, 100));
        screen.Subtitle.OutlineWidth = 0f;
        var art = UiFactory.Image(card.GameObject, "Art", Centre, new Vector2(720f, 560f), new Vector2(0f, -40f), Color.Rgb(70, 110, 200), corner: 24f);
        UiFactory.Text(art.GameObject, "Ad", Centre, new Vector2(600f, 300f), Vector2.Zero, strings.Get("AD"), 220f);
        screen.Countdown = UiFactory.Text(card.GameObject, "Countdown", new Vector2(0.5f, 1f), new Vector2(860f, 90f), new Vector2(0f, -330f), "", 60f, Color.Rgb(30, 30, 40));
        screen.Countdown.OutlineWidth = 0f;
        var track = UiFactory.Image(card.GameObject, "Track", new Vector2(0.5f, 1f), new Vector2(800f, 36f), new Vector2(0f, -270f), Color.Rgb(200, 200, 200), corner: 18f);
        // Same size as the track, so a fill of 1 covers it exactly. AdScreen sets the share
        // elapsed: 12 s left of 30 gives 1 - 12/30 = 0.6.
        screen.Progress = UiFactory.Image(track.GameObject, "Fill", Vector2.Zero, new Vector2(800f, 36f), Vector2.Zero, UiPalette.ButtonColor, corner: 18f);
        screen.Progress.Fill = FillMethod.Horizontal;
        screen.Progress.FillAmount = 0f;
        screen.CloseButton = UiFactory.Button(card.GameObject, "Close", new Vector2(0.5f, 1f), new Vector2(620f, 140f), new Vector2(0f, -80f), strings.Get("Close"), UiPalette.SecondaryColor, screen.OnClose);
        // The button's own text, kept so that AdScreen can switch it between "Skip", "Close" and
        // "Close - no reward".
        screen.CloseLabel = screen.CloseButton.GameObject.GetComponentInChildren<UIText>();
        // Hidden until AdScreen finds that the overlay can be closed.
        screen.CloseButton.GameObject.SetActive(false);
        screen.FullScreen = full.GameObject;
        full.GameObject.SetActive(false);
        return screen;
    }

    // A grey box with its label, placed where the network puts it when it is shown.
    private static (GameObject, UIText) Placeholder(GameObject canvas, string name, Vector2 size, float fontSize, StringCatalog strings)
    {
        // Position and size are provisional: AdScreen places the box by the ad's bounds when it
        // shows it.
        var box = UiFactory.Image(canvas, name, Vector2.Zero, size, Vector2.Zero, Color.Rgb(235, 235, 225), corner: 8f);
        box.OutlineColor = Color.Rgb(90, 90, 90);
        box.OutlineWidth = 4f;
        // The label's width is fixed here, 960 - 40 = 920 for the banner, and does not follow a
        // later resize of the box by AdScreen.
        var label = UiFactory.Text(box.GameObject, "Label", Centre, new Vector2(size.X - 40f, 160f), Vector2.Zero, strings.Get("AD"), fontSize, Color.Rgb(40, 40, 40));
        label.OutlineWidth = 0f;
        box.GameObject.SetActive(false);
        return (box.GameObject, label);
    }
}

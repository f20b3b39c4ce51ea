/*
 * Builds two screens on the shared progression canvas and links them to the HUD controller: the
 * preview of a newly merged spinner and the scrollable collection. BuildPreview and
 * BuildCollection each create a host object with the screen's component, lay out its widgets and
 * hand them over through properties. Both panels are left inactive until their component opens
 * them. Texts and pictures that depend on progress get only starting values here. The card
 * template stands apart: the collection component copies it once per level when it starts.
 */
using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Collection;

/// <summary>The new-spinner preview and the spinner collection with its start-panel button, on the progression layer.</summary>
public sealed class CollectionHud : HudPart
{
    public override void BuildExtras(HudFrame hud)
    {
        var canvas = hud.SharedCanvas(HudBuilder.ProgressionCanvas, HudBuilder.ProgressionOrder);
        var preview = BuildPreview(canvas, hud.Game.Strings);
        // The controller gets the panel object, but opening goes through TurnOn, which takes the
        // spinner's name, fills the panel and starts the fade; activating the panel alone would do
        // neither.
        hud.Controller.PreviewNewHeroUIHandler = preview.Panel;
        hud.Controller.OpenPreview = preview.TurnOn;
        hud.Controller.CardCollectionButton = BuildCollection(canvas, hud.StartPanel.GameObject, hud.Game.Strings);
    }

    private static PreviewNewSpinnerUnlocked BuildPreview(GameObject canvas, StringCatalog strings)
    {
        // The component sits on its own object and not on the panel, so hiding the panel does not
        // deactivate the component that has to show it again.
        var host = new GameObject("PreviewNewSpinner");
        var preview = host.AddComponent<PreviewNewSpinnerUnlocked>();
        var (root, panel) = UiFactory.Modal(canvas, "PreviewPanel", new Vector2(920f, 1000f));
        UiFactory.PlaceAboveMediumRectangle(panel);
        root.SetActive(false);
        preview.Panel = root;
        // The group is on the root, so one alpha value fades the whole preview, in TurnOn and in
        // TurnOff.
        preview.CanvasGroup = UiFactory.Group(root);
        preview.Background = panel;
        UiFactory.Text(panel, "Title", TopCentre, new Vector2(840f, 110f), new Vector2(0f, 30f), strings.Get("NEW SPINNER!"), 90f, Color.Gold);
        var shadow = new Color(0f, 0f, 0f, 0.35f);
        // The shadows are made before the avatars so that they are drawn beneath them. Each is
        // offset by 4 across and 6 down from its avatar: -236 against -240, and 156 against 150.
        preview.LeftShadow = UiFactory.Image(panel, "LeftShadow", TopCentre, new Vector2(170f, 170f), new Vector2(-236f, 156f), shadow, "spinner:1");
        preview.RightShadow = UiFactory.Image(panel, "RightShadow", TopCentre, new Vector2(170f, 170f), new Vector2(-56f, 156f), shadow, "spinner:1");
        preview.AvatarLeft = UiFactory.Image(panel, "AvatarLeft", TopCentre, new Vector2(170f, 170f), new Vector2(-240f, 150f), Color.White, "spinner:1");
        preview.AvatarRight = UiFactory.Image(panel, "AvatarRight", TopCentre, new Vector2(170f, 170f), new Vector2(-60f, 150f), Color.White, "spinner:1");
        UiFactory.Text(panel, "Plus", TopCentre, new Vector2(60f, 80f), new Vector2(-150f, 195f), "+", 70f);
        UiFactory.Image(panel, "Arrow", TopCentre, new Vector2(80f, 80f), new Vector2(90f, 195f), Color.White, "play").RaycastTarget = false;
        // Like the other spinner pictures, this icon is a starting value; Fill replaces it with
        // the new spinner's, and gives both avatars and both shadows the icon of the level below.
        preview.AvatarNext = UiFactory.Image(panel, "AvatarNext", TopCentre, new Vector2(190f, 190f), new Vector2(250f, 140f), Color.White, "spinner:2");
        foreach (var img in new[] { preview.LeftShadow, preview.RightShadow, preview.AvatarLeft, preview.AvatarRight, preview.AvatarNext }) img.RaycastTarget = false;
        // Fill places the turning model in this rectangle and stretches it to fit, so the 480 by
        // 300 size here decides the model's room.
        preview.ModelParent = UiFactory.Rect(panel, "Model", Centre, new Vector2(480f, 300f), new Vector2(0f, -10f));
        preview.SpinnerName = UiFactory.Text(panel, "Name", Centre, new Vector2(800f, 90f), new Vector2(0f, 170f), strings.Format(PreviewNewSpinnerUnlocked.NameText, 3), 70f, Color.Gold);
        UiFactory.Image(panel, "HealthIcon", Centre, new Vector2(56f, 56f), new Vector2(-330f, 240f), Color.Rgb(60, 190, 110), "check", 28f).RaycastTarget = false;
        UiFactory.Text(panel, "HealthLabel", Centre, new Vector2(170f, 60f), new Vector2(-205f, 240f), strings.Get("Health"), 42f, align: TextAlign.Left);
        preview.HealthText = UiFactory.Text(panel, "Health", Centre, new Vector2(130f, 60f), new Vector2(-30f, 240f), "0", 48f, Color.Rgb(120, 230, 140), TextAlign.Left);
        UiFactory.Image(panel, "DamageIcon", Centre, new Vector2(56f, 56f), new Vector2(70f, 240f), Color.Rgb(230, 80, 90), "star").RaycastTarget = false;
        UiFactory.Text(panel, "DamageLabel", Centre, new Vector2(190f, 60f), new Vector2(205f, 240f), strings.Get("Damage"), 42f, align: TextAlign.Left);
        preview.DamageText = UiFactory.Text(panel, "Damage", Centre, new Vector2(120f, 60f), new Vector2(385f, 240f), "0", 48f, Color.Rgb(255, 140, 140), TextAlign.Left);
        // Claim and No thanks stand apart, so neither reads as part of the other.
        preview.ClaimButton = DefaultButton.Mark(UiFactory.Button(panel, "Claim", BottomCentre, new Vector2(440f, 120f), new Vector2(0f, -110f), strings.Format(PreviewNewSpinnerUnlocked.ClaimText, strings.Money(PreviewNewSpinnerUnlocked.ClaimCoins)), UiPalette.ButtonColor, preview.ClaimBtn, 58f));
        // The button's own colour has zero alpha, so just its text is seen, which leaves Claim as
        // the prominent choice.
        preview.ExitButton = UiFactory.Button(panel, "Exit", BottomCentre, new Vector2(300f, 80f), new Vector2(0f, -8f), strings.Get("No thanks"), new Color(0f, 0f, 0f, 0f), preview.ExitBtn, 42f);
        return preview;
    }

    /// <summary>The card the collection copies: a picture with health and damage, or a dark silhouette with a lock.</summary>
    public static readonly Template SpinnerCardTemplate = new("SpinnerUI", go =>
    {
        // The position is provisional, as SpinnerCollectionUI.Place sets the real one. Cards are
        // 300 by 380 and Place steps 320 across and 400 down, which leaves gaps of 20; a larger
        // card needs larger steps there.
        go.AddComponent<RectTransform>().Place(TopCentre, SpinnerCollectionUI.CardSize, Vector2.Zero);
        var bg = go.AddComponent<UIImage>();
        bg.Color = new Color(1f, 1f, 1f, 0.08f);
        bg.CornerRadius = 28f;
        bg.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        bg.OutlineWidth = 3f;
        bg.RaycastTarget = false;
        var card = go.AddComponent<SpinnerUI>();
        // The two looks are sibling layers that both fill the card, so either can be shown without
        // moving anything in the other.
        var unlocked = UiFactory.Rect(go, "Unlocked", Centre, Vector2.Zero).Stretch().GameObject;
        card.SpinnerImage = UiFactory.Image(unlocked, "Image_Spinner", TopCentre, new Vector2(220f, 220f), new Vector2(0f, 20f), Color.White);
        // This static template has no string catalogue in reach, so the labels start with the
        // constant words from SpinnerUI.
        card.HealthLabel = UiFactory.Text(unlocked, "HealthLabel", BottomCentre, new Vector2(120f, 56f), new Vector2(-70f, -70f), SpinnerUI.HealthWord, 34f, align: TextAlign.Left);
        card.HealthText = UiFactory.Text(unlocked, "Health", BottomCentre, new Vector2(150f, 56f), new Vector2(45f, -70f), "0", 42f, Color.Rgb(120, 230, 140), TextAlign.Right);
        card.DamageLabel = UiFactory.Text(unlocked, "DamageLabel", BottomCentre, new Vector2(120f, 56f), new Vector2(-70f, -16f), SpinnerUI.DamageWord, 34f, align: TextAlign.Left);
        card.DamageText = UiFactory.Text(unlocked, "Damage", BottomCentre, new Vector2(150f, 56f), new Vector2(45f, -16f), "0", 42f, Color.Rgb(255, 140, 140), TextAlign.Right);
        var locked = UiFactory.Rect(go, "Locked", Centre, Vector2.Zero).Stretch().GameObject;
        // The silhouette has the same size and place as the unlocked picture, so a spinner does
        // not shift when its card changes look.
        card.LockedSpinnerImage = UiFactory.Image(locked, "LockedSpinner", TopCentre, new Vector2(220f, 220f), new Vector2(0f, 20f), SpinnerUI.Silhouette);
        UiFactory.Image(locked, "Lock", BottomCentre, new Vector2(90f, 90f), new Vector2(0f, -30f), Color.White, "lock").RaycastTarget = false;
        card.Unlocked = unlocked;
        card.Locked = locked;
        card.SpinnerImage.RaycastTarget = card.LockedSpinnerImage.RaycastTarget = false;
        card.HealthText.RaycastTarget = card.DamageText.RaycastTarget = false;
    });

    private static GameObject BuildCollection(GameObject canvas, GameObject startPanel, StringCatalog strings)
    {
        // The host stays active while the panel below it is hidden. The component's Update has to
        // run with the collection closed, because it also shows and hides the start panel's
        // button.
        var host = UiFactory.Rect(canvas, "SpinnerCollection", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        var collection = host.AddComponent<SpinnerCollectionUI>();
        collection.SpinnerUITemplate = SpinnerCardTemplate;
        var root = UiFactory.Image(host, "SpinnerCollectionPanel", Centre, Vector2.Zero, Vector2.Zero, new Color(0.06f, 0.08f, 0.15f, 1f));
        root.Rect.Stretch();
        collection.SpinnerCollectionPanel = root.GameObject;
        // The grid starts right under the header. The component reads this Y in Start as the zero
        // point for scrolling, so it must be set before then. Three columns 320 apart with
        // 300-wide cards take 940 of the 1000 width.
        collection.SpinnerParent = UiFactory.Rect(root.GameObject, "Grid", TopCentre, new Vector2(1000f, 100f), new Vector2(0f, SpinnerCollectionUI.HeaderHeight));
        // Adding 2 before the integer division rounds up to whole rows: 24 spinners give 26 / 3 =
        // 8 rows, and 25 would give 9.
        int rows = (collection.TotalSpinners + 2) / 3;
        // Eight rows give 8 * 400 + 280 = 3480. The last card ends at 20 + 7 * 400 + 380 = 3200,
        // so 280 stays free below it. The 400 must match the row step in
        // SpinnerCollectionUI.Place.
        collection.GridHeight = rows * 400f + 280f;
        // Drawn after the grid, so cards scrolled up pass under the header.
        var headerColour = new Color(0.1f, 0.13f, 0.24f, 1f);
        // The header's band spans the whole width, on a landscape canvas too; its title and close stay over the grid.
        var band = UiFactory.Image(root.GameObject, "HeaderBand", TopCentre, new Vector2(0f, SpinnerCollectionUI.HeaderHeight), Vector2.Zero, headerColour);
        // With the anchors on the left and right edges, the band's width of 0 is measured relative
        // to the canvas width, so it follows the canvas when its shape changes.
        band.Rect.AnchorMin = TopLeft;
        band.Rect.AnchorMax = TopRight;
        var header = UiFactory.Image(root.GameObject, "Header", TopCentre, new Vector2(1080f, SpinnerCollectionUI.HeaderHeight), Vector2.Zero, headerColour);
        UiFactory.Text(header.GameObject, "Title", TopCentre, new Vector2(700f, 100f), new Vector2(0f, 40f), strings.Get("COLLECTION"), 84f, Color.Gold);
        // A starting text; OpenSpinnerCollection writes the real count at every opening.
        collection.UnlockedCountText = UiFactory.Text(header.GameObject, "TotalUnlocked", TopCentre, new Vector2(400f, 70f), new Vector2(0f, 145f), "1 / 24", 52f);
        var close = DefaultButton.Mark(UiFactory.Button(header.GameObject, "Close", TopRight, new Vector2(110f, 110f), new Vector2(-30f, 40f), "", UiPalette.SecondaryColor, collection.CloseSpinnerCollection));
        UiFactory.Image(close.GameObject, "X", Centre, new Vector2(64f, 64f), Vector2.Zero, Color.White, "cross").RaycastTarget = false;
        // IsOpen reads this panel's active flag, so hiding it here is also what makes the
        // collection start out closed.
        root.GameObject.SetActive(false);

        // The button lives on the start panel, not in the collection, so it can be pressed while
        // the collection is hidden. OpenSpinnerCollection still refuses until the tutorial is
        // completed and while another panel is open.
        var open = UiFactory.Button(startPanel, "CardCollectionbtn", TopRight, new Vector2(120f, 120f), new Vector2(-30f, 175f), "", Color.Rgb(150, 90, 230), collection.OpenSpinnerCollection);
        UiFactory.Image(open.GameObject, "Icon", Centre, new Vector2(92f, 92f), Vector2.Zero, Color.White, "spinner:8").RaycastTarget = false;
        // Update matches this object's visibility to the tutorial's completion. The same object is
        // returned for the controller, where CollectionAnswer looks for the button to click.
        collection.OpenButton = open.GameObject;
        return open.GameObject;
    }
}

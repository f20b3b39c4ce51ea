using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Ads;
using GyroArena.Game.UI;

namespace GyroArena.Game.Scenes;

public static partial class HudBuilder
{
    /// <summary>
    /// The bottom strip the banner ad takes (its standard size on a portrait phone); the bottom
    /// buttons sit above it so the banner never covers them.
    /// </summary>
    public const float BannerReserve = 150f;

    /// <summary>Between the level-end screen and settings; the ad layer's medium rectangle lies above it.</summary>
    public const int TransitionOrder = LevelEndOrder + 5;

    // The between-levels screen: a title and a filling bar above the bottom medium rectangle.
    private static GameObject BuildTransitionScreen()
    {
        var canvas = UiFactory.Canvas("TransitionCanvas", TransitionOrder);
        var root = UiFactory.Rect(canvas, "TransitionScreen", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        root.SetActive(false);
        UiFactory.Image(root, "Backdrop", Centre, Vector2.Zero, Vector2.Zero, LevelEndPanelColor).Rect.Stretch();
        UiFactory.Text(root, "Title", TopCentre, new Vector2(900f, 140f), new Vector2(0f, 380f), "Next level", 96f, UiPalette.ButtonColor);
        UiFactory.Text(root, "Hint", TopCentre, new Vector2(900f, 80f), new Vector2(0f, 540f), "Getting the arena ready...", 48f);
        var track = UiFactory.Image(root, "Track", TopCentre, new Vector2(800f, 56f), new Vector2(0f, 700f), Color.Rgb(40, 46, 70), corner: 28f);
        var fill = UiFactory.Image(track.GameObject, "Fill", TopLeft, new Vector2(800f, 56f), Vector2.Zero, UiPalette.ButtonColor, corner: 28f);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var transition = root.AddComponent<MrecTransitoner>();
        transition.Fill_Image = fill;
        return root;
    }
}

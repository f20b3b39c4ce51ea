using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// The start-up's part of the start-up scene: the screen-sleep blocker, the splash with its
/// loading bar shown while the remote configuration loads (the loading moves on to the game
/// scene), the connectivity dialog and the kit's manager.
/// </summary>
public static class SplashScreen
{
    public const int SplashOrder = 50;

    public static void Build(GameSystems game)
    {
        new GameObject("NeverSleep").AddComponent<NeverSleep>();

        var bar = BuildSplash(game.Strings, out var curtain);
        new GameObject("SplashController").AddComponent<SplashController>().CrossFade = curtain;
        var loading = new GameObject("LoadingViewController").AddComponent<LoadingViewController>();
        loading.LoadingBarFill = bar;
        new GameObject("LoadingTimeout").AddComponent<LoadingTimeout>().Slider = bar;
        BuildConnectivityDialog(game.Strings);
        KitDialogBuilder.AddKitManager(game);
    }

    // Started through the event hub from anywhere in the game, so it lives as long as the game.
    private static void BuildConnectivityDialog(StringCatalog strings)
    {
        var panel = NoInternetHud.BuildPanel("ConnectivityCanvas", strings);
        var view = new ConnectivityDialogView();
        view.Views = new ConnectivityDialogViewRefs
        {
            UIObject = panel.Root, Dialogue = panel.Box, HeaderText = panel.Header, DescriptionText = panel.Description,
            OkButton = panel.Retry, ConnectingText = panel.Connecting,
        };
        panel.Root.Transform.Parent!.GameObject.AddComponent(view);
    }

    private static UISlider BuildSplash(StringCatalog strings, out CanvasGroup curtain)
    {
        var canvas = UiFactory.Canvas("Splash", SplashOrder);
        var root = UiFactory.Rect(canvas, "Background", new Vector2(0.5f), Vector2.Zero).Stretch().GameObject;
        root.AddComponent<UIImage>().Color = Color.Rgb(18, 24, 48);
        // A top seen from above: blade ring, body, hub.
        var top = UiFactory.Image(root, "Spinner", new Vector2(0.5f, 0.36f), new Vector2(360f, 360f), Vector2.Zero, UiPalette.ButtonColor, corner: 180f);
        UiFactory.Image(top.GameObject, "Body", new Vector2(0.5f), new Vector2(240f, 240f), Vector2.Zero, UiPalette.SecondaryColor, corner: 120f);
        UiFactory.Image(top.GameObject, "Hub", new Vector2(0.5f), new Vector2(80f, 80f), Vector2.Zero, Color.White, corner: 40f);
        UiFactory.Text(root, "Title", new Vector2(0.5f, 0.52f), new Vector2(1000f, 200f), Vector2.Zero, "GYRO ARENA", 150f, UiPalette.ButtonColor);
        UiFactory.Text(root, "Tagline", new Vector2(0.5f, 0.6f), new Vector2(1000f, 100f), Vector2.Zero, strings.Get("Buy, merge and battle spinning tops"), 50f);
        var bar = UiFactory.Slider(root, "LoadingBar", new Vector2(0.5f, 0.8f), new Vector2(760f, 48f), Vector2.Zero, UiPalette.ButtonColor);
        bar.CornerRadius = 24f;
        UiFactory.Text(root, "Loading", new Vector2(0.5f, 0.8f), new Vector2(760f, 80f), new Vector2(0f, 80f), strings.Get("Loading..."), 48f);

        var fade = UiFactory.Image(canvas, "Curtain", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Color.Rgb(0, 0, 0));
        fade.Rect.Stretch();
        curtain = UiFactory.Group(fade.GameObject);
        return bar;
    }
}

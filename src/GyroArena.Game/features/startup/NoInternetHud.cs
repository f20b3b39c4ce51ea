using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Startup;

/// <summary>The game scene's no-internet panel over every other; its look is shared with the start-up's connectivity dialog.</summary>
public sealed class NoInternetHud : HudPart
{
    public override void BuildPanels(HudFrame hud) => BuildNoInternet(hud.ModalPanels, hud.Game.Strings);

    /// <summary>Above every other panel of the game, the kit's dialog too: the player must see why nothing answers.</summary>
    public const int NoInternetOrder = 80;

    /// <summary>The parts of a built no-internet panel.</summary>
    public sealed record NoInternetPanel(GameObject Root, GameObject Box, UIText Header, UIText Description, UIButton Retry, GameObject Connecting);

    /// <summary>"No internet connection" with a Retry button, on a dim backdrop that takes every press; built hidden.</summary>
    public static NoInternetPanel BuildPanel(string name, StringCatalog strings)
    {
        var canvas = UiFactory.Canvas(name, NoInternetOrder);
        var root = UiFactory.Rect(canvas, "NoInternet", Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        UiFactory.Image(root, "Dim", Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.7f)).Rect.Stretch();
        var box = UiFactory.Panel(root, "Dialogue", Centre, new Vector2(860f, 620f)).GameObject;
        var icon = UiFactory.Image(box, "Icon", TopCentre, new Vector2(150f, 150f), new Vector2(0f, 40f), Color.Rgb(230, 80, 90), corner: 75f);
        icon.RaycastTarget = false;
        UiFactory.Text(icon.GameObject, "Mark", Centre, new Vector2(150f, 150f), Vector2.Zero, "!", 110f).RaycastTarget = false;
        var header = UiFactory.Text(box, "Header", TopCentre, new Vector2(800f, 100f), new Vector2(0f, 210f), strings.Get("No internet connection"), 64f);
        var text = UiFactory.Text(box, "Description", TopCentre, new Vector2(760f, 120f), new Vector2(0f, 310f), strings.Get("Check your connection and try again."), 44f);
        var retry = DefaultButton.Mark(UiFactory.Button(box, "Retry", BottomCentre, new Vector2(380f, 120f), new Vector2(0f, -50f), strings.Get("RETRY"), UiPalette.ButtonColor));
        var connecting = UiFactory.Text(box, "Connecting", BottomCentre, new Vector2(600f, 80f), new Vector2(0f, -70f), strings.Get("Connecting..."), 44f).GameObject;
        connecting.SetActive(false);
        root.SetActive(false);
        return new NoInternetPanel(root, box, header, text, retry, connecting);
    }

    private static CheckInternet BuildNoInternet(List<GameObject> panels, StringCatalog strings)
    {
        var panel = BuildPanel("NoInternetCanvas", strings);
        var check = panel.Root.Transform.Parent!.GameObject.AddComponent<CheckInternet>();
        check.CheckInternetPanel = panel.Root;
        check.Panels.AddRange(panels);
        panel.Retry.AddListener(check.PlayBtnImpact);
        panel.Retry.AddListener(check.HideNoInternetPanel);
        return check;
    }
}

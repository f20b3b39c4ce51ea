using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

public static partial class HudBuilder
{
    /// <summary>Above the HUD and its start panel, below the level end, settings and flying coins.</summary>
    public const int TutorialOrder = 15;

    /// <summary>Fingertip of the drawn hand, as a pivot: the hand's position is where it points.</summary>
    private static readonly Vector2 Fingertip = new(0.5f, 0.05f);

    /// <summary>The first-run tutorial's mask, cut-outs and hands, wired into the screen controller.</summary>
    private static void BuildTutorial(GamePlayUIController controller, UIButton buy, UIButton fight)
    {
        var canvas = UiFactory.Canvas("TutorialCanvas", TutorialOrder);
        var maskRect = UiFactory.Rect(canvas, "TutorialMask", Centre, Vector2.Zero).Stretch();
        var mask = maskRect.GameObject.AddComponent<UIMask>();

        // The buttons' cut-outs ride on the buttons, so they follow whatever moves them.
        var one = CutOut(buy.GameObject, "CutOutOne");
        var three = CutOut(fight.GameObject, "CutOutThree");
        var two = UiFactory.Rect(canvas, "CutOutTwo", TopLeft, new Vector2(400f, 300f));
        mask.Holes.Add(one);
        mask.Holes.Add(two);
        mask.Holes.Add(three);

        controller.TutorialMask = maskRect.GameObject;
        controller.CutOutOne = one.GameObject;
        controller.CutOutTwo = two.GameObject;
        controller.CutOutTwoRect = two;
        controller.CutOutThree = three.GameObject;
        controller.BuySpinnerHand = Hand(canvas, "BuySpinnerHand", UIPoint.At(RectOf(buy), new Vector2(-30f, -20f)), null).GameObject;
        var merge = Hand(canvas, "MergeSpinnerHand", default, default);
        controller.MergeSpinnerHand = merge.GameObject;
        controller.MergeHandPointer = merge;
        controller.HandOnBattle = Hand(canvas, "HandOnBattle", UIPoint.At(RectOf(fight), new Vector2(-60f, -20f)), null).GameObject;

        foreach (var go in new[] { maskRect.GameObject, one.GameObject, two.GameObject, three.GameObject })
            go.SetActive(false);
    }

    private static RectTransform CutOut(GameObject button, string name)
    {
        var rt = UiFactory.Rect(button, name, Centre, Vector2.Zero).Stretch(-18f);
        rt.GameObject.SetActive(false);
        return rt;
    }

    /// <summary>A pointing hand; with no end point it taps on its start point.</summary>
    private static UIHandPointer Hand(GameObject canvas, string name, UIPoint from, UIPoint? to)
    {
        var img = UiFactory.Image(canvas, name, TopLeft, new Vector2(150f, 150f), Vector2.Zero, Color.White, "hand");
        img.RaycastTarget = false;
        img.Rect.Pivot = Fingertip;
        var pointer = img.GameObject.AddComponent<UIHandPointer>();
        pointer.Group = UiFactory.Group(img.GameObject);
        pointer.From = from;
        pointer.To = to ?? from;
        img.GameObject.SetActive(false);
        return pointer;
    }

    private static RectTransform RectOf(UIButton button) => button.GetComponent<RectTransform>()!;
}

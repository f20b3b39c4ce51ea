using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Tutorial;

public sealed class TutorialHud : HudPart
{
    public override void BuildExtras(HudFrame hud) => BuildTutorial(hud.Controller, hud.BuyButton, hud.FightButton);

    /// <summary>The first-run tutorial's mask, cut-outs and hands, wired into the screen controller.</summary>
    private static void BuildTutorial(GamePlayUIController controller, UIButton buy, UIButton fight)
    {
        var canvas = UiFactory.Canvas("TutorialCanvas", HudBuilder.TutorialOrder);
        var maskRect = UiFactory.Rect(canvas, "TutorialMask", Centre, Vector2.Zero).Stretch();
        var mask = maskRect.GameObject.AddComponent<UIMask>();

        // The buttons' cut-outs ride on the buttons, so they follow whatever moves them.
        var one = UiFactory.CutOut(buy.GameObject, "CutOutOne");
        var three = UiFactory.CutOut(fight.GameObject, "CutOutThree");
        var two = UiFactory.Rect(canvas, "CutOutTwo", TopLeft, new Vector2(400f, 300f));
        mask.Holes.Add(one);
        mask.Holes.Add(two);
        mask.Holes.Add(three);

        controller.Tutorial.Mask = maskRect.GameObject;
        controller.Tutorial.CutOutOne = one.GameObject;
        controller.Tutorial.CutOutTwo = two.GameObject;
        controller.Tutorial.CutOutTwoRect = two;
        controller.Tutorial.CutOutThree = three.GameObject;
        controller.Tutorial.BuySpinnerHand = UiFactory.Hand(canvas, "BuySpinnerHand", UIPoint.At(UiFactory.RectOf(buy), new Vector2(-30f, -20f)), null).GameObject;
        var merge = UiFactory.Hand(canvas, "MergeSpinnerHand", default, default);
        controller.Tutorial.MergeSpinnerHand = merge.GameObject;
        controller.Tutorial.MergeHandPointer = merge;
        // Above the board, clear of the cut-outs: the words for the step the hand shows.
        controller.Tutorial.Caption = UiFactory.Text(canvas, "TutorialCaption", TopCentre, new Vector2(1000f, 220f), new Vector2(0f, 330f), "", 50f);
        controller.Tutorial.Caption.GameObject.SetActive(false);
        controller.Tutorial.HandOnBattle = UiFactory.Hand(canvas, "HandOnBattle", UIPoint.At(UiFactory.RectOf(fight), new Vector2(-60f, -20f)), null).GameObject;

        foreach (var go in new[] { maskRect.GameObject, one.GameObject, two.GameObject, three.GameObject })
            go.SetActive(false);
    }
}

using System.Numerics;
using GyroArena.Engine;
using static GyroArena.Game.Hud.Anchors;

namespace GyroArena.Game.Features.Tutorial;

public sealed class TutorialHud : HudPart
{
    /// <summary>The caption's box: 80 canvas pixels clear of either edge.</summary>
    public const float CaptionWidth = 920f;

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
        // Over the board's empty middle rows, clear of the cut-outs and of the enemy's spinner: the
        // words for the step the hand shows. Short lines in a box well inside the screen's edges,
        // so a larger text size grows them rather than shrinks them back to the edge.
        controller.Tutorial.Caption = UiFactory.Text(canvas, "TutorialCaption", TopCentre, new Vector2(CaptionWidth, 320f), new Vector2(0f, 700f), "", 50f);
        controller.Tutorial.Caption.GameObject.SetActive(false);
        controller.Tutorial.HandOnBattle = UiFactory.Hand(canvas, "HandOnBattle", UIPoint.At(UiFactory.RectOf(fight), new Vector2(-60f, -20f)), null).GameObject;

        foreach (var go in new[] { maskRect.GameObject, one.GameObject, two.GameObject, three.GameObject })
            go.SetActive(false);
    }
}

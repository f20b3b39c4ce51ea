using GyroArena.Engine;

namespace GyroArena.Game.Features.RateUs;

/// <summary>The rate-us question at a level end: rated about a third of the time, otherwise put off; the thanks dialog is closed.</summary>
public sealed class RateUsAnswer : IAutoPlayAnswer
{
    public const string Screen = "rate-us";

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (context.Game.GamePlayUI?.RateUs is not { } root || root.GetComponent<RateView>() is not { } view) return null;
        if (view.ThanksDialog is { ActiveInHierarchy: true } thanks) return CloseThanks(thanks);
        return root.ActiveInHierarchy ? Rate(context, view) : null;
    }

    /// <summary>Frames the question is given at most for the level-end screen under it to finish fading in.</summary>
    public const int SettleFrames = 60;

    /// <summary>Frames after that for the medium rectangle under the question to go up.</summary>
    public static readonly int MrecFrames = (int)MathF.Ceiling(RateView.MrecDelay / AutoPlayer.Frame) + 1;

    private static IEnumerator<string?> Rate(AutoPlayContext context, RateView view)
    {
        // The question opens with the level-end screen, which is still fading in behind it.
        for (int i = 0; i < SettleFrames && EngineObject.FindObjectOfType<LevelEndScreen>() is { CanvasGroup.Alpha: < 1f }; i++) yield return null;
        for (int i = 0; i < MrecFrames; i++) yield return null;
        yield return Screen;
        if (context.Random.NextDouble() < 1.0 / 3.0)
        {
            // A run plays by itself: the review page it asks for goes nowhere.
            Application.LinkOpener = static _ => { };
            view.RateButton?.Click();
            context.Count("rated");
        }
        else view.CloseButton?.Click();
    }

    private static IEnumerator<string?> CloseThanks(GameObject thanks)
    {
        yield return null;
        thanks.GetComponentInChildren<UIButton>()?.Click();
    }
}

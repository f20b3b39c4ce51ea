using GyroArena.Engine;
using GyroArena.Game.UI;

namespace GyroArena.Game.AutoPlay;

/// <summary>The rate-us question at a level end: rated about a third of the time, otherwise put off; the thanks dialog is closed.</summary>
public sealed class RateUsAnswer : IAutoPlayAnswer
{
    public const string Screen = "rate-us";

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (GamePlayUIController.Instance?.RateUs is not { } root || root.GetComponent<RateView>() is not { } view) return null;
        if (view.thanksDialog is { ActiveInHierarchy: true } thanks) return CloseThanks(thanks);
        return root.ActiveInHierarchy ? Rate(context, view) : null;
    }

    private static IEnumerator<string?> Rate(AutoPlayContext context, RateView view)
    {
        yield return Screen;
        if (context.Random.NextDouble() < 1.0 / 3.0)
        {
            // A run plays by itself: the review page it asks for goes nowhere.
            Application.LinkOpener = static _ => { };
            view.btnRate?.Click();
            context.Count("rated");
        }
        else view.btnClose?.Click();
    }

    private static IEnumerator<string?> CloseThanks(GameObject thanks)
    {
        yield return null;
        thanks.GetComponentInChildren<UIButton>()?.Click();
    }
}

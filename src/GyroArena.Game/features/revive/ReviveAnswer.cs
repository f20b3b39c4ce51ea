namespace GyroArena.Game.Features.Revive;

/// <summary>
/// The revive offer after a lost battle with a special spinner: revived about half the time
/// (by watching its ad), otherwise declined. An ad that brings no reward is tried once more.
/// </summary>
public sealed class ReviveAnswer : IAutoPlayAnswer
{
    public const string Screen = "revive";

    private bool _pressedRevive;
    private int _tries;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        var mm = context.Game.MatchManager;
        if (mm == null) return null;
        if (!mm.ReviveOfferOpen)
        {
            if (_pressedRevive && context.Game.GameManager is { MatchEnded: false }) context.Count("revives taken");
            _pressedRevive = false;
            _tries = 0;
            return null;
        }
        if (context.Game.GamePlayUI?.ReviveView?.GetComponent<ReviveView>() is not { } view || !view.GameObject.ActiveInHierarchy || view.WaitingForAd) return null;
        return Decide(context, view);
    }

    private IEnumerator<string?> Decide(AutoPlayContext context, ReviveView view)
    {
        if (_tries == 0) yield return Screen;
        bool revive = _tries switch
        {
            0 => context.Random.NextDouble() < 0.5,
            1 => true,
            _ => false,
        };
        _tries++;
        if (revive)
        {
            _pressedRevive = true;
            view.ReviveButton?.Click();
            yield break;
        }
        _pressedRevive = false;
        view.NoThanksButton?.Click();
        context.Count("revives declined");
    }
}

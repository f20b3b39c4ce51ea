using GyroArena.Engine;

namespace GyroArena.Game.Features.Tutorial;

/// <summary>
/// The first-run tutorial: the player presses what the hand points at — the buy button, then the
/// spinner the hand drags onto its twin. The fight step is left to the loop, which presses Fight
/// once the start panel has settled, as on every level.
/// </summary>
public sealed class TutorialAnswer : IAutoPlayAnswer
{
    public const string Buy = "tutorial-buy";
    public const string Merge = "tutorial-merge";
    public const string Fight = "tutorial-fight";

    /// <summary>Frames the hand is left to move before the step is shown and pressed.</summary>
    public const int HandFrames = 30;

    private TutorialStates? _answered;
    private bool _seen;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        var hud = context.Game.GamePlayUI;
        if (hud == null) return null;
        if (hud.Tutorial.Step is not { } step)
        {
            if (_seen && context.Game.GameState == GameStates.Simple)
            {
                _seen = false;
                _answered = null;
                context.Count("tutorial finished");
            }
            return null;
        }
        _seen = true;
        if (_answered == step) return null;
        _answered = step;
        return step switch
        {
            TutorialStates.State1 => PressBuy(hud),
            TutorialStates.State2 => DragPair(context.Game),
            _ => ShowFight(),
        };
    }

    private static IEnumerator<string?> PressBuy(GamePlayUIController hud)
    {
        for (int i = 0; i < HandFrames; i++) yield return null;
        yield return Buy;
        hud.GameStartUIHandler?.BuyMeleeButton?.GetComponent<UIButton>()?.Click();
        yield return null;
    }

    private static IEnumerator<string?> DragPair(GameSystems game)
    {
        for (int i = 0; i < HandFrames; i++) yield return null;
        yield return Merge;
        if (MatchManager.FindMergePair(game, out var from, out var to))
            game.MatchManager?.DropUnitOn(from.BoardX, from.BoardY, to.BoardX, to.BoardY);
        yield return null;
        yield return null;
    }

    private static IEnumerator<string?> ShowFight()
    {
        for (int i = 0; i < HandFrames; i++) yield return null;
        yield return Fight;
    }
}

namespace GyroArena.Game.Features.Boosters;

/// <summary>A booster button that lights up in battle: pressed once the battle has settled (the camera pan is over).</summary>
public sealed class BoosterAnswer : IAutoPlayAnswer
{
    public const string Screen = "battle-boosters";

    /// <summary>Frames of battle before the first press.</summary>
    public const int SettleFrames = 90;

    private int _shownLevel = -1;
    private Remembered<MatchManager> _battle;
    private int _battleFrames;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (context.Phase != AutoPlayPhase.Battle || context.Game.GameManager is not { IsStarted: true, MatchEnded: false }) return null;
        if (context.Game.BoosterController is not { } controller) return null;
        // Every attempt is a fresh scene with its own board.
        if (context.Game.MatchManager is not { } battle) return null;
        if (!_battle.Is(battle))
        {
            _battle.Set(battle);
            _battleFrames = 0;
        }
        if (++_battleFrames < SettleFrames) return null;
        foreach (var b in controller.BoosterButtons)
            if (b.Ready && b.BoosterUnlockedButton is { Interactable: true } button && button.GameObject.ActiveInHierarchy) return Fire(context, button);
        return null;
    }

    private IEnumerator<string?> Fire(AutoPlayContext context, Engine.UIButton button)
    {
        // The lit buttons once per level, before the first press empties one.
        if (_shownLevel != context.Level)
        {
            _shownLevel = context.Level;
            yield return Screen;
        }
        button.Click();
        context.Count("boosters fired");
    }
}

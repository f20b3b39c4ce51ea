/*
 * Starts a battle on the session object by running the match manager's steps and the optional
 * battle hooks in a fixed order.
 */
using GyroArena.Game.Features;

namespace GyroArena.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The fight button: starts the battle once per attempt.</summary>
    public void MatchStarted()
    {
        if (isStarted) return;
        var mm = MatchManager.Instance;
        // Returns before isStarted is set, so a later press can still start the battle.
        if (mm == null) return;
        mm.OnBattleStarted();
        BattleHooks.EndTutorialStep4?.Invoke();
        EvenManager.DoFireGameStarted();
        isStarted = true;
        BattleHooks.GameStartUiSwitch?.Invoke();
        BattleHooks.Sound("Battle", 0.7f);
        mm.DOCameraTransition();
        BattleHooks.ShowLevelProgress?.Invoke(!isBonusLevel);
        mm.CheckEmptySides();
    }
}

/*
 * Takes the level attempt from board to battle, raising events around the match manager's own
 * start.
 */
namespace GyroArena.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The fight button: starts the battle once per attempt.</summary>
    public void MatchStarted()
    {
        if (IsStarted) return;
        var mm = Game.MatchManager;
        // Returns before any event or flag, so a later press can still start the battle.
        if (mm == null) return;
        Game.Events.Raise(new BattleStarting());
        mm.OnBattleStarted();
        Game.Events.Raise(new TutorialStepEnded(4));
        Game.Events.Raise(new BattleStarted());
        // Hides the units' level badges; ResetData clears it.
        IsStarted = true;
        Game.BattleScreens.GameStartUiSwitch();
        Game.SoundManager?.PlaySFXByPublicSource("Battle", 0.7f);
        mm.DOCameraTransition();
        Game.BattleScreens.ShowLevelProgress(!IsBonusLevel);
        mm.CheckEmptySides();
    }
}

namespace GyroArena.Game.Core;

/// <summary>
/// What the battle asks of the screens around it. The composition root wires the game's HUD;
/// each call finds the current scene's screens, so a reload never reaches the previous scene's.
/// </summary>
public interface IBattleScreens
{
    /// <summary>Opens the revive offer (game time is already stopped); false when there is no screen to show it.</summary>
    bool ShowReviveView();

    /// <summary>Switches the start panel off for the battle.</summary>
    void GameStartUiSwitch();

    /// <summary>The battle's progress display: the level bar for an ordinary level, the bonus timer otherwise.</summary>
    void ShowLevelProgress(bool ordinary);
}

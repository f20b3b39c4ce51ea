namespace GyroArena.Game.Core;

/// <summary>Where in the game scene's build a feature's objects are created.</summary>
public enum MainScenePlace
{
    /// <summary>With the arena's own objects, before the catalogue.</summary>
    Arena,

    /// <summary>With the game's managers, after the event hub and before the HUD.</summary>
    Managers,

    /// <summary>Once the HUD is built, before the health bars, the pools and the board; the place to link a manager to its screens.</summary>
    AfterHud,
}

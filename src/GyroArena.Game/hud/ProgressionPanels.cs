using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>The progression screens the Esc key closes, top-most first, each the way its own close button does.</summary>
public static class ProgressionPanels
{
    public static bool CloseTop(GameSystems game)
    {
        if (EngineObject.FindObjectOfType<SpinnerCollectionUI>() is { IsOpen: true } collection)
        {
            collection.CloseSpinnerCollection();
            return true;
        }
        if (game.PreviewNewSpinner is { IsNewSpinnerUnlockedPanelOpen: true } preview)
        {
            preview.ExitBtn();
            return true;
        }
        if (EngineObject.FindObjectOfType<UpgradeSpinner>() is { IsOpen: true } upgrade && upgrade.UpgradeSpinnerPanelButton is { Interactable: true } button && button.GameObject.ActiveSelf)
        {
            upgrade.DeclineUpgradeSpinner();
            return true;
        }
        return false;
    }
}

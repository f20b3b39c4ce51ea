using GyroArena.Engine;

namespace GyroArena.Game.Features.Settings;

/// <summary>
/// Opens the settings panel once, on the first level's board, as a player looking around would:
/// presses the gear, lets the panel settle (the game stands still meanwhile), shows it to the
/// gallery as "settings", presses "Back up / Restore" and closes the panel again.
/// </summary>
public sealed class SettingsAnswer : IAutoPlayAnswer
{
    public const string Screen = "settings";

    /// <summary>Frames the panel's fade (a quarter of a second) is given before it is shown.</summary>
    public const int SettleFrames = 24;

    private bool _seen;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (_seen || context.Phase != AutoPlayPhase.Arranging) return null;
        if (context.BoardCovered) return null;
        if (context.Game.GamePlayUI is not { SettingsButton: { ActiveInHierarchy: true } gear, SettingUIHandler: { IsOpen: false } panel } hud) return null;
        _seen = true;
        return Steps(gear.GetComponent<UIButton>(), hud, panel);
    }

    private static IEnumerator<string?> Steps(UIButton? gear, GamePlayUIController hud, SettingUIHandler panel)
    {
        if (gear != null) gear.Click();
        else hud.SettingUiOpen();
        for (int i = 0; i < SettleFrames; i++) yield return null;
        yield return Screen;
        // Once, on the stand-in opener: a backup is taken and the folder a player would see is named.
        panel.GetComponentInChildren<SaveFolderButton>()?.GetComponent<UIButton>()?.Click();
        if (panel.IsOpen) hud.SettingUiOpen();
        for (int i = 0; i < SettleFrames; i++) yield return null;
    }
}

using GyroArena.Engine;

namespace GyroArena.Game.Features.Gamepad;

/// <summary>
/// Once, on the first free board after the tutorial, shows the gallery the board as a gamepad
/// player sees it ("gamepad-hints": the pad's badges beside Buy, Fight and the gear) and the
/// settings opened over it ("gamepad-hints-settings": A and B on CLOSE), by taking the gamepad as
/// the last device used for the pictures only.
/// </summary>
public sealed class GamepadHintsAnswer : IAutoPlayAnswer
{
    public const string Screen = "gamepad-hints";
    public const string SettingsScreen = "gamepad-hints-settings";

    private bool _seen;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var game = context.Game;
        if (_seen || context.Phase != AutoPlayPhase.Arranging || game.GameManager is not { HasCompletedTutorial: true }
            || game.GameState == GameStates.Tutorial || game.Panels is not { AnyOpen: false } || game.Runtime.GetSystem<InputSystem>() is not { } input
            || game.GamePlayUI is not { SettingsButton.ActiveInHierarchy: true, SettingUIHandler.IsOpen: false } hud) return null;
        _seen = true;
        return Steps(input, hud);
    }

    /// <summary>Frames given to the badges, and to the settings' fade each way; every step of the answer is a multiple of six frames, which keeps the physics step phase of the battle that follows.</summary>
    public const int SettleFrames = 6, FadeFrames = 24;

    private static IEnumerator<string?> Steps(InputSystem input, GamePlayUIController hud)
    {
        var before = input.LastDevice;
        input.LastDevice = InputDevice.Gamepad;
        for (int i = 1; i < SettleFrames; i++) yield return null;
        yield return Screen;
        hud.SettingUiOpen();
        for (int i = 1; i < FadeFrames; i++) yield return null;
        yield return SettingsScreen;
        if (hud.SettingUIHandler is { IsOpen: true }) hud.SettingUiOpen();
        for (int i = 1; i < FadeFrames; i++) yield return null;
        input.LastDevice = before;
        yield return null;
    }
}

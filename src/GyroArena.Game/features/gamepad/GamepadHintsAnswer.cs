using GyroArena.Engine;

namespace GyroArena.Game.Features.Gamepad;

/// <summary>
/// Once, on the first board after the tutorial, shows the gallery the board as a gamepad player
/// sees it ("gamepad-hints": the pad's badges on Buy, Fight and beside the gear): it takes the
/// gamepad as the last device used while the board settles before Fight, names the first frame
/// that shows the badges, and gives the pointer back. It plays no frame of its own, so the run
/// goes on exactly as without the picture.
/// </summary>
public sealed class GamepadHintsAnswer : IAutoPlayAnswer
{
    public const string Screen = "gamepad-hints";

    /// <summary>Frames of a board before the badges come: the level strip has filled in and the spawn smoke is nearly gone, and the loop still waits before Fight.</summary>
    public const int BoardFrames = 110;

    private enum Step { Waiting, Shown, Named, Done }

    private Step _step;
    private int _boardFrames;
    private int _level;
    private InputDevice _before;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (_step == Step.Done || context.Game.Runtime.GetSystem<InputSystem>() is not { } input) return null;
        var game = context.Game;
        bool board = context.Phase == AutoPlayPhase.Arranging && game.GameManager is { HasCompletedTutorial: true }
            && game.GameState != GameStates.Tutorial && game.Panels is { AnyOpen: false };
        if (context.Level != _level) (_level, _boardFrames) = (context.Level, 0);
        switch (_step)
        {
            case Step.Waiting when board && ++_boardFrames >= BoardFrames:
                _before = input.LastDevice;
                input.LastDevice = InputDevice.Gamepad;
                _step = Step.Shown;
                break;
            case Step.Shown when !board:
                input.LastDevice = _before;
                _step = Step.Waiting;
                break;
            case Step.Shown when EngineObject.FindObjectOfType<PadHints>() is { AnyShown: true }:
                context.NameThisFrame(Screen);
                _step = Step.Named;
                break;
            case Step.Named when context.LastNamedFrame == Screen:
                input.LastDevice = _before;
                _step = Step.Done;
                break;
            case Step.Named when !context.NamedFrameWaiting:
                // The loop's frame named a screen of its own: the next frame still shows the badges.
                _step = Step.Shown;
                break;
        }
        return null;
    }
}

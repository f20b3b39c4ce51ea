using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Gamepad;

/// <summary>
/// The gamepad plays as the keys do, through the same shortcuts: the d-pad or the left stick moves
/// the board cursor (a step at once, then steps at a steady pace while held), A is Enter (the main
/// button of the panel on top, else pick up or put down at the cursor), B is Esc without the
/// settings (a held spinner back, else the panel on top closed), X buys, Y fights, the left and
/// right shoulders fire the first and second booster and the right trigger the third, and Start
/// opens the settings from a free board or closes them when they are on top.
/// </summary>
public sealed class PadControls : GameBehaviour
{
    /// <summary>Real seconds a held direction waits before it steps again.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Real seconds between the steps of a held direction after the first wait.</summary>
    public const float RepeatInterval = 0.15f;

    /// <summary>How far (past the input layer's dead zone, 0 to 1) the stick must lean to take a step.</summary>
    public const float StickEngage = 0.5f;

    /// <summary>A stick that took a step lets go below this lean, so one wobbling near the threshold does not step twice.</summary>
    public const float StickRelease = 0.3f;

    public static IReadOnlyList<PadButton> BoosterButtons { get; } = Array.AsReadOnly([PadButton.LeftShoulder, PadButton.RightShoulder, PadButton.RightTrigger]);

    public HudShortcuts? Shortcuts { get; set; }

    private (int X, int Y) _direction;
    private (int X, int Y) _stick;
    private double _nextStep;

    protected override void Update()
    {
        if (Shortcuts is not { } keys || !keys.TakesInput(Input.GetButtonDown(PadButton.A)))
        {
            _direction = default;
            return;
        }
        Steer();
        if (Input.GetButtonDown(PadButton.A)) keys.Confirm();
        if (Input.GetButtonDown(PadButton.B)) keys.Back();
        if (Input.GetButtonDown(PadButton.X)) keys.Buy();
        if (Input.GetButtonDown(PadButton.Y)) keys.Fight();
        if (Input.GetButtonDown(PadButton.Start)) keys.ToggleSettings();
        for (int i = 0; i < BoosterButtons.Count; i++)
            if (Input.GetButtonDown(BoosterButtons[i])) keys.FireBooster(i);
    }

    private void Steer()
    {
        var direction = Direction();
        double now = Time.UnscaledTimeAsDouble;
        if (direction == (0, 0))
        {
            _direction = default;
            return;
        }
        if (direction != _direction) _nextStep = now + RepeatDelay;
        else if (now >= _nextStep) _nextStep += RepeatInterval;
        else return;
        _direction = direction;
        Game.MatchManager?.Cursor?.Move(direction.X, direction.Y);
    }

    /// <summary>The d-pad's direction, else the stick's (its longer axis), as one cell step each way.</summary>
    private (int X, int Y) Direction()
    {
        int dx = (Input.GetButton(PadButton.DpadRight) ? 1 : 0) - (Input.GetButton(PadButton.DpadLeft) ? 1 : 0);
        int dy = (Input.GetButton(PadButton.DpadUp) ? 1 : 0) - (Input.GetButton(PadButton.DpadDown) ? 1 : 0);
        _stick = StickDirection(Input.LeftStick, _stick);
        return dx != 0 || dy != 0 ? (dx, dy) : _stick;
    }

    private static (int X, int Y) StickDirection(Vector2 stick, (int X, int Y) before)
    {
        float lean = stick.Length();
        if (lean < (before == (0, 0) ? StickEngage : StickRelease)) return (0, 0);
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (MathF.Sign(stick.X), 0) : (0, MathF.Sign(stick.Y));
    }
}

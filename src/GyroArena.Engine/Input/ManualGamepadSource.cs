namespace GyroArena.Engine;

/// <summary>
/// A gamepad worked by code: tests and tools press its buttons and tilt its stick. It is the
/// default pad of a runtime without a window, where it stays untouched.
/// </summary>
public sealed class ManualGamepadSource : IGamepadSource
{
    private readonly HeldSet<PadButton> _buttons = new();

    public Vector2 LeftStick { get; set; }

    public void ButtonDown(PadButton button) => _buttons.Press(button);

    public void ButtonUp(PadButton button) => _buttons.Release(button);

    public bool IsButtonDown(PadButton button) => _buttons.IsDown(button);

    public void Poll() => _buttons.Poll();
}

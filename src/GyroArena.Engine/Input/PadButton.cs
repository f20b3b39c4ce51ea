namespace GyroArena.Engine;

/// <summary>
/// Buttons of a gamepad, named by where they sit on the common layout (A is the bottom face
/// button, B the right one, X the left one, Y the top one).
/// </summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Start, Back,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>Which device the player used last: the hints on screen follow it.</summary>
public enum InputDevice
{
    Pointer = 0,
    Keyboard,
    Gamepad,
}

namespace GyroArena.Engine;

/// <summary>
/// The frame's input as the game reads it: the touch list (the left mouse button is touch 0,
/// a held right button adds touch 1), keys, the mouse and the gamepad. Without an <see cref="InputSystem"/>
/// the runtime sees no input.
/// </summary>
public static class Input
{
    private static InputSystem? S => GameRuntime.HasCurrent ? GameRuntime.Current.GetSystem<InputSystem>() : null;

    /// <summary>Whether a second pointer may join the touch list; the input source honours it.</summary>
    public static bool MultiTouchEnabled
    {
        get => GameRuntime.CurrentOrNull?.MultiTouchEnabled ?? true;
        set => GameRuntime.Current.MultiTouchEnabled = value;
    }

    public static int TouchCount => S?.Touches.Count ?? 0;

    public static Touch GetTouch(int index)
    {
        var s = S;
        if (s == null || (uint)index >= (uint)s.Touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"there are {TouchCount} touches; ask TouchCount first");
        return s.Touches[index];
    }

    public static bool GetKey(Key key) => S?.GetKey(key) ?? false;
    public static bool GetKeyDown(Key key) => S?.GetKeyDown(key) ?? false;
    public static bool GetKeyUp(Key key) => S?.GetKeyUp(key) ?? false;

    public static bool GetButton(PadButton button) => S?.GetButton(button) ?? false;
    public static bool GetButtonDown(PadButton button) => S?.GetButtonDown(button) ?? false;

    /// <summary>The gamepad's left stick, its dead zone taken out; y is up.</summary>
    public static Vector2 LeftStick => S?.LeftStick ?? Vector2.Zero;

    /// <summary>The device the player used last (the pointer when there is no input at all).</summary>
    public static InputDevice LastDevice => S?.LastDevice ?? InputDevice.Pointer;

    /// <summary>Pointer position in design-canvas pixels.</summary>
    public static Vector2 MousePosition => S?.MousePosition ?? Vector2.Zero;

    public static Vector2 MouseScrollDelta => S?.MouseScrollDelta ?? Vector2.Zero;
}

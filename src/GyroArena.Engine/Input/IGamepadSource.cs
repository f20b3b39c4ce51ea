namespace GyroArena.Engine;

/// <summary>
/// The gamepad seam, beside <see cref="IInputSource"/>: the window backend reads the first pad
/// attached, the tests press buttons on a stand-in. The input system polls it once at the start of
/// every frame, before it asks for buttons and the stick.
/// </summary>
public interface IGamepadSource
{
    void Poll();

    bool IsButtonDown(PadButton button);

    /// <summary>The left stick as read, each axis in [-1, 1]; x is right, y is up (away from the player).</summary>
    Vector2 LeftStick { get; }
}

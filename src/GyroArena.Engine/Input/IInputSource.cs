namespace GyroArena.Engine;

/// <summary>
/// The device seam: the window backend and the tests feed input through it. The input system
/// polls it once at the start of every frame. A pointer that was pressed and released between
/// two polls must still be reported once (as <see cref="PointerState.Up"/>) so a quick tap is
/// not lost. Positions are design-canvas pixels (see <see cref="Screen"/>).
/// </summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="pointers"/> with every pointer held or released since the last poll.</summary>
    void Poll(List<PointerSample> pointers);

    bool IsKeyDown(Key key);

    Vector2 MousePosition { get; }

    /// <summary>Wheel movement since the last poll (y: away from the user is positive).</summary>
    Vector2 ScrollDelta { get; }
}

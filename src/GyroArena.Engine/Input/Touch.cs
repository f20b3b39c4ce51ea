namespace GyroArena.Engine;

public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    Moved,
    Stationary,
    /// <summary>The finger was lifted this frame; the touch is gone next frame.</summary>
    Ended,
    /// <summary>The system took the touch away (focus lost, overlay); gone next frame.</summary>
    Canceled,
}

/// <summary>One finger on the screen, in design-canvas pixels (origin top left, y down).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

public enum PointerState
{
    Down,
    /// <summary>Released since the previous poll.</summary>
    Up,
    Canceled,
}

/// <summary>What a device reports about one pointer at a poll.</summary>
public readonly record struct PointerSample(int Id, Vector2 Position, PointerState State);

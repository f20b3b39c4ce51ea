namespace GyroArena.Engine;

/// <summary>How a rotation tween interprets its Euler angles (degrees).</summary>
public enum RotateMode
{
    /// <summary>To the target angles, each axis the short way round (never more than 180 degrees).</summary>
    Fast,

    /// <summary>To the target angles, turning through every degree of the difference (720 means two turns).</summary>
    FastBeyond360,

    /// <summary>Adds the angles about the world (or parent) axes to the start rotation.</summary>
    WorldAxisAdd,

    /// <summary>Adds the angles about the object's own axes to the start rotation.</summary>
    LocalAxisAdd,
}

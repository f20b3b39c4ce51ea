namespace GyroArena.Engine;

/// <summary>What a pooled tween drives; transform kinds need no delegates, so they allocate nothing.</summary>
internal enum TweenKind
{
    Callback,
    Float,
    Int,
    Vector3,
    Vector4,
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    RotateAdd,
    LocalRotateAdd,
    Shake,
    Sequence,
}

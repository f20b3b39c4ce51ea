namespace GyroArena.Engine;

/// <summary>What a contact callback receives about the other body. (Filled in by the physics facade.)</summary>
public sealed class Collision
{
    public GameObject GameObject { get; internal set; } = null!;
    public Collider Collider { get; internal set; } = null!;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
}

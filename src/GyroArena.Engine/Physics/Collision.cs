namespace GyroArena.Engine;

/// <summary>
/// What a contact callback receives about the other body. The instance is reused for every
/// callback, so copy what you need instead of keeping the object.
/// </summary>
public sealed class Collision
{
    /// <summary>The other object.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The other object's collider that touched.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other object's body; null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>Where the two surfaces meet, in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit normal at the contact, pointing from the other object towards this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Velocity of the other body relative to this one, as it was when the contact was detected (before the bounce).</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}

/*
 * Holds what PhysicsWorld.Raycast found; the owning objects are looked up through the collider on
 * access.
 */
namespace GyroArena.Engine;

/// <summary>The nearest collider a ray met.</summary>
public struct RaycastHit
{
    public Collider Collider { get; internal set; }
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public float Distance { get; internal set; }

    /// <summary>
    /// A miss leaves the struct default with Collider null, so read these only after a hit.
    /// </summary>
    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Transform Transform => Collider.Transform;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

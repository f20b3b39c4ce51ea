/*
 * Multiplies the box's edge lengths by the object's scale for the physics shape, which BuildShape
 * resizes in place if it is already a box and otherwise creates anew.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GyroArena.Engine;

/// <summary>An axis-aligned box in the object's space (full edge lengths), scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        // NaN fails these comparisons too, and the throw comes before anything is stored.
        set => SetShapeValue(ref _size, value.X >= 0f && value.Y >= 0f && value.Z >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "box sizes must be >= 0"));
    }

    internal override bool Resize(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not BoxShape box) return false;
        box.Size = SizeFor(scale);
        return true;
    }

    internal override RigidBodyShape NewShape(Vector3 scale) => new BoxShape(SizeFor(scale));

    /// <summary>
    /// An edge of 2 at scale -0.5 gives 1; a zero edge becomes 0.0001.
    /// </summary>
    private JVector SizeFor(Vector3 scale) =>
        PhysicsConvert.ToJ(new Vector3(SafeSize(_size.X * scale.X), SafeSize(_size.Y * scale.Y), SafeSize(_size.Z * scale.Z)));
}

/*
 * Supplies the physics engine with a sphere whose size NewShape and Resize both take from
 * RadiusFor, so built and resized shapes agree.
 */
using Jitter2.Collision.Shapes;

namespace GyroArena.Engine;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        // NaN fails this comparison too, so it throws before the stored radius changes.
        set => SetShapeValue(ref _radius, value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "a sphere radius must be >= 0"));
    }

    internal override bool Resize(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not SphereShape sphere) return false;
        sphere.Radius = RadiusFor(scale);
        return true;
    }

    internal override RigidBodyShape NewShape(Vector3 scale) => new SphereShape(RadiusFor(scale));

    /// <summary>
    /// Radius 0.5 under scale (1, -3, 2) passes 1.5 to SafeSize.
    /// </summary>
    private float RadiusFor(Vector3 scale) =>
        SafeSize(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))));
}

using Jitter2.Collision.Shapes;

namespace GyroArena.Engine;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "a sphere radius must be >= 0");
            if (_radius != value) { _radius = value; ShapeChanged(); }
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        float r = SafeSize(_radius * s);
        var offset = PhysicsConvert.ToJ(_center * scale);
        if (_center == Vector3.Zero)
        {
            if (Shape is SphereShape plain) { plain.Radius = r; return plain; }
            return new SphereShape(r);
        }
        if (Shape is TransformedShape { OriginalShape: SphereShape inner } moved)
        {
            inner.Radius = r;
            moved.Translation = offset;
            return moved;
        }
        return new TransformedShape(new SphereShape(r), offset);
    }
}

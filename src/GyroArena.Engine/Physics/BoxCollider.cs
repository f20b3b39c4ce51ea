using Jitter2.Collision.Shapes;

namespace GyroArena.Engine;

/// <summary>An axis-aligned box in the object's space (full edge lengths), scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "box sizes must be >= 0");
            if (_size != value) { _size = value; ShapeChanged(); }
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var size = new Vector3(SafeSize(_size.X * scale.X), SafeSize(_size.Y * scale.Y), SafeSize(_size.Z * scale.Z));
        var js = PhysicsConvert.ToJ(size);
        var offset = PhysicsConvert.ToJ(_center * scale);
        if (_center == Vector3.Zero)
        {
            if (Shape is BoxShape plain) { plain.Size = js; return plain; }
            return new BoxShape(js);
        }
        if (Shape is TransformedShape { OriginalShape: BoxShape inner } moved)
        {
            inner.Size = js;
            moved.Translation = offset;
            return moved;
        }
        return new TransformedShape(new BoxShape(js), offset);
    }
}

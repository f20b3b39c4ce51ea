using Jitter2.Collision.Shapes;

namespace GyroArena.Engine;

/// <summary>
/// Base of the collision shapes. A collider joins the <see cref="Rigidbody"/> on its own object;
/// without one it is static. A trigger never pushes: it reports overlaps through
/// OnTriggerEnter/Stay/Exit instead of contacts. Friction and bounciness of a pair combine as
/// the smaller friction and the larger bounciness, so a zero-friction unit slides on any floor.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;
    private Vector3 _center;

    // Counted per runtime: same-step contacts go out in this order, so a replay must number alike.
    internal readonly int Id = GameRuntime.Current.Ids.NextCollider();
    internal RigidBodyShape? Shape;
    internal PhysicsBody? Body;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            // Cached contact points would otherwise keep pushing for a step after the switch.
            Body?.RequestContactReset();
        }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); Body?.RequestMaterial(); }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0f, 1f); Body?.RequestMaterial(); }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>();

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(LocalCenter);

    /// <summary>The shape's centre in the object's space, scaled with the object.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    internal Vector3 LocalCenter => _center;

    /// <summary>
    /// Builds the physics shape for the object's world scale, or updates <see cref="Shape"/> in
    /// place (a scale tween resizes every frame; a new shape would rebuild the body's shape list);
    /// returns the shape to use. An off-centre shape is the plain one moved by the scaled centre.
    /// </summary>
    internal RigidBodyShape BuildShape(Vector3 scale)
    {
        if (_center == Vector3.Zero)
            return Shape is { } plain && Resize(plain, scale) ? plain : NewShape(scale);
        var offset = PhysicsConvert.ToJ(_center * scale);
        if (Shape is TransformedShape moved && Resize(moved.OriginalShape, scale))
        {
            moved.Translation = offset;
            return moved;
        }
        return new TransformedShape(NewShape(scale), offset);
    }

    /// <summary>Sizes <paramref name="shape"/> for the scale when it is this collider's kind of shape; false when it is not.</summary>
    internal abstract bool Resize(RigidBodyShape shape, Vector3 scale);

    internal abstract RigidBodyShape NewShape(Vector3 scale);

    protected void ShapeChanged() => Body?.RequestShapes();

    /// <summary>Stores a value the shape is built from; the body rebuilds its shape only when the value really changed.</summary>
    private protected void SetShapeValue<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        ShapeChanged();
    }

    protected internal override void OnEnable() => PhysicsWorld.Attach(this);

    protected internal override void OnDisable() => Body?.RequestRebuild();

    protected internal override void OnLayerChanged() => Body?.LayerChanged();

    internal static float SafeSize(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}

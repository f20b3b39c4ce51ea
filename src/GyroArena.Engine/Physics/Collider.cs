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

    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Builds the physics shape for the object's world scale, or updates <see cref="Shape"/> in place; returns the shape to use.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale);

    protected void ShapeChanged() => Body?.RequestShapes();

    protected internal override void OnEnable() => PhysicsWorld.Attach(this);

    protected internal override void OnDisable() => Body?.RequestRebuild();

    protected internal override void OnLayerChanged() => Body?.LayerChanged();

    internal static float SafeSize(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}

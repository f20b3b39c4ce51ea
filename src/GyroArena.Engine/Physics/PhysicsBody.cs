using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GyroArena.Engine;

/// <summary>
/// One object's presence in a physics world: the Jitter body with one shape per enabled
/// collider. Structural changes (shapes, entering and leaving) wait for the world's next sync
/// so that callbacks can switch things on and off while the world is being read.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly GameObject GameObject;
    public readonly PhysicsWorld World;
    public readonly List<Collider> Colliders = new(1);
    public RigidBody? J;
    public Rigidbody? Rb;
    public int Layer;

    /// <summary>The order the body was registered in, within its world: queries answer in it, not in the tree's.</summary>
    public long Sequence;
    public int SyncedVersion = -1;
    public Vector3 SyncedScale = Vector3.One;
    public bool Dirty;
    public bool ShapesDirty;
    public bool ResetContacts;
    public bool Following;
    public Vector3 FollowTarget;

    public PhysicsBody(GameObject go, PhysicsWorld world)
    {
        GameObject = go;
        World = world;
        Layer = go.Layer;
    }

    public bool IsDynamic => J != null && Rb != null && !Rb.IsKinematic;

    public void RequestRebuild() => World.MarkDirty(this);

    public void RequestShapes()
    {
        ShapesDirty = true;
        World.MarkDirty(this);
    }

    public void RequestContactReset()
    {
        ResetContacts = true;
        World.MarkDirty(this);
    }

    public void RequestMaterial() => ApplyMaterial();

    public void LayerChanged()
    {
        Layer = GameObject.Layer;
        RequestContactReset();
    }

    public Collider? ColliderOf(RigidBodyShape shape)
    {
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Shape, shape)) return list[i];
        return null;
    }

    // ---- applying component settings to the Jitter body ----

    public void ApplyMotionType()
    {
        if (J == null) return;
        var wanted = Rb == null ? MotionType.Static : Rb.MotionType;
        if (J.MotionType == wanted) return;
        J.MotionType = wanted;
        if (wanted != MotionType.Static)
        {
            J.Velocity = JVector.Zero;
            J.AngularVelocity = JVector.Zero;
        }
        ApplyMass();
    }

    public void ApplyMass()
    {
        if (J == null || Rb == null || J.MotionType != MotionType.Dynamic) return;
        if (J.Shapes.Count == 0) return; // no shape, no inertia to scale: keep Jitter's unit inertia
        J.SetMassInertia(Rb.Mass);
    }

    public void ApplyDamping()
    {
        if (J == null || Rb == null) return;
        J.Damping = Rb.Damping(Time.FixedDeltaTime);
    }

    public void ApplyConstraints()
    {
        if (J == null || Rb == null) return;
        J.AllowedMotion = Rb.AllowedMotion;
    }

    public void ApplyMaterial()
    {
        if (J == null || Colliders.Count == 0) return;
        J.Friction = Colliders[0].Friction;
        J.Restitution = Colliders[0].Bounciness;
    }

    public void ApplyRigidbodySettings()
    {
        if (J == null) return;
        ApplyMotionType();
        if (Rb == null) return;
        J.AffectedByGravity = Rb.UseGravity;
        ApplyDamping();
        ApplyConstraints();
        ApplyMass();
    }

    /// <summary>Puts the body where its transform says, at once.</summary>
    public void Teleport()
    {
        var t = GameObject.Transform;
        J!.Position = PhysicsConvert.ToJ(t.Position);
        J.Orientation = PhysicsConvert.ToJ(t.Rotation);
        SyncedVersion = t.Version;
    }
}

using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GyroArena.Engine;

/// <summary>
/// Makes its object a moving body. Dynamic bodies are moved by the simulation and write their
/// transform after each physics step; kinematic bodies follow their transform (tweens, code)
/// and push dynamic ones without being pushed; setting the transform of a dynamic body by
/// code teleports it. Forces queue up and act in the next physics step; kinematic bodies ignore
/// them. Bodies never sleep.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? Body;
    internal Vector3 PendingImpulse;
    internal Vector3 PendingAngularVelocityChange;

    internal RigidBody? J => Body?.J;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be finite and > 0");
            _mass = value;
            Body?.ApplyMass();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) PendingImpulse = Vector3.Zero;
            Body?.ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (J is { } j) j.AffectedByGravity = value; }
    }

    /// <summary>Linear drag per second: each step the velocity is divided by (1 + Drag × dt).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); Body?.ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); Body?.ApplyDamping(); }
    }

    /// <summary>World axes the body may not move along or turn about. Clearing a lock lets the body move again at once.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Body?.ApplyConstraints(); }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World velocity. A kinematic body reports zero and ignores what is set (it follows its transform).</summary>
    public Vector3 Velocity
    {
        get => J is { } j ? (_isKinematic ? Vector3.Zero : PhysicsConvert.ToV(j.Velocity)) : _velocity;
        set
        {
            _velocity = value;
            if (J is { } j && !_isKinematic) j.Velocity = PhysicsConvert.ToJ(value);
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => J is { } j ? (_isKinematic ? Vector3.Zero : PhysicsConvert.ToV(j.AngularVelocity)) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (J is { } j && !_isKinematic) j.AngularVelocity = PhysicsConvert.ToJ(value);
        }
    }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>
    /// Queues a push for the next physics step. A continuous force or acceleration acts for one
    /// step (0.02 s), so calling it every step gives a steady force.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        float dt = Time.FixedDeltaTime;
        PendingImpulse += mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Acceleration => force * (dt * _mass),
            ForceMode.Impulse => force,
            ForceMode.VelocityChange => force * _mass,
            _ => throw new ArgumentOutOfRangeException(nameof(mode)),
        };
    }

    /// <summary>Adds an angular velocity change in radians per second (impulse and velocity modes treated alike).</summary>
    public void AddTorque(Vector3 angularVelocityChange)
    {
        if (!_isKinematic) PendingAngularVelocityChange += angularVelocityChange;
    }

    /// <summary>Moves the body to a point: a kinematic body sweeps there in the next step (pushing what is in the way), a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    internal MotionType MotionType => _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    internal (float linear, float angular) Damping(float dt) =>
        (1f - 1f / (1f + _drag * dt), 1f - 1f / (1f + _angularDrag * dt));

    internal MotionAxes AllowedMotion
    {
        get
        {
            var m = MotionAxes.All;
            if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
            if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
            if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
            if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
            if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
            if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
            return m;
        }
    }

    /// <summary>Values set before the body entered the world.</summary>
    internal (Vector3 linear, Vector3 angular) StoredVelocity => (_velocity, _angularVelocity);

    protected internal override void OnEnable() => PhysicsWorld.Attach(this);

    protected internal override void OnDisable()
    {
        if (J is { } j && !_isKinematic)
        {
            _velocity = PhysicsConvert.ToV(j.Velocity);
            _angularVelocity = PhysicsConvert.ToV(j.AngularVelocity);
        }
        Body?.RequestRebuild();
    }

    protected internal override void OnLayerChanged() => Body?.LayerChanged();
}

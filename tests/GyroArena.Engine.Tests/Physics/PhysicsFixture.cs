/*
 * Gives physics tests an engine to step, ready-made spheres and boxes, and a record of the
 * callbacks they receive. The constructor adds a PhysicsSystem to the runtime of an EngineFixture,
 * Steps ticks that runtime, and Dispose hands over to the EngineFixture. Sphere and Box attach a
 * ContactLog, whose Events list keeps the callbacks in delivery order for the asserts.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

/// <summary>A fresh runtime with physics, stepped one fixed step per tick.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public const float Step = Time.FixedDeltaTime;

    private readonly EngineFixture _engine = new();

    public PhysicsFixture(bool gravity = true)
    {
        // _engine is set by its field initializer, which runs before this body, so Runtime can
        // already be used here.
        System = Runtime.AddSystem(new PhysicsSystem());
        if (!gravity) System.Gravity = Vector3.Zero;
    }

    public GameRuntime Runtime => _engine.Runtime;
    public PhysicsSystem System { get; }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(Step);
    }

    public static GameObject Sphere(string name, Vector3 position, float radius = 1f, int layer = 0, bool dynamic = true, bool kinematic = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var col = go.AddComponent<SphereCollider>();
        col.Radius = radius;
        col.Friction = 0f;
        // A kinematic sphere needs a body too, so either flag adds one; with both false the sphere
        // is a bare collider.
        if (dynamic || kinematic)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = kinematic;
        }
        go.AddComponent<ContactLog>();
        return go;
    }

    /// <summary>
    /// A box gets no Rigidbody, so it serves as fixed ground, wall or zone.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        go.AddComponent<ContactLog>();
        return go;
    }

    public void Dispose() => _engine.Dispose();
}

/// <summary>Records every physics callback as "Enter:other", "TriggerExit:other" and so on.</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    public Collision? LastEnter;
    public Vector3 LastEnterNormal;
    public Action<Collision>? OnEnter;

    public int Count(string e) => Events.Count(x => x == e);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("Enter:" + collision.GameObject.Name);
        // The event and the normal are stored before OnEnter runs, so the record stands even if
        // the handler destroys one of the objects.
        LastEnterNormal = collision.Normal;
        OnEnter?.Invoke(collision);
    }

    protected internal override void OnCollisionStay(Collision collision) => Events.Add("Stay:" + collision.GameObject.Name);
    protected internal override void OnCollisionExit(Collision collision) => Events.Add("Exit:" + collision.GameObject.Name);
    protected internal override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Name);
}

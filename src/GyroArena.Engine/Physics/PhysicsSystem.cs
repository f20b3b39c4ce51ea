namespace GyroArena.Engine;

/// <summary>
/// Steps the physics world of every loaded scene on the fixed step and owns the layer
/// collision matrix. Added to the runtime on first use if the host did not add it.
/// </summary>
public sealed class PhysicsSystem : RuntimeSystem
{
    private readonly uint[] _ignore = new uint[32];
    private readonly uint[] _unreported = new uint[32];
    private readonly List<PhysicsWorld> _worlds = new();
    private readonly List<Collider> _overlapScratch = new();

    private Vector3 _gravity = new(0f, -9.81f, 0f);

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            foreach (var w in _worlds) w.J.Gravity = PhysicsConvert.ToJ(value);
        }
    }

    /// <summary>Whether queries report triggers when they do not say; true, as on the phone engine.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal IReadOnlyList<PhysicsWorld> Worlds => _worlds;

    /// <summary>Called with the engine's world just before each of its steps (a benchmark records the bodies there).</summary>
    internal Action<Jitter2.World>? BeforeEngineStep;

    internal static PhysicsSystem For(GameRuntime runtime) =>
        runtime.GetSystem<PhysicsSystem>() ?? runtime.AddSystem(new PhysicsSystem());

    internal PhysicsWorld WorldFor(Scene scene)
    {
        if (scene.SystemState.TryGetValue(typeof(PhysicsWorld), out var o)) return (PhysicsWorld)o;
        var w = new PhysicsWorld(scene, this);
        scene.SystemState[typeof(PhysicsWorld)] = w;
        _worlds.Add(w);
        return w;
    }

    /// <summary>Dynamic bodies over every world at the last step; none sleep, so all of them are awake.</summary>
    public int BodiesAwake
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _worlds.Count; i++) n += _worlds[i].DynamicBodies;
            return n;
        }
    }

    /// <inheritdoc cref="Physics.SetSimulated"/>
    public void SetSimulated(Scene scene, bool simulated)
    {
        ArgumentNullException.ThrowIfNull(scene);
        WorldFor(scene).Simulated = simulated;
    }

    public bool IsSimulated(Scene scene) =>
        !scene.SystemState.TryGetValue(typeof(PhysicsWorld), out var o) || ((PhysicsWorld)o).Simulated;

    public override void PhysicsStep(float dt)
    {
        for (int i = 0; i < _worlds.Count; i++) _worlds[i].Step(dt);
    }

    public override void OnSceneUnloaded(Scene scene)
    {
        if (!scene.SystemState.Remove(typeof(PhysicsWorld), out var o)) return;
        var w = (PhysicsWorld)o;
        _worlds.Remove(w);
        w.Dispose();
    }

    public bool LayersCollide(int a, int b) => (_ignore[a] & (1u << b)) == 0;

    /// <summary>Whether touches between the two layers are delivered as contact callbacks (they are unless <see cref="ReportContacts"/> said otherwise).</summary>
    public bool LayersReportContacts(int a, int b) => (_unreported[a] & (1u << b)) == 0;

    /// <summary>
    /// Whether bodies of the two layers that collide are told of it. Pairs nobody listens to (a
    /// unit on the floor, two units of one side) still push each other; they only skip the
    /// bookkeeping and the callbacks of every step they touch.
    /// </summary>
    public void ReportContacts(int a, int b, bool report)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (!report) { _unreported[a] |= 1u << b; _unreported[b] |= 1u << a; }
        else { _unreported[a] &= ~(1u << b); _unreported[b] &= ~(1u << a); }
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore) { _ignore[a] |= 1u << b; _ignore[b] |= 1u << a; }
        else { _ignore[a] &= ~(1u << b); _ignore[b] &= ~(1u << a); }
        // Pairs already in contact keep their cached contact points until they are dropped.
        foreach (var w in _worlds)
            foreach (var body in w.Bodies)
                if (body.Layer == a || body.Layer == b) body.RequestContactReset();
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_ignore[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0-31");
    }

    internal bool Triggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    internal bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        hit = default;
        float len = ray.Direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return false;
        var dir = ray.Direction / len;
        bool triggers = Triggers(q);
        bool any = false;
        for (int i = 0; i < _worlds.Count; i++)
        {
            if (_worlds[i].Raycast(ray.Origin, dir, maxDistance, layerMask, triggers, out var h) && (!any || h.Distance < hit.Distance))
            {
                hit = h;
                any = true;
            }
        }
        return any;
    }

    internal void OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction q, List<Collider> results)
    {
        if (!(radius >= 0f)) return;
        bool triggers = Triggers(q);
        for (int i = 0; i < _worlds.Count; i++) _worlds[i].OverlapSphere(center, radius, layerMask, triggers, results);
    }

    internal int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggerInteraction q)
    {
        _overlapScratch.Clear();
        OverlapSphere(center, radius, layerMask, q, _overlapScratch);
        int n = Math.Min(results.Length, _overlapScratch.Count);
        for (int i = 0; i < n; i++) results[i] = _overlapScratch[i];
        _overlapScratch.Clear();
        return n;
    }
}

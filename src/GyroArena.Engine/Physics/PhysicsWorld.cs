using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GyroArena.Engine;

/// <summary>
/// The physics world of one scene, over a Jitter2 world stepped single-threaded with the
/// deterministic solver. One step: apply pending structure changes → move teleported and
/// kinematic bodies, apply queued forces → Jitter step → write dynamic transforms → find
/// trigger overlaps → diff the touching pairs → deliver the callbacks. Nothing calls game code
/// while Jitter is inside its step.
/// </summary>
internal sealed partial class PhysicsWorld : INarrowPhaseFilter, IBroadPhaseFilter, IDisposable
{
    /// <summary>A kinematic body that jumps further than this in one step is placed, not swept (a teleport, not a push).</summary>
    public const float MaxKinematicSweep = 2f;

    private readonly Dictionary<GameObject, PhysicsBody> _byObject = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _dirty = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly Action<Arbiter> _onBeginCollide;
    private float _dt = Time.FixedDeltaTime;
    private long _sequence;

    public PhysicsWorld(Scene scene, PhysicsSystem system)
    {
        Scene = scene;
        System = system;
        J = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = PhysicsConvert.ToJ(system.Gravity),
        };
        J.NarrowPhaseFilter = this;
        J.BroadPhaseFilter = this;
        _onBeginCollide = OnBeginCollide;
        _rayPre = RayPreFilter;
    }

    public Scene Scene { get; }
    public PhysicsSystem System { get; }
    public World J { get; }
    /// <summary>
    /// Raised before the pairs of a step are stamped, so the first step is 1. A pair whose stamp
    /// differs from the current index was not seen in this step and has ended.
    /// </summary>
    public int StepIndex { get; private set; }

    /// <summary>False while the scene's simulation is held: steps do nothing, queries still answer.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>Dynamic bodies in the world after the last step's sync: what the overlay shows as awake (units never sleep).</summary>
    public int DynamicBodies { get; private set; }
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public static void Attach(Collider c)
    {
        var body = Register(c.GameObject);
        c.Body = body;
    }

    public static void Attach(Rigidbody rb)
    {
        var body = Register(rb.GameObject);
        rb.Body = body;
    }

    private static PhysicsBody Register(GameObject go)
    {
        var scene = go.Scene ?? go.Runtime.Scenes.SceneForNewObjects;
        var world = PhysicsSystem.For(go.Runtime).WorldFor(scene);
        if (!world._byObject.TryGetValue(go, out var body))
        {
            body = new PhysicsBody(go, world) { Sequence = ++world._sequence };
            world._byObject.Add(go, body);
            world._bodies.Add(body);
        }
        world.MarkDirty(body);
        return body;
    }

    public void MarkDirty(PhysicsBody body)
    {
        // A body that Remove has dropped, or that was replaced by a newer one for the same object,
        // is ignored here. Register must therefore fill the map before it calls this.
        if (body.Dirty || !_byObject.TryGetValue(body.GameObject, out var known) || known != body) return;
        body.Dirty = true;
        _dirty.Add(body);
    }

    // ---- structure ----

    /// <summary>Applies every queued change of bodies and shapes; runs before each step and each query.</summary>
    public void Sync()
    {
        // A move to another scene is found by comparing scenes here, so it needs no notification.
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].GameObject.Scene != Scene) MarkDirty(_bodies[i]);
        if (_dirty.Count == 0) return;
        for (int i = 0; i < _dirty.Count; i++)
        {
            var b = _dirty[i];
            // Cleared before the rebuild, so a change raised during it can queue the body again;
            // the loop rereads the count and would reach it.
            b.Dirty = false;
            Rebuild(b);
        }
        _dirty.Clear();
    }

    /// <summary>
    /// Brings the Jitter body in line with the object's present components: decides whether it
    /// belongs in this world, creates or removes it, then adds, drops or swaps shapes and reapplies
    /// settings.
    /// </summary>
    private void Rebuild(PhysicsBody body)
    {
        var go = body.GameObject;
        bool alive = !go.IsDestroyed && go.ActiveInHierarchy && go.Scene == Scene;
        Rigidbody? rb = alive ? go.GetComponent<Rigidbody>() : null;
        var wanted = _scratchColliders;
        wanted.Clear();
        if (alive)
        {
            var comps = go.ComponentsRaw;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider c && c.IsActiveAndEnabled) wanted.Add(c);
        }
        // With a Rigidbody, its own enabled state decides, even if there are no colliders; without
        // one, at least one enabled collider is needed to form a static body.
        bool inWorld = alive && (rb != null ? rb.IsActiveAndEnabled : wanted.Count > 0);
        if (!inWorld)
        {
            Remove(body);
            // The object lives on in another scene, so its components are registered again, this
            // time with that scene's world.
            if (!go.IsDestroyed && go.Scene != null && go.Scene != Scene && go.ActiveInHierarchy)
                Reattach(go);
            return;
        }

        body.Rb = rb;
        if (rb != null) rb.Body = body;
        var scale = go.Transform.LossyScale;
        if (body.J == null)
        {
            var j = J.CreateRigidBody();
            j.Tag = body;
            j.BeginCollide += _onBeginCollide;
            body.J = j;
            body.Teleport();
            body.SyncedScale = scale;
            // A newly created body takes over the velocity kept by its Rigidbody, but only if it
            // is not kinematic.
            var (lin, ang) = rb?.StoredVelocity ?? default;
            if (rb != null && !rb.IsKinematic)
            {
                j.Velocity = PhysicsConvert.ToJ(lin);
                j.AngularVelocity = PhysicsConvert.ToJ(ang);
            }
        }
        var jb = body.J;

        // Runs backwards because RemoveAt shifts the later entries. It drops colliders that are
        // disabled or gone, before new shapes are added.
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var c = body.Colliders[i];
            if (wanted.Contains(c)) continue;
            if (c.Shape != null && c.Shape.RigidBody == jb) jb.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.Shape = null;
            if (c.Body == body) c.Body = null;
            body.Colliders.RemoveAt(i);
        }
        // Existing shapes are rebuilt only if flagged or if the scale changed; colliders new to
        // the body are built at the current scale either way.
        bool rescale = body.ShapesDirty || scale != body.SyncedScale;
        for (int i = 0; i < wanted.Count; i++)
        {
            var c = wanted[i];
            c.Body = body;
            if (!body.Colliders.Contains(c))
            {
                c.Shape = c.BuildShape(scale);
                jb.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
                body.Colliders.Add(c);
            }
            else if (rescale) UpdateShape(body, c, scale);
        }
        body.SyncedScale = scale;
        body.ShapesDirty = false;
        body.Layer = go.Layer;
        body.ApplyRigidbodySettings();
        body.ApplyMaterial();
        if (body.ResetContacts)
        {
            body.ResetContacts = false;
            jb.ClearContactCache();
        }
        // The list is shared by all rebuilds; emptying it also avoids holding on to colliders.
        wanted.Clear();
    }

    /// <summary>
    /// Swaps a collider's shape for one built at the given scale. If BuildShape hands back the same
    /// instance there is nothing to swap, and removing and adding it again is avoided.
    /// </summary>
    private static void UpdateShape(PhysicsBody body, Collider c, Vector3 scale)
    {
        var old = c.Shape;
        var shape = c.BuildShape(scale);
        if (ReferenceEquals(shape, old)) return;
        if (old != null && old.RigidBody == body.J) body.J!.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        body.J!.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    private static void Reattach(GameObject go)
    {
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider c && c.IsActiveAndEnabled) Attach(c);
            else if (comps[i] is Rigidbody r && r.IsActiveAndEnabled) Attach(r);
        }
    }

    /// <summary>
    /// Takes the body out of Jitter and both collections and clears the links to it. Back
    /// references are cleared only where they still point to this body, since a component may
    /// already belong to another.
    /// </summary>
    private void Remove(PhysicsBody body)
    {
        if (body.J != null)
        {
            body.J.BeginCollide -= _onBeginCollide;
            J.Remove(body.J);
            body.J = null;
        }
        foreach (var c in body.Colliders)
        {
            c.Shape = null;
            if (c.Body == body) c.Body = null;
        }
        body.Colliders.Clear();
        if (body.Rb != null && body.Rb.Body == body) body.Rb.Body = null;
        // Catches components that were attached but never got into the Colliders list, such as one
        // disabled before its first sync.
        var comps = body.GameObject.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider c && c.Body == body) c.Body = null;
            else if (comps[i] is Rigidbody r && r.Body == body) r.Body = null;
        }
        body.Rb = null;
        _byObject.Remove(body.GameObject);
        // Sync walks the dirty queue while this runs, not _bodies, so shrinking the list disturbs
        // no loop.
        _bodies.Remove(body);
        // Pairs of this body's colliders are not seen in the next step, so the diff delivers their ends then.
    }

    // ---- stepping ----

    public void Step(float dt)
    {
        // A held world keeps its bodies where they are and its pairs as they were: nothing moves,
        // so nothing begins or ends, and the pairs still touching carry on when it is let go.
        if (!Simulated) return;
        _dt = dt;
        Sync();
        StepIndex++;
        BeforeStep(dt);
        _touches.Clear();
        // With nothing dynamic, Jitter's step moves nothing and finds no contact (it never tests
        // kinematic or static pairs), yet its broad phase walks its whole pair table: skip it.
        // Kinematic targets are still placed by AfterStep and triggers still queried below. The
        // tree is still updated as a step would: its pairs then come out in the same order when
        // bodies move again, so a skipped step changes no later battle.
        DynamicBodies = CountDynamic();
        if (DynamicBodies > 0)
        {
            System.BeforeEngineStep?.Invoke(J);
            J.Step(dt, false);
        }
        else J.DynamicTree.Update(false, dt);
        AfterStep();
        FindTriggerOverlaps();
        DiffPairs();
        Dispatch();
    }

    private int CountDynamic()
    {
        int n = 0;
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].J is { MotionType: MotionType.Dynamic }) n++;
        return n;
    }

    /// <summary>
    /// Carries game-side changes into Jitter: new scales, moved transforms, then queued impulses
    /// and spin.
    /// </summary>
    private void BeforeStep(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var j = b.J;
            if (j == null) continue;
            var t = b.GameObject.Transform;
            // A differing version means something other than AfterStep moved the transform,
            // because AfterStep stores the version its own write produced.
            if (t.Version != b.SyncedVersion)
            {
                var scale = t.LossyScale;
                // Catches a scale change on a body that was not marked dirty. The shapes are
                // swapped without a mass update, so the mass is applied afterwards.
                if (scale != b.SyncedScale)
                {
                    for (int k = 0; k < b.Colliders.Count; k++) UpdateShape(b, b.Colliders[k], scale);
                    b.SyncedScale = scale;
                    b.ApplyMass();
                }
                if (j.MotionType == MotionType.Kinematic)
                {
                    var target = t.Position;
                    var delta = target - PhysicsConvert.ToV(j.Position);
                    // With a limit of 2, a move of 0.5 at a dt of 0.02 becomes a velocity of 25,
                    // while a move of 3 (9 > 4) sets the position directly.
                    if (delta.LengthSquared() <= MaxKinematicSweep * MaxKinematicSweep)
                    {
                        // Sweeping by velocity lets the solver push what is in the way.
                        j.Velocity = PhysicsConvert.ToJ(delta / dt);
                        b.Following = true;
                        b.FollowTarget = target;
                    }
                    else j.Position = PhysicsConvert.ToJ(target);
                    var rot = PhysicsConvert.ToJ(t.Rotation);
                    // Rotation is set at once, not swept, and only when it differs.
                    if (!rot.Equals(j.Orientation)) j.Orientation = rot;
                    b.SyncedVersion = t.Version;
                }
                else b.Teleport();
            }
            var rb = b.Rb;
            if (rb != null && j.MotionType == MotionType.Dynamic)
            {
                if (rb.PendingImpulse != Vector3.Zero)
                {
                    var imp = PhysicsConvert.ToJ(rb.PendingImpulse);
                    j.ApplyImpulse(imp, true);
                    // Cleared once applied, so that a queued impulse acts in one step only.
                    rb.PendingImpulse = Vector3.Zero;
                }
                if (rb.PendingAngularVelocityChange != Vector3.Zero)
                {
                    var w = rb.PendingAngularVelocityChange;
                    var c = rb.Constraints;
                    // Drops the change on frozen axes: with X and Z frozen, (1, 2, 3) becomes (0,
                    // 2, 0).
                    if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
                    if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
                    if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
                    j.AngularVelocity += PhysicsConvert.ToJ(w);
                    rb.PendingAngularVelocityChange = Vector3.Zero;
                }
            }
            else if (rb != null)
            {
                // Forces queued on a body that is not dynamic are discarded, so they cannot all
                // fire when it turns dynamic later.
                rb.PendingImpulse = Vector3.Zero;
                rb.PendingAngularVelocityChange = Vector3.Zero;
            }
        }
    }

    private void AfterStep()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var j = b.J;
            if (j == null) continue;
            if (j.MotionType == MotionType.Dynamic)
            {
                var t = b.GameObject.Transform;
                t.SetPositionAndRotation(PhysicsConvert.ToV(j.Position), PhysicsConvert.ToQ(j.Orientation));
                // Read after the write above; with the older version, the next BeforeStep would
                // take physics' own move for a teleport.
                b.SyncedVersion = t.Version;
            }
            else if (b.Following)
            {
                // Ends the sweep: without the zero velocity the body would drift on in the next
                // step. Setting the target removes rounding error and also places the body when
                // the engine step was skipped.
                b.Following = false;
                j.Velocity = JVector.Zero;
                j.Position = PhysicsConvert.ToJ(b.FollowTarget);
            }
        }
    }

    // ---- Jitter callbacks: read and record only ----

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // Pairs on layers that do not collide are dropped before any exact test; a proxy without a
        // body of this world's kind is let through.
        if (proxyA is RigidBodyShape sa && proxyB is RigidBodyShape sb
            && sa.RigidBody?.Tag is PhysicsBody ba && sb.RigidBody?.Tag is PhysicsBody bb)
            return System.LayersCollide(ba.Layer, bb.Layer);
        return true;
    }

    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody?.Tag is not PhysicsBody ba || shapeB.RigidBody?.Tag is not PhysicsBody bb) return true;
        var ca = ba.ColliderOf(shapeA);
        var cb = bb.ColliderOf(shapeB);
        if (ca == null || cb == null) return true;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        // Predicted contacts of bodies that are still apart push nothing yet and report nothing.
        if (penetration >= -TouchSlop && System.LayersReportContacts(ba.Layer, bb.Layer))
            RecordTouch(ca, cb, PhysicsConvert.ToV(pointA), PhysicsConvert.ToV(pointB), PhysicsConvert.ToV(normal),
                PhysicsConvert.ToV(shapeB.RigidBody.Velocity) - PhysicsConvert.ToV(shapeA.RigidBody.Velocity));
        return true;
    }

    private static void OnBeginCollide(Arbiter arbiter)
    {
        // Jitter takes the larger friction of the two; the smaller one lets frictionless units slide on any floor.
        ref var data = ref arbiter.Handle.Data;
        data.Friction = MathF.Min(arbiter.Body1.Friction, arbiter.Body2.Friction);
    }

    /// <summary>
    /// Open pairs are dropped without exit callbacks. With the map empty, a late MarkDirty on an
    /// old body does nothing.
    /// </summary>
    public void Dispose()
    {
        _bodies.Clear();
        _byObject.Clear();
        _dirty.Clear();
        _contacts.Clear();
        _triggers.Clear();
        J.Dispose();
    }
}

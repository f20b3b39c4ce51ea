using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace GyroArena.Engine;

/// <summary>
/// Contact and trigger bookkeeping. Jitter's own begin/end events fire inside its step, miss a
/// bounce that separates within one step, and stay silent when a body is removed, so the pairs
/// that touched in each step are recorded and diffed against the previous step instead.
/// </summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>Contacts this far apart still count as touching (resting bodies hover at about zero).</summary>
    public const float TouchSlop = 1e-3f;

    /// <summary>Extra reach of the trigger queries: Jitter's boxes of moving bodies lag by up to one step of travel.</summary>
    private const float TriggerQueryMargin = 1f;

    private enum Phase : byte { Enter, Stay, Exit }

    private struct Touch
    {
        public Collider A, B; // A has the lower id
        public Vector3 Point, Normal, RelativeVelocity; // normal from A to B; velocity of B relative to A
    }

    private struct PairState
    {
        public Collider A, B;
        public int SeenStep;
        public bool Fresh;
        public Vector3 Point, Normal, RelativeVelocity;
    }

    private struct PairEvent
    {
        public Phase Phase;
        public bool Trigger;
        public ulong Key;
        public Collider A, B;
        public Vector3 Point, Normal, RelativeVelocity;
    }

    private struct ProxySink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> List;
        public void Add(in IDynamicTreeProxy item) => List.Add(item);
    }

    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _triggerTouches = new();
    private readonly Dictionary<ulong, PairState> _contacts = new();
    private readonly Dictionary<ulong, PairState> _triggers = new();
    private readonly List<PairEvent> _events = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly Collision _collision = new();

    private static readonly Comparison<Touch> ByPair = CompareTouches;

    private static int CompareTouches(Touch x, Touch y)
    {
        int c = Key(x.A, x.B).CompareTo(Key(y.A, y.B));
        if (c != 0) return c;
        // Several points of one pair: the first one speaks, so it must not depend on the sort either.
        c = x.Point.X.CompareTo(y.Point.X);
        if (c != 0) return c;
        c = x.Point.Y.CompareTo(y.Point.Y);
        return c != 0 ? c : x.Point.Z.CompareTo(y.Point.Z);
    }

    private static ulong Key(Collider a, Collider b) => ((ulong)(uint)a.Id << 32) | (uint)b.Id;

    private void RecordTouch(Collider a, Collider b, Vector3 pa, Vector3 pb, Vector3 normal, Vector3 relVel)
    {
        if (a.Id > b.Id) { (a, b) = (b, a); normal = -normal; relVel = -relVel; }
        _touches.Add(new Touch { A = a, B = b, Point = (pa + pb) * 0.5f, Normal = normal, RelativeVelocity = relVel });
    }

    /// <summary>
    /// Jitter never tests kinematic or static bodies against each other, and triggers give it no
    /// contact to report, so every trigger asks the tree what it overlaps.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        _triggerTouches.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.J == null) continue;
            for (int k = 0; k < b.Colliders.Count; k++)
            {
                var c = b.Colliders[k];
                if (c.IsTrigger && c.Shape != null) QueryTrigger(b, c);
            }
        }
    }

    private void QueryTrigger(PhysicsBody tb, Collider trigger)
    {
        var shape = trigger.Shape!;
        var j = tb.J!;
        shape.CalculateBoundingBox(j.Orientation, j.Position, out JBoundingBox box);
        var margin = new JVector(TriggerQueryMargin, TriggerQueryMargin, TriggerQueryMargin);
        box.Min -= margin;
        box.Max += margin;
        _candidates.Clear();
        var sink = new ProxySink { List = _candidates };
        J.DynamicTree.Query(ref sink, in box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape other || other.RigidBody?.Tag is not PhysicsBody ob || ob == tb || ob.J == null) continue;
            var oc = ob.ColliderOf(other);
            if (oc == null || !System.LayersCollide(tb.Layer, ob.Layer)) continue;
            if (tb.Rb == null && ob.Rb == null) continue; // two static colliders never report
            var oj = ob.J;
            if (!NarrowPhase.Overlap(shape, other, j.Orientation, oj.Orientation, j.Position, oj.Position)) continue;
            var a = trigger;
            var bcol = oc;
            if (a.Id > bcol.Id) (a, bcol) = (bcol, a);
            _triggerTouches.Add(new Touch { A = a, B = bcol, Point = PhysicsConvert.ToV(oj.Position) });
        }
        _candidates.Clear();
    }

    private void DiffPairs()
    {
        _events.Clear();
        // Jitter finds overlaps in an order that varies from run to run (its tree widens boxes by a
        // randomly seeded amount), and the pair tables hand out events in the order pairs were
        // first seen; sorting by pair makes the handlers run in the same order in every replay.
        _touches.Sort(ByPair);
        _triggerTouches.Sort(ByPair);
        Merge(_contacts, _touches);
        Merge(_triggers, _triggerTouches);
        Collect(_contacts, trigger: false);
        Collect(_triggers, trigger: true);
        // Update the pair tables only after enumerating them.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var table = e.Trigger ? _triggers : _contacts;
            if (e.Phase == Phase.Exit) table.Remove(e.Key);
            else CollectionsMarshal.GetValueRefOrNullRef(table, e.Key).Fresh = false;
        }
    }

    private void Merge(Dictionary<ulong, PairState> table, List<Touch> touches)
    {
        int step = StepIndex;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            ref var st = ref CollectionsMarshal.GetValueRefOrAddDefault(table, Key(t.A, t.B), out bool existed);
            if (!existed)
            {
                st.A = t.A;
                st.B = t.B;
                st.Fresh = true;
            }
            else if (st.SeenStep == step) continue; // several contact points of one pair: the first one speaks
            st.SeenStep = step;
            st.Point = t.Point;
            st.Normal = t.Normal;
            st.RelativeVelocity = t.RelativeVelocity;
        }
    }

    private void Collect(Dictionary<ulong, PairState> table, bool trigger)
    {
        int step = StepIndex;
        foreach (var kv in table)
        {
            var st = kv.Value;
            var phase = st.SeenStep != step ? Phase.Exit : st.Fresh ? Phase.Enter : Phase.Stay;
            _events.Add(new PairEvent
            {
                Phase = phase, Trigger = trigger, Key = kv.Key, A = st.A, B = st.B,
                Point = st.Point, Normal = st.Normal, RelativeVelocity = st.RelativeVelocity,
            });
        }
    }

    private void Dispatch()
    {
        // Handlers may destroy, deactivate or re-layer objects; those changes reach the world at the next sync.
        int n = _events.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _events[i];
            Deliver(in e, e.A, e.B, -e.Normal, e.RelativeVelocity);
            Deliver(in e, e.B, e.A, e.Normal, -e.RelativeVelocity);
        }
        _events.Clear();
    }

    /// <summary>One side of a pair event to every enabled component of <paramref name="self"/>; normal and velocity as <paramref name="self"/> sees them.</summary>
    private void Deliver(in PairEvent e, Collider self, Collider other, Vector3 normal, Vector3 relVel)
    {
        var go = self.GameObjectRaw;
        if (go == null || go.IsDestroyed) return;
        var runtime = go.Runtime;
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (e.Trigger) DeliverTrigger(c, e.Phase, other);
                else DeliverContact(c, e.Phase, Fill(other, e.Point, normal, relVel));
            }
            catch (Exception ex) when (!runtime.RethrowExceptions)
            {
                runtime.ReportException(ex, c);
            }
        }
    }

    // Filled again for every component: a handler may keep or change what it was handed.
    private Collision Fill(Collider other, Vector3 point, Vector3 normal, Vector3 relVel)
    {
        var col = _collision;
        col.GameObject = other.GameObjectRaw!;
        col.Collider = other;
        col.Rigidbody = other.GameObjectRaw?.GetComponent<Rigidbody>();
        col.Point = point;
        col.Normal = normal;
        col.RelativeVelocity = relVel;
        return col;
    }

    private static void DeliverContact(Component c, Phase phase, Collision col)
    {
        switch (phase)
        {
            case Phase.Enter: c.OnCollisionEnter(col); break;
            case Phase.Stay: c.OnCollisionStay(col); break;
            default: c.OnCollisionExit(col); break;
        }
    }

    private static void DeliverTrigger(Component c, Phase phase, Collider other)
    {
        switch (phase)
        {
            case Phase.Enter: c.OnTriggerEnter(other); break;
            case Phase.Stay: c.OnTriggerStay(other); break;
            default: c.OnTriggerExit(other); break;
        }
    }
}

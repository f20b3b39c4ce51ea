using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GyroArena.Engine;

internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private int _queryMask;
    private bool _queryTriggers;

    /// <summary>
    /// Maps a tree proxy to its collider and applies the current filter. A body on layer 3 passes
    /// only if the mask has bit 8 (1 &lt;&lt; 3) set; collider is null whenever the result is
    /// false.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy, out Collider collider)
    {
        collider = null!;
        if (proxy is not RigidBodyShape s || s.RigidBody?.Tag is not PhysicsBody b) return false;
        if ((_queryMask & (1 << b.Layer)) == 0) return false;
        var c = b.ColliderOf(s);
        if (c == null || (c.IsTrigger && !_queryTriggers)) return false;
        collider = c;
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy) => Accepts(proxy, out _);

    /// <summary>Nearest hit closer than <paramref name="maxDistance"/>; the direction must be a unit vector.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers, out RaycastHit hit)
    {
        Sync();
        hit = default;
        _queryMask = layerMask;
        _queryTriggers = triggers;
        var o = PhysicsConvert.ToJ(origin);
        var d = PhysicsConvert.ToJ(direction);
        bool found = float.IsPositiveInfinity(maxDistance)
            ? J.DynamicTree.RayCast(o, d, _rayPre, null, out var proxy, out var normal, out float lambda)
            : J.DynamicTree.RayCast(o, d, maxDistance, _rayPre, null, out proxy, out normal, out lambda);
        // The pre-filter could only answer yes or no, so the winning proxy goes through Accepts
        // again to obtain its collider.
        if (!found || !Accepts(proxy!, out var collider)) return false;
        hit = new RaycastHit
        {
            Collider = collider,
            Distance = lambda,
            Point = origin + direction * lambda,
            Normal = PhysicsConvert.ToV(normal),
        };
        return true;
    }

    /// <summary>Adds the colliders overlapping the sphere to <paramref name="results"/>, in the order their bodies were made (a rebuilt world answers alike).</summary>
    public void OverlapSphere(Vector3 center, float radius, int layerMask, bool triggers, List<Collider> results)
    {
        int first = results.Count;
        Sync();
        _queryMask = layerMask;
        _queryTriggers = triggers;
        var c = PhysicsConvert.ToJ(center);
        var r = new JVector(radius, radius, radius);
        var box = new JBoundingBox(c - r, c + r);
        _candidates.Clear();
        var sink = new ProxySink { List = _candidates };
        J.DynamicTree.Query(ref sink, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!Accepts(_candidates[i], out var collider)) continue;
            var shape = collider.Shape!;
            var j = shape.RigidBody;
            if (j == null) continue;
            // Sphere against sphere is a distance check; the general solver's answer is the same
            // away from the touching distance and costs most of a unit's target search.
            if (shape is SphereShape round)
            {
                float reach = radius + round.Radius;
                if ((j.Position - c).LengthSquared() <= reach * reach) results.Add(collider);
            }
            else if (NarrowPhase.Overlap(sphere, shape, identity, j.Orientation, c, j.Position)) results.Add(collider);
        }
        _candidates.Clear();
        // Sorted as a span with a kept comparison: a list's ranged sort wraps its comparer in a new
        // delegate on every call, a unit's target search a step each. The same sort, so the same order.
        if (results.Count - first > 1) CollectionsMarshal.AsSpan(results).Slice(first).Sort(BySequence);
    }

    private static readonly Comparison<Collider> BySequence = static (a, b) => (a.Body?.Sequence ?? 0).CompareTo(b.Body?.Sequence ?? 0);
}

/*
 * Stores an object's local pose and its links in the object tree, which Lifecycle walks to
 * activate or deactivate whole branches. World reads climb the parent chain on every call and
 * nothing is cached, so their cost grows with depth. World writes are converted into the parent's
 * space and go through the local setters, which end in Touch to bump Version down the subtree.
 * SetParent keeps three things in step: the two-way parent and child links, the scene with its
 * root list, and the active state of the moved branch.
 */
namespace GyroArena.Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are derived
/// on read. Coordinates are the game's: y up, +x right, +z away from the viewer (left-handed);
/// only the renderer converts.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner)
    {
        Attach(owner);
    }

    /// <summary>Incremented whenever this transform or one of its ancestors is set directly.</summary>
    public int Version { get; private set; }

    internal Transform? ParentRaw => _parent;
    internal List<Transform> ChildrenRaw => _children;

    public Transform? Parent
    {
        // A destroyed parent reads as null here, while Root and the world getters follow the raw
        // link.
        get => _parent != null && !_parent.IsDestroyed ? _parent : null;
        set => SetParent(value, true);
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing on each write stops rounding drift from building up when rotations are
        // multiplied repeatedly.
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        // The angles are recomputed from the quaternion, so they can differ from those set: (100,
        // 0, 0) reads back as about (80, 180, 180), the same rotation.
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor applies first: the local rotation, then the parent's.
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring any skew a rotated parent would introduce.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Scales, rotates, then moves. With position (10, 0, 0), scale 2 and no rotation, local (1, 0,
    /// 0) becomes (12, 0, 0); InverseTransformPoint undoes the steps in reverse: (12 - 10) / 2 = 1.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(LossyScale * local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = LossyScale;
        var p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(p.X, s.X), Div(p.Y, s.Y), Div(p.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, Rotation);
    public Vector3 InverseTransformDirection(Vector3 dir) => Vector3.Transform(dir, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates by Euler degrees about the local axes (or world axes when <paramref name="world"/>).</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = MathUtil.Euler(eulerDegrees);
        if (world) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        // A target closer than about 1e-6 units gives no usable direction, and normalizing a zero
        // vector would yield NaN, so the rotation is kept.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == this) throw new ArgumentException("an object cannot be its own parent");
        // Both checks run before anything changes, so a rejected parent leaves the tree intact. A
        // cycle would make Root loop forever and the world getters recurse without end.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new ArgumentException("parenting would create a cycle");
        if (_parent == parent) return;

        bool wasActive = GameObject.ActiveInHierarchy;
        // The world pose must be read while the old parent is still linked.
        Vector3 wp = Position;
        Quaternion wr = Rotation;
        Vector3 ws = LossyScale;

        if (_parent != null) _parent._children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);

        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SetSceneRecursive(GameObject, parent.GameObject.Scene);
        }
        else
        {
            // An unparented object stays in its scene and becomes a root there; one without a
            // scene gets the scene for new objects.
            var scene = GameObject.Scene ?? GameObject.Runtime.Scenes.SceneForNewObjects;
            SetSceneRecursive(GameObject, scene);
            scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            // These setters convert through the new parent, so _parent must already be switched.
            Position = wp;
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 gives local 3. The field is written
            // directly; the Touch below reports it.
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        Touch();

        bool nowActive = GameObject.ActiveInHierarchy;
        // Callbacks run last, so OnEnable and OnDisable see the final links, scene and pose.
        if (wasActive != nowActive)
        {
            if (nowActive) GameObject.Runtime.Lifecycle.ActivateTree(GameObject);
            else GameObject.Runtime.Lifecycle.DeactivateTree(GameObject);
        }
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent != null) _parent._children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        _parent = null;
    }

    private static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform._children) SetSceneRecursive(c.GameObject, scene);
    }

    private void Touch()
    {
        Version++;
        // Descendants' world values depend on this transform, so their versions must move too.
        for (int i = 0; i < _children.Count; i++) _children[i].Touch();
    }

    /// <summary>
    /// An axis with zero scale cannot be inverted; it yields 0 instead of infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}

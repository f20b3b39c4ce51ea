namespace GyroArena.Engine;

/// <summary>
/// A node of a scene: a transform, a name, tag, layer, an active flag and components.
/// Activation follows the phone engine's rules: a component's Awake runs the first time its
/// object is active in the hierarchy, OnEnable each time it becomes active and enabled.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// In order of adding, with the Transform first. Searches return the earliest match, and
    /// destruction walks backwards, so the Transform goes last.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject") : this(name, GameRuntime.Current.Scenes.SceneForNewObjects) { }

    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        _components.Add(Transform);
        scene?.AddRoot(this);
        // Fixed for the object's life: later activation goes to this runtime even if another has
        // become current. Throws when none is current.
        Runtime = GameRuntime.Current;
    }

    /// <summary>The runtime the object was made in; it belongs to it for life.</summary>
    public GameRuntime Runtime { get; }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (the one of its root).</summary>
    public Scene? Scene { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => Tag == tag;

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0-31");
            if (_layer == value) return;
            _layer = value;
            // The field is already set, so hooks read the new layer. Children keep their own
            // layers.
            for (int i = 0; i < _components.Count; i++) _components[i].OnLayerChanged();
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            // Starts at the object itself, so one cleared flag anywhere up to the root gives
            // false.
            for (Transform? t = Transform; t != null; t = t.ParentRaw)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    internal IReadOnlyList<Component> ComponentsRaw => _components;

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        // Under an inactive parent only the flag changes: false before, false after, so no hooks
        // run. They run when the parent is activated.
        if (wasActive == nowActive) return;
        if (nowActive) Runtime.Lifecycle.ActivateTree(this);
        else Runtime.Lifecycle.DeactivateTree(this);
    }

    /// <summary>Sets the flag without running callbacks (templates build their tree inactive).</summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an already constructed component (for components needing constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        if (component.GameObjectRaw != null) throw new InvalidOperationException("component already belongs to an object");
        component.Attach(this);
        _components.Add(component);
        // Must come last: Awake and OnEnable may run inside this call and need the component
        // attached and listed. On an inactive object this waits for activation.
        if (ActiveInHierarchy) Runtime.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The type test ignores the overloaded null comparison, so destroyed components must be
        // excluded explicitly. Disabled ones still match.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Appends without clearing, which lets CollectInChildren gather a whole tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object cuts off its whole branch, since nothing below it can be active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildrenRaw)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with what the other overload returns, for callers that look every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.ChildrenRaw) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The enabled components of the type in this object and its active children, in tree order.</summary>
    internal void CollectEnabledInChildren<T>(List<T> list) where T : Component
    {
        // Stricter than CollectInChildren: disabled components are left out too.
        if (!ActiveInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && t.IsActiveAndEnabled) list.Add(t);
        var children = Transform.ChildrenRaw;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectEnabledInChildren(list);
    }

    /// <summary>
    /// Nearest match wins, starting with this object; active flags are ignored.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.ParentRaw)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Only unlists the component; DestroyImmediate has already deactivated and destroyed it.
    /// </summary>
    internal void RemoveComponentRaw(Component c) => _components.Remove(c);
}

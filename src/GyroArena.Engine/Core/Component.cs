using System.Diagnostics.CodeAnalysis;

namespace GyroArena.Engine;

/// <summary>
/// Base of all behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in the order the runtime calls it:
///   Awake            once, the first time the object is active in the hierarchy
///   OnEnable         each time the component becomes enabled and its object active
///   Start            once, before the component's first FixedUpdate/Update
///   FixedUpdate      every physics step (0.02 s of game time), then the step's contact callbacks
///   Update           every frame
///   LateUpdate       every frame, after routines and tweens advanced
///   OnDisable        when disabled, deactivated, destroyed or its scene unloads
///   OnDestroy        once, at the end of the frame in which Destroy was called
/// plus OnApplicationPause(bool) and OnApplicationQuit on every live component.
/// Routines started on a component stop when its object is deactivated or it is destroyed.
/// What a component hands to <see cref="DisposeOnDisable"/> (its subscriptions) is disposed
/// once, just before the next OnDisable, or before OnDestroy if it is destroyed without being
/// disabled again; so a component that subscribes in OnEnable listens exactly while it runs.
/// </summary>
[DynamicallyAccessedMembers(Lifecycle.HookMembers)] // kept when trimmed: the frame passes look up which hooks a type overrides
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal GameObject? GameObjectRaw => _gameObject;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledAndActive;   // OnEnable ran and OnDisable has not
    internal bool InUpdateList;
    internal bool LateUpdateSkippedWithoutWindow;
    internal bool PendingStart;
    internal bool StartParked;        // pending, but off the list until enabled again
    internal long StartOrder;         // when it first waited for its Start
    internal int RoutineCount;
    private List<IDisposable>? _disposeOnDisable; // kept between enables: re-subscribing reuses it

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Whether the component wants to run; it runs only while its object is also active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            if (_gameObject == null || !_gameObject.ActiveInHierarchy) return;
            if (value) _gameObject.Runtime.Lifecycle.Activate(this);
            else _gameObject.Runtime.Lifecycle.Deactivate(this, stopRoutines: false);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && EnabledAndActive;

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>A component is named after its object, as the phone engine's are.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? base.Name;
        set
        {
            if (_gameObject != null) _gameObject.Name = value;
            else base.Name = value;
        }
    }

    internal void Detach() => _gameObject = null;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // ---- routines ----

    /// <summary>Starts a routine owned by this component; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>
    /// The runtime this component runs in: its object's. A routine runs there whichever runtime is
    /// current when it is started; before it is attached, the current one.
    /// </summary>
    public GameRuntime Runtime => _gameObject?.Runtime ?? GameRuntime.Current;

    // ---- owned resources ----

    /// <summary>
    /// Hands the engine a resource (typically a subscription) to dispose when this component is
    /// next disabled, deactivated, unloaded with its scene or destroyed, whichever comes first.
    /// Handed to a destroyed component, it is disposed at once.
    /// </summary>
    protected void DisposeOnDisable(IDisposable resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        if (IsDestroyed)
        {
            resource.Dispose();
            return;
        }
        (_disposeOnDisable ??= new List<IDisposable>()).Add(resource);
    }

    // A disposal that hands over another resource has it disposed in the same pass; a failing
    // one is reported and the rest are still disposed. Each leaves the list as it is disposed,
    // even when the failure is rethrown, so nothing is ever disposed twice.
    internal void DisposeOwned()
    {
        var owned = _disposeOnDisable;
        if (owned == null || owned.Count == 0) return;
        int i = 0;
        try
        {
            for (; i < owned.Count; i++)
            {
                try
                {
                    owned[i].Dispose();
                }
                catch (Exception e) when (!Runtime.RethrowExceptions)
                {
                    Runtime.ReportException(e, this);
                }
            }
        }
        finally
        {
            owned.RemoveRange(0, Math.Min(i + 1, owned.Count));
        }
    }

    // ---- lifecycle hooks ----

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }

    /// <summary>
    /// True for a component whose late update only places or turns what is drawn (a health bar
    /// turned to the camera, a label kept over a unit): a runtime without a window skips it, as
    /// nothing the game decides reads what it sets.
    /// </summary>
    protected internal virtual bool LateUpdateOnlyForDrawing => false;
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- physics hooks (delivered after each physics step) ----

    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called on every component when the object's layer changes (physics re-filters).</summary>
    protected internal virtual void OnLayerChanged() { }
}

using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace GyroArena.Engine;

/// <summary>
/// Keeps the lists of components that need Start, Update and FixedUpdate calls. Lists only grow
/// at their end and are compacted between phases, so a callback may enable, disable, add or
/// destroy components without disturbing the iteration in progress.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameRuntime _runtime;
    private readonly List<Component> _pendingStart = new();
    // Running components in the order they started, one list per frame hook, each holding only
    // the kinds that have that hook: most components have one of the three or none.
    private readonly List<Component> _fixedUpdate = new();
    private readonly List<Component> _update = new();
    private readonly List<Component> _lateUpdate = new();
    private readonly Dictionary<Type, Hooks> _hooksByType = new();
    private readonly List<Component> _stopped = new();
    private readonly Predicate<Component> _stoppedRunning;
    private bool _runningDirty;
    private bool _mayStart;
    private long _startOrder;
    private int _startAt = -1; // the pending component the start pass is at, while it runs
    private int _passes; // frame-hook passes running (a hook may load a scene)

    public Lifecycle(GameRuntime runtime)
    {
        _runtime = runtime;
        _stoppedRunning = StoppedRunning;
    }

    public EnabledByKind Enabled { get; } = new();

    public void ActivateTree(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++) Activate(comps[i]);
        var children = go.Transform.ChildrenRaw;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) ActivateTree(children[i].GameObject);
    }

    public void DeactivateTree(GameObject go)
    {
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++) Deactivate(comps[i], stopRoutines: true);
        var children = go.Transform.ChildrenRaw;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].GameObject);
    }

    /// <summary>Runs Awake (once) and OnEnable for a component that is now enabled on an active object.</summary>
    public void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        var go = c.GameObjectRaw;
        if (go == null || !go.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            _runtime.Invoke(c, static x => x.Awake());
            if (c.IsDestroyed || !go.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledAndActive || c is Transform) return;
        c.EnabledAndActive = true;
        Enabled.Changed(c, true);
        _runtime.Invoke(c, static x => x.OnEnable());
        if (!c.EnabledAndActive) return;
        if (!c.Started)
        {
            if (!c.PendingStart)
            {
                c.PendingStart = true;
                c.StartOrder = ++_startOrder;
                _pendingStart.Add(c);
            }
            else if (c.StartParked) Unpark(c);
            _mayStart = true;
        }
        else AddRunning(c);
    }

    public void Deactivate(Component c, bool stopRoutines)
    {
        if (stopRoutines && c.RoutineCount > 0) _runtime.Routines.StopAll(c);
        if (!c.EnabledAndActive) return;
        c.EnabledAndActive = false;
        Enabled.Changed(c, false);
        _runningDirty = true;
        c.DisposeOwned();
        _runtime.Invoke(c, static x => x.OnDisable());
    }

    private void AddRunning(Component c)
    {
        if (c.InUpdateList) return;
        c.InUpdateList = true;
        var type = c.GetType();
        if (!_hooksByType.TryGetValue(type, out var hooks)) _hooksByType[type] = hooks = HooksOf(type);
        if ((hooks & Hooks.FixedUpdate) != 0) _fixedUpdate.Add(c);
        if ((hooks & Hooks.Update) != 0) _update.Add(c);
        if ((hooks & Hooks.LateUpdate) != 0)
        {
            c.LateUpdateSkippedWithoutWindow = c.LateUpdateOnlyForDrawing;
            _lateUpdate.Add(c);
        }
    }

    [Flags]
    private enum Hooks
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }

    private static Hooks HooksOf([DynamicallyAccessedMembers(HookMembers)] Type type) =>
        (Overrides(type, nameof(Component.FixedUpdate)) ? Hooks.FixedUpdate : Hooks.None)
        | (Overrides(type, nameof(Component.Update)) ? Hooks.Update : Hooks.None)
        | (Overrides(type, nameof(Component.LateUpdate)) ? Hooks.LateUpdate : Hooks.None);

    // What the hooks' lookup needs kept of every component type when the code is trimmed or compiled ahead of time.
    internal const DynamicallyAccessedMemberTypes HookMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    // The most derived declaration of the hook: the component's own, or an ancestor's between it and Component.
    private static bool Overrides([DynamicallyAccessedMembers(HookMembers)] Type type, string hook)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return type.GetMethod(hook, Flags, Type.EmptyTypes) is { IsVirtual: true } m
            && m.DeclaringType != typeof(Component)
            && m.GetBaseDefinition().DeclaringType == typeof(Component);
    }

    public void StartPending()
    {
        if (!_mayStart) return; // nothing became startable since the last pass
        _mayStart = false;
        // Start may enable further components; those queue up and start in this same pass.
        for (_startAt = 0; _startAt < _pendingStart.Count; _startAt++)
        {
            var c = _pendingStart[_startAt];
            if (c.IsDestroyed) { c.PendingStart = false; continue; }
            if (!c.EnabledAndActive) continue; // stays pending until enabled again
            c.PendingStart = false;
            c.Started = true;
            AddRunning(c);
            _runtime.Invoke(c, static x => x.Start());
        }
        _startAt = -1;
        // Those disabled before their Start leave the list, often for good (panels built and then
        // hidden), so a pass walks only what may start; enabled again, they rejoin in their order.
        _pendingStart.RemoveAll(static c =>
        {
            if (!c.PendingStart) return true;
            if (c.EnabledAndActive) return false;
            c.StartParked = true;
            return true;
        });
    }

    private void Unpark(Component c)
    {
        c.StartParked = false;
        int lo = 0, hi = _pendingStart.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_pendingStart[mid].StartOrder < c.StartOrder) lo = mid + 1;
            else hi = mid;
        }
        _pendingStart.Insert(lo, c);
        // Behind the running pass it waits for the next one, as it would have in its old place.
        if (_startAt >= 0 && lo <= _startAt) _startAt++;
    }

    public void FixedUpdate() => RunEach(_fixedUpdate, static x => x.FixedUpdate());

    public void Update() => RunEach(_update, static x => x.Update());

    // Headless, the bars, labels and billboards that only follow what is drawn are left where they are.
    public void LateUpdate() => RunEach(_lateUpdate, _runtime.App.HasWindow
        ? static x => x.LateUpdate()
        : static x =>
        {
            if (!x.LateUpdateSkippedWithoutWindow) x.LateUpdate();
        });

    // The hooks are static lambdas, cached by the compiler: a frame's passes allocate nothing.
    private void RunEach(List<Component> running, Action<Component> hook)
    {
        // Components enabled during the pass wait for the next one.
        int n = running.Count;
        _passes++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = running[i];
                if (c.EnabledAndActive && !c.IsDestroyed) _runtime.Invoke(c, hook);
            }
        }
        finally
        {
            _passes--;
        }
        Compact();
    }

    /// <summary>
    /// After a scene's unload: its components leave the frame hooks' lists and the start queue
    /// now, rather than in the next frame's passes, so nothing here keeps the scene reachable.
    /// </summary>
    public void DropDestroyed()
    {
        if (_passes > 0 || _startAt >= 0) return; // a scene loaded from inside a pass: the pass compacts when it ends
        Compact();
        _pendingStart.RemoveAll(static c =>
        {
            if (!c.IsDestroyed) return false;
            c.PendingStart = false;
            return true;
        });
    }

    private void Compact()
    {
        if (!_runningDirty) return;
        _runningDirty = false;
        // All three at once, so a component leaves every list it is in together.
        _fixedUpdate.RemoveAll(_stoppedRunning);
        _update.RemoveAll(_stoppedRunning);
        _lateUpdate.RemoveAll(_stoppedRunning);
        for (int i = 0; i < _stopped.Count; i++) _stopped[i].InUpdateList = false;
        _stopped.Clear();
    }

    private bool StoppedRunning(Component c)
    {
        if (c.EnabledAndActive && !c.IsDestroyed) return false;
        _stopped.Add(c);
        return true;
    }

    public void MarkDirty() => _runningDirty = true;

    /// <summary>Calls <paramref name="call"/> on every live component of every live object (pause, quit).</summary>
    public void Broadcast(IEnumerable<Scene> scenes, Action<Component> call)
    {
        var snapshot = new List<Component>();
        foreach (var s in scenes)
            foreach (var root in s.RootsSnapshot())
                Collect(root, snapshot);
        foreach (var c in snapshot)
            if (!c.IsDestroyed && c.EnabledAndActive) _runtime.Invoke(c, call);
    }

    private static void Collect(GameObject go, List<Component> into)
    {
        if (go.IsDestroyed) return;
        into.AddRange(go.ComponentsRaw);
        foreach (var ch in go.Transform.ChildrenRaw) Collect(ch.GameObject, into);
    }
}

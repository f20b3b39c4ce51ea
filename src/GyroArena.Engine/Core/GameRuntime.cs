using System.Collections.Concurrent;

namespace GyroArena.Engine;

/// <summary>
/// The engine instance: objects, scenes, time, the frame loop, and every setting the static
/// faces (<see cref="Application"/>, <see cref="PlayerPrefs"/>, <see cref="Screen"/>,
/// <see cref="RenderSettings"/>, <see cref="Camera.Main"/>, ...) read and write. One is current
/// per thread, so tests on different threads each own theirs, and a new runtime starts at the
/// defaults whatever an earlier one set. One call of <see cref="Tick"/> is one frame:
///   posted callbacks → systems' BeginFrame (input) → fixed steps of 0.02 s from the game-time
///   accumulator, each: pending Starts, FixedUpdate, physics step with its contact callbacks,
///   fixed-step routines → pending Starts → Update → routines → tweens (Animate) → LateUpdate →
///   Draw → end-of-frame routines → destroy what was marked → scene change → systems' EndFrame.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The store is the host's: it is handed in and disposed by whoever opened it; the in-memory default holds nothing.")]
public sealed class GameRuntime
{
    [ThreadStatic] private static GameRuntime? _current;

    /// <summary>The longest frame the loop accepts; a longer hitch is clamped so it cannot fire dozens of physics steps.</summary>
    public const float MaxFrameDelta = 0.1f;

    private readonly List<RuntimeSystem> _systems = new();
    private readonly List<EngineObject> _toDestroy = new();
    private readonly List<(EngineObject obj, double at)> _delayedDestroy = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private int _mainThreadId;
    private bool _paused;

    public GameRuntime()
    {
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneRegistry(this);
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>
    /// The runtime current on the thread that called <see cref="MakeCurrent"/>; another thread
    /// sees its own (or none), so work from another thread reaches a runtime through <see cref="Post"/>.
    /// </summary>
    public static GameRuntime Current
    {
        get => _current ?? throw new InvalidOperationException("no GameRuntime is current: create one and call MakeCurrent()");
        private set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    /// <summary>The current runtime of this thread, or null: the faces read their defaults without one.</summary>
    internal static GameRuntime? CurrentOrNull => _current;

    public GameRuntime MakeCurrent()
    {
        Current = this;
        _mainThreadId = Environment.CurrentManagedThreadId;
        return this;
    }

    internal TimeState TimeState { get; } = new();
    internal ApplicationState App { get; } = new();
    internal ScreenState ScreenState { get; } = new();
    internal RenderState Render { get; } = new();
    internal AudioState Audio { get; } = new();

    /// <summary>Counters behind ids and seeds: a runtime counts from the start, so a second run of a seed replays the first.</summary>
    internal IdCounters Ids { get; } = new();

    internal IPreferenceStore Prefs
    {
        get => _prefs;
        set => _prefs = value ?? throw new ArgumentNullException(nameof(value));
    }

    private IPreferenceStore _prefs = new MemoryPreferenceStore();

    /// <summary>The camera <see cref="Camera.Main"/> answers with.</summary>
    internal Camera? MainCamera;

    internal bool MultiTouchEnabled = true;

    internal Ease DefaultEase = Ease.OutQuad;

    /// <summary>Spares the tween face a search of the systems on every tween it creates.</summary>
    internal TweenSystem? TweenSystemCache;

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal SceneRegistry Scenes { get; }

    public IReadOnlyList<RuntimeSystem> Systems => _systems;

    /// <summary>
    /// What the application composed on this runtime (the game's services). The engine never
    /// looks inside; it is here so that everything a running game holds dies with its runtime.
    /// </summary>
    public object? Composition { get; set; }

    /// <summary>The enabled components of each registered kind (see <see cref="ComponentRegistry{T}"/>).</summary>
    internal Dictionary<Type, object> Registries { get; } = new();

    /// <summary>Tests set this so an exception in a component fails the test instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    public int ExceptionCount { get; private set; }

    /// <summary>The button whose click handlers are running (null outside a click), so a service can tell what a request came from.</summary>
    public UIButton? ClickingButton { get; internal set; }

    public bool IsQuitting { get; private set; }

    public bool IsPaused => _paused;

    /// <summary>Set when something asked the application to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; internal set; }

    public T AddSystem<T>(T system) where T : RuntimeSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        system.Owner ??= this;
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : RuntimeSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public void AddScene(string name, Action<Scene> build) => Scenes.Add(new SceneDefinition(name, build));

    /// <summary>Raised after a scene of this runtime has loaded (what <see cref="SceneManager.SceneLoaded"/> is for the current one).</summary>
    public event Action<Scene>? SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    /// <summary>Loads a scene at once, outside the frame loop (start-up, tests).</summary>
    public Scene LoadSceneNow(string name) => Scenes.LoadNow(Scenes.IndexOf(name));

    public Scene LoadSceneNow(int index) => Scenes.LoadNow(index);

    /// <summary>Queues work from another thread to run on the main thread at the start of the next frame.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    private readonly List<(Task Task, Action Then, int Frame)> _awaited = new();

    /// <summary>
    /// Whether background work handed to <see cref="PostWhenDone"/> lands on a fixed frame: the
    /// one after it was handed over, waited for there if it is not done yet. Off, it lands at the
    /// start of the frame after it ends, which depends on how fast the machine is: a run that
    /// must replay frame for frame (the built-in player, in a window or not) turns it on.
    /// </summary>
    public bool WaitsForBackgroundWork { get; set; }

    /// <summary>Runs <paramref name="then"/> on the main thread once <paramref name="task"/> has ended (see <see cref="WaitsForBackgroundWork"/>).</summary>
    public void PostWhenDone(Task task, Action then)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(then);
        if (WaitsForBackgroundWork)
        {
            _awaited.Add((task, then, TimeState.FrameCount));
            return;
        }
        task.ContinueWith(_ => Post(then), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    // Work handed over in an earlier frame, in the order it was handed over; what it hands over in turn waits for the next frame.
    private void LandAwaitedWork()
    {
        if (_awaited.Count == 0) return;
        int frame = TimeState.FrameCount;
        int due = 0;
        while (due < _awaited.Count && _awaited[due].Frame < frame) due++;
        if (due == 0) return;
        var landing = _awaited.GetRange(0, due);
        _awaited.RemoveRange(0, due);
        foreach (var (task, then, _) in landing)
        {
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
            Guard(then);
        }
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>The clocks now: game and real time, the fixed steps' accumulator and the time scale.</summary>
    public TimeMoment SaveTime() => new(TimeState.GameTime, TimeState.UnscaledTime, TimeState.FixedAccumulator, TimeState.TimeScale);

    /// <summary>Sets the clocks to a moment of <see cref="SaveTime"/> (this frame's deltas stay as they are).</summary>
    public void RestoreTime(TimeMoment moment)
    {
        var t = TimeState;
        t.GameTime = moment.GameTime;
        t.UnscaledTime = moment.UnscaledTime;
        t.FixedAccumulator = moment.FixedAccumulator;
        t.TimeScale = moment.TimeScale >= 0f && float.IsFinite(moment.TimeScale) ? moment.TimeScale : 1f;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> real time.</summary>
    public void Tick(float realSeconds)
    {
        if (!(realSeconds >= 0f)) realSeconds = 0f;
        var t = TimeState;
        float real = MathF.Min(realSeconds, MaxFrameDelta);
        t.FrameCount++;
        t.UnscaledDeltaTime = real;
        t.UnscaledTime += real;
        t.DeltaTime = real * t.TimeScale;
        t.GameTime += t.DeltaTime;
        t.Phase = FramePhase.Start;

        while (_posted.TryDequeue(out var action)) Guard(action);
        LandAwaitedWork();
        for (int i = 0; i < _systems.Count; i++) _systems[i].BeginFrame();

        t.FixedAccumulator += t.DeltaTime;
        t.Phase = FramePhase.FixedSteps;
        int steps = 0;
        while (t.FixedAccumulator >= Time.FixedDeltaTime - 1e-7 && steps < 8)
        {
            t.FixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            t.InFixedStep = true;
            try
            {
                Lifecycle.StartPending();
                Lifecycle.FixedUpdate();
                for (int i = 0; i < _systems.Count; i++) _systems[i].PhysicsStep(Time.FixedDeltaTime);
                Routines.ResumeFixedStep();
            }
            finally
            {
                t.InFixedStep = false;
            }
        }
        if (t.FixedAccumulator > Time.FixedDeltaTime) t.FixedAccumulator = 0; // never carry a backlog

        t.Phase = FramePhase.Update;
        Lifecycle.StartPending();
        Lifecycle.Update();
        t.Phase = FramePhase.AfterUpdate;
        Routines.ResumeFrame();
        for (int i = 0; i < _systems.Count; i++) _systems[i].Animate(t.DeltaTime, real);
        Lifecycle.LateUpdate();
        for (int i = 0; i < _systems.Count; i++) _systems[i].Draw();
        Routines.ResumeEndOfFrame();

        ProcessDelayedDestroy();
        FlushDestroy();
        Scenes.ProcessPending();
        for (int i = 0; i < _systems.Count; i++) _systems[i].EndFrame();
        t.Phase = FramePhase.BetweenFrames;
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of real time passed.</summary>
    public void Advance(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        for (int i = 0; i < frames; i++) Tick(frameSeconds);
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Lifecycle.Broadcast(Scenes.Loaded(), paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false));
        foreach (var s in _systems) s.OnPause(paused);
    }

    /// <summary>Sends quit to every component and system (once).</summary>
    public void Shutdown()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Lifecycle.Broadcast(Scenes.Loaded(), static c => c.OnApplicationQuit());
        foreach (var s in _systems) s.OnQuit();
    }

    // ---- objects ----

    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var go = new GameObject(template.Name, Scenes.SceneForNewObjects);
        go.SetActiveSilently(false);
        if (parent != null) go.Transform.SetParent(parent, false);
        template.Build(go);
        if (position is { } p) go.Transform.Position = p;
        if (rotation is { } r) go.Transform.Rotation = r;
        if (template.ActiveOnInstantiate) go.SetActive(true);
        return go;
    }

    internal void MarkForDestroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj is Transform) throw new InvalidOperationException("destroy the object, not its transform");
        if (delay > 0f)
        {
            _delayedDestroy.Add((obj, TimeState.GameTime + delay));
            return;
        }
        if (obj.IsMarkedForDestroy) return;
        obj.IsMarkedForDestroy = true;
        _toDestroy.Add(obj);
    }

    private void ProcessDelayedDestroy()
    {
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].at <= TimeState.GameTime + 1e-9)
            {
                var o = _delayedDestroy[i].obj;
                _delayedDestroy.RemoveAt(i);
                MarkForDestroy(o, 0f);
            }
        }
    }

    private void FlushDestroy()
    {
        // A frame that destroys nothing leaves the running lists as they are: compacting them is
        // a walk over every running component.
        if (_toDestroy.Count == 0) return;
        // OnDestroy may destroy more; keep going until nothing is left.
        for (int i = 0; i < _toDestroy.Count; i++) DestroyImmediate(_toDestroy[i]);
        _toDestroy.Clear();
        Lifecycle.MarkDirty();
    }

    /// <summary>Disables, then destroys, an object tree or one component, at once.</summary>
    internal void DestroyImmediate(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj is GameObject go)
        {
            Lifecycle.DeactivateTree(go);
            DestroyTree(go);
            go.Transform.DetachFromParentForDestroy();
        }
        else if (obj is Component c)
        {
            Lifecycle.Deactivate(c, stopRoutines: true);
            DestroyComponent(c);
            c.GameObjectRaw?.RemoveComponentRaw(c);
        }
        Lifecycle.MarkDirty();
    }

    private void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        foreach (var child in go.Transform.ChildrenRaw.ToArray()) DestroyTree(child.GameObject);
        var comps = go.ComponentsRaw;
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponent(comps[i]);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        c.DisposeOwned();
        if (c.Awoken) Invoke(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
    }

    internal T? FindObjectOfType<T>() where T : Component
    {
        var enabled = Lifecycle.Enabled.Of(typeof(T));
        if (enabled.Count == 0) return null;
        if (enabled.Count == 1)
        {
            foreach (var only in enabled) return only.GameObjectRaw?.Scene is { IsLoaded: true } ? (T)only : null;
        }
        foreach (var s in Scenes.Loaded())
            foreach (var root in s.RootObjects)
            {
                var c = root.GetComponentInChildren<T>();
                if (c != null && c.IsActiveAndEnabled) return c;
            }
        return null;
    }

    internal List<T> FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        FindObjectsOfType(list);
        return list;
    }

    internal void FindObjectsOfType<T>(List<T> results) where T : Component
    {
        if (Lifecycle.Enabled.Of(typeof(T)).Count == 0) return;
        foreach (var s in Scenes.Loaded())
            foreach (var root in s.RootObjects) root.CollectEnabledInChildren(results);
    }

    /// <summary>
    /// Adds every component of the type in the loaded scenes to <paramref name="results"/>, those
    /// on inactive objects too (a hidden panel's texts), in tree order.
    /// </summary>
    public void FindObjectsInLoadedScenes<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        var found = new List<T>();
        foreach (var s in Scenes.Loaded())
            foreach (var root in s.RootObjects)
            {
                root.GetComponentsInChildren(found, includeInactive: true);
                results.AddRange(found);
            }
    }

    /// <summary>
    /// Gives the design canvas a new size and lays every UI element of the loaded scenes out again
    /// against it: each keeps its anchors and its offset from them, so an element anchored to the
    /// right edge stays there. Nothing is rebuilt, so a scene, an open panel or a drag goes on.
    /// </summary>
    public void ResizeCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas has a size");
        if (ScreenState.Width == width && ScreenState.Height == height) return;
        var placed = new List<(RectTransform Rect, Vector2 Offset)>();
        foreach (var s in Scenes.Loaded())
            foreach (var root in s.RootObjects) CollectRects(root.Transform, placed);
        ScreenState.Width = width;
        ScreenState.Height = height;
        // Parents come first in the list, so each child is placed in its parent's new size.
        foreach (var (rect, offset) in placed) rect.AnchoredPosition = offset;
    }

    private static void CollectRects(Transform t, List<(RectTransform, Vector2)> placed)
    {
        if (t.GameObject.GetComponent<RectTransform>() is { } rect) placed.Add((rect, rect.AnchoredPosition));
        foreach (var child in t.Children) CollectRects(child, placed);
    }

    // ---- error containment ----

    internal void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            ReportException(e, c);
        }
    }

    private void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) when (!RethrowExceptions) { ReportException(e, null); }
    }

    internal void ReportException(Exception e, Component? where)
    {
        ExceptionCount++;
        if (RethrowExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        Log.Error($"{(where == null ? "callback" : where.GetType().Name + " on '" + where.Name + "'")}: {e}");
    }
}

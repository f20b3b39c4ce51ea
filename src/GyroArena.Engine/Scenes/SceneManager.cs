namespace GyroArena.Engine;

/// <summary>Scene loading by name or build index, through the current runtime.</summary>
public static class SceneManager
{
    private static SceneRegistry R => GameRuntime.Current.Scenes;

    public static Scene GetActiveScene() => R.Active ?? throw new InvalidOperationException("no scene is loaded");

    /// <summary>Loads at the end of this frame (the current scene runs its frame to the end).</summary>
    public static void LoadScene(string name) => R.RequestLoad(R.IndexOf(name), null);

    public static void LoadScene(int buildIndex) => R.RequestLoad(R.Check(buildIndex), null);

    /// <summary>Loads at the end of a later frame; the operation reports completion.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        R.RequestLoad(R.IndexOf(name), op);
        return op;
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation();
        R.RequestLoad(R.Check(buildIndex), op);
        return op;
    }

    public static int SceneCountInBuildSettings => R.Count;

    /// <summary>Raised after a scene was built and made active.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => R.SceneLoaded += value;
        remove => R.SceneLoaded -= value;
    }
}

/// <summary>A scene in the build order: a name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);

internal sealed class SceneRegistry
{
    private readonly GameRuntime _runtime;
    private readonly List<SceneDefinition> _build = new();
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1);
    private (int index, AsyncOperation? op)? _pending;
    private Scene? _loading;

    public SceneRegistry(GameRuntime runtime) => _runtime = runtime;

    public Scene? Active { get; private set; }

    public int Count => _build.Count;

    public event Action<Scene>? SceneLoaded;

    internal Scene Persistent => _persistent;

    /// <summary>New objects go to the scene being built, else the active one, else the persistent one.</summary>
    public Scene SceneForNewObjects => _loading ?? Active ?? EnsureBootScene();

    private Scene EnsureBootScene()
    {
        // Objects created before any scene load (tests, tools) live in an untitled scene.
        Active = new Scene("Untitled", -1);
        return Active;
    }

    public IEnumerable<Scene> Loaded()
    {
        if (Active != null) yield return Active;
        yield return _persistent;
    }

    public void Add(SceneDefinition def)
    {
        if (_build.Exists(d => d.Name == def.Name)) throw new ArgumentException($"scene '{def.Name}' is already in the build order");
        _build.Add(def);
    }

    public int IndexOf(string name)
    {
        int i = _build.FindIndex(d => d.Name == name);
        if (i < 0) throw new ArgumentException($"scene '{name}' is not in the build order");
        return i;
    }

    public int Check(int index)
    {
        if (index < 0 || index >= _build.Count) throw new ArgumentOutOfRangeException(nameof(index), $"no scene at build index {index}");
        return index;
    }

    public void RequestLoad(int index, AsyncOperation? op)
    {
        // A later request replaces an earlier one in the same frame; its operation still completes.
        if (_pending is { op: { } earlier } && earlier != op) _orphans.Add(earlier);
        if (op != null) op.RequestFrame = _runtime.TimeState.FrameCount;
        _pending = (index, op);
    }

    private readonly List<AsyncOperation> _orphans = new();

    /// <summary>Called at the very end of a frame.</summary>
    public void ProcessPending()
    {
        if (_pending is not { } p) return;
        if (p.op != null && p.op.RequestFrame == _runtime.TimeState.FrameCount) return; // async: a later frame
        _pending = null;
        LoadNow(p.index);
        p.op?.Complete();
        foreach (var o in _orphans) o.Complete();
        _orphans.Clear();
    }

    /// <summary>Loads a scene immediately (start-up and tests).</summary>
    public Scene LoadNow(int index)
    {
        var def = _build[Check(index)];
        if (Active != null) Unload(Active);
        var scene = new Scene(def.Name, index);
        _loading = scene;
        Active = scene;
        try
        {
            def.Build(scene);
        }
        finally
        {
            _loading = null;
        }
        foreach (var s in _runtime.Systems) s.OnSceneLoaded(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootsSnapshot()) _runtime.DestroyImmediate(root);
        _runtime.Lifecycle.DropDestroyed();
        foreach (var s in _runtime.Systems) s.OnSceneUnloaded(scene);
        scene.IsLoaded = false;
    }

    public void MarkPersistent(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        var root = go.Transform.Root.GameObject;
        if (root.Scene == _persistent) return;
        root.Scene?.RemoveRoot(root);
        SetScene(root, _persistent);
        _persistent.AddRoot(root);
    }

    private static void SetScene(GameObject go, Scene s)
    {
        go.Scene = s;
        foreach (var c in go.Transform.ChildrenRaw) SetScene(c.GameObject, s);
    }
}

namespace GyroArena.Engine;

/// <summary>A loaded scene: its root objects and its own physics world.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build order; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Per-scene state owned by engine systems (the physics world, for one).</summary>
    public Dictionary<Type, object> SystemState { get; } = new();

    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal List<GameObject> RootsSnapshot() => new(_roots);

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public override string ToString() => $"Scene({Name}, {BuildIndex})";
}

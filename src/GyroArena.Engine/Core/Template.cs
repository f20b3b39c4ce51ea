namespace GyroArena.Engine;

/// <summary>
/// A named factory that builds an object tree (the engine's stand-in for an authored prefab).
/// The builder receives an inactive root so components added by it are not enabled before the
/// whole tree exists; <see cref="EngineObject.Instantiate(Template, Transform?)"/> activates it.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Whether the root is active after instantiation (a template authored inactive stays so).</summary>
    public bool ActiveOnInstantiate { get; init; } = true;

    internal void Build(GameObject root) => _build(root);
}

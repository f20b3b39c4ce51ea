namespace GyroArena.Engine;

/// <summary>
/// The enabled components of one kind in one runtime, in the order they were enabled, so the
/// renderer and the UI event system never walk the whole scene. Per runtime, because every test
/// makes its own.
/// </summary>
internal sealed class ComponentRegistry<T> where T : Component
{
    public readonly List<T> Items = new();

    public static ComponentRegistry<T> For(GameRuntime runtime)
    {
        if (runtime.Registries.TryGetValue(typeof(T), out var found)) return (ComponentRegistry<T>)found;
        var made = new ComponentRegistry<T>();
        runtime.Registries.Add(typeof(T), made);
        return made;
    }

    public void Add(T item)
    {
        if (!Items.Contains(item)) Items.Add(item);
    }

    public void Remove(T item) => Items.Remove(item);
}

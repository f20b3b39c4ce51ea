using System.Runtime.CompilerServices;

namespace GyroArena.Engine;

/// <summary>
/// The enabled components of one kind in one runtime, in the order they were enabled, so the
/// renderer and the UI event system never walk the whole scene. Per runtime, because every test
/// makes its own.
/// </summary>
internal sealed class ComponentRegistry<T> where T : Component
{
    private static readonly ConditionalWeakTable<GameRuntime, ComponentRegistry<T>> Tables = new();

    public readonly List<T> Items = new();

    public static ComponentRegistry<T> For(GameRuntime runtime) => Tables.GetValue(runtime, static _ => new ComponentRegistry<T>());

    public void Add(T item)
    {
        if (!Items.Contains(item)) Items.Add(item);
    }

    public void Remove(T item) => Items.Remove(item);
}

namespace GyroArena.Engine;

/// <summary>
/// The components that are enabled on an active object, by kind, kept as they are enabled and
/// disabled, so a search for a dialogue that is not open, or for a service that has one instance,
/// asked after every frame, answers at once instead of walking every object of every scene. A
/// kind asked about holds its subclasses and implementations too.
/// </summary>
internal sealed class EnabledByKind
{
    private readonly Dictionary<Type, HashSet<Component>> _byExactType = new();
    private readonly Dictionary<Type, HashSet<Component>> _asked = new();
    // For each concrete type seen: its own set and the sets of the kinds asked about that it is one of.
    private readonly Dictionary<Type, HashSet<Component>[]> _feeds = new();

    public void Changed(Component c, bool enabled)
    {
        var type = c.GetType();
        if (!_feeds.TryGetValue(type, out var feeds)) _feeds[type] = feeds = FeedsOf(type);
        for (int i = 0; i < feeds.Length; i++)
        {
            if (enabled) feeds[i].Add(c);
            else feeds[i].Remove(c);
        }
    }

    /// <summary>The enabled components of a kind, in no particular order.</summary>
    public HashSet<Component> Of(Type kind)
    {
        if (_asked.TryGetValue(kind, out var items)) return items;
        items = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        foreach (var (type, set) in _byExactType)
            if (kind.IsAssignableFrom(type)) items.UnionWith(set);
        _asked.Add(kind, items);
        _feeds.Clear(); // each concrete type works out again which sets it feeds
        return items;
    }

    private HashSet<Component>[] FeedsOf(Type type)
    {
        if (!_byExactType.TryGetValue(type, out var own)) _byExactType[type] = own = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        var list = new List<HashSet<Component>> { own };
        foreach (var (kind, items) in _asked)
            if (kind.IsAssignableFrom(type)) list.Add(items);
        return list.ToArray();
    }
}

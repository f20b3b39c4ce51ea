namespace GyroArena.Engine;

/// <summary>A store that lives only in memory (tests, tools).</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    /// <summary>
    /// Rises even when CommitChanges sets IsDirty again after a failed write.
    /// </summary>
    public int CommitCount { get; private set; }

    public bool TryGetInt(string key, out int value)
    {
        // A key of another kind counts as missing here, though HasKey still finds it.
        if (Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int) { value = v.Int; return true; }
        value = 0;
        return false;
    }

    public bool TryGetFloat(string key, out float value)
    {
        if (Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float) { value = v.Float; return true; }
        value = 0f;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String) { value = v.Text!; return true; }
        value = "";
        return false;
    }

    public void SetInt(string key, int value) => Put(key, new PrefValue(PrefKind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Put(key, new PrefValue(PrefKind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new PrefValue(PrefKind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Changed(key, null);
    }

    public void DeleteAll()
    {
        // Copies the keys because DeleteKey alters the dictionary; going through it reports each
        // deletion to Changed.
        foreach (var k in Values.Keys.ToList()) DeleteKey(k);
    }

    /// <summary>Every key with its value as it stands now; later writes do not change the list.</summary>
    public List<KeyValuePair<string, PrefValue>> Snapshot() => [.. Values];

    /// <summary>
    /// Makes the store hold exactly <paramref name="entries"/>: every other key is deleted and every
    /// entry written, all as changes of one commit, so a store on disk takes the lot or none of it.
    /// </summary>
    public void ReplaceAll(IReadOnlyCollection<KeyValuePair<string, PrefValue>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, _) in entries) keep.Add(key);
        foreach (var key in Values.Keys.ToList())
            if (!keep.Contains(key)) DeleteKey(key);
        foreach (var (key, value) in entries)
            Put(key, value.Kind == PrefKind.String ? value with { Text = value.Text ?? "" } : value);
    }

    public void Commit()
    {
        if (!IsDirty) return;
        IsDirty = false;
        CommitChanges(); // a store whose write failed sets IsDirty again, so the next commit retries
        CommitCount++;
    }

    protected virtual void CommitChanges() { }

    /// <summary>Records a change; a null value means the key was deleted.</summary>
    protected virtual void Changed(string key, PrefValue? value) => IsDirty = true;

    private void Put(string key, PrefValue v)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing 5 over an Int 5 leaves the store clean, while Float 5 over it is a change
        // because Kind is compared too.
        if (Values.TryGetValue(key, out var old) && old.Equals(v)) return;
        Values[key] = v;
        Changed(key, v);
    }

    public virtual void Dispose()
    {
        Commit();
        GC.SuppressFinalize(this);
    }
}

/// <summary>
/// The SQLite store saves these numbers in its kind column, so renumbering them would misread
/// existing rows.
/// </summary>
public enum PrefKind { Int = 1, Float = 2, String = 3 }

/// <summary>
/// Kind tells which field counts; the setters leave the others at 0 or null, so equality depends on
/// the real value alone.
/// </summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text);

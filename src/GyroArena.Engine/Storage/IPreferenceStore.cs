namespace GyroArena.Engine;

/// <summary>
/// The persistent key-value store. Reads come from memory; writes are visible at once and are
/// made durable by <see cref="Commit"/>, which the runtime calls at the end of every frame that
/// changed something and at pause and quit. A key holds one kind of value at a time.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    bool TryGetInt(string key, out int value);
    bool TryGetFloat(string key, out float value);
    bool TryGetString(string key, out string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>True when there are writes not yet committed.</summary>
    bool IsDirty { get; }

    /// <summary>Why changes are not reaching the disk, in a player's words, or null while they are.</summary>
    string? SaveProblem => null;

    void Commit();
}

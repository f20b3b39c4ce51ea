using GyroArena.Engine;

namespace GyroArena.Game.Tests.Board;

/// <summary>
/// Puts itself in front of the current store and notes the frame of every write of the player
/// record, equal values included: each one is a serialisation the frame paid for.
/// </summary>
public sealed class RecordWriteCounter : IPreferenceStore
{
    private readonly IPreferenceStore _inner;

    public RecordWriteCounter()
    {
        _inner = PlayerPrefs.Store;
        PlayerPrefs.Store = this;
    }

    public List<int> WriteFrames { get; } = new();

    /// <summary>The most writes any one frame made.</summary>
    public int MostInOneFrame => WriteFrames.Count == 0 ? 0 : WriteFrames.GroupBy(f => f).Max(g => g.Count());

    public void SetString(string key, string value)
    {
        if (key == PreferenceKeys.UserData) WriteFrames.Add(Time.FrameCount);
        _inner.SetString(key, value);
    }

    public bool TryGetInt(string key, out int value) => _inner.TryGetInt(key, out value);
    public bool TryGetFloat(string key, out float value) => _inner.TryGetFloat(key, out value);
    public bool TryGetString(string key, out string value) => _inner.TryGetString(key, out value);
    public void SetInt(string key, int value) => _inner.SetInt(key, value);
    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public bool IsDirty => _inner.IsDirty;
    public void Commit() => _inner.Commit();
    public void Dispose() => _inner.Dispose();
}

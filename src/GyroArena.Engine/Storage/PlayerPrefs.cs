namespace GyroArena.Engine;

/// <summary>
/// The game's view of the preference store. A key of another kind reads as the default, as on
/// the phone engine. Commits happen at the end of each frame through <see cref="PreferenceCommitSystem"/>.
/// </summary>
public static class PlayerPrefs
{
    private static IPreferenceStore S => GameRuntime.Current.Prefs;

    /// <summary>The current runtime's store: an in-memory one until something installs another.</summary>
    public static IPreferenceStore Store
    {
        get => GameRuntime.Current.Prefs;
        set => GameRuntime.Current.Prefs = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => S.TryGetInt(key, out var v) ? v : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => S.TryGetFloat(key, out var v) ? v : defaultValue;
    public static string GetString(string key, string defaultValue = "") => S.TryGetString(key, out var v) ? v : defaultValue;
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Commit();
}

/// <summary>
/// Commits the store of the runtime it belongs to (the first it is added to) at the end of every
/// frame that wrote something, and at pause and quit.
/// </summary>
public sealed class PreferenceCommitSystem : RuntimeSystem
{
    private IPreferenceStore Store => (Owner ?? GameRuntime.Current).Prefs;

    public override void EndFrame()
    {
        var store = Store;
        if (store.IsDirty) store.Commit();
    }

    public override void OnPause(bool paused) => Store.Commit();

    public override void OnQuit() => Store.Commit();
}

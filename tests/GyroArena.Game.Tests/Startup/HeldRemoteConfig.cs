namespace GyroArena.Game.Tests.Startup;

/// <summary>A service whose fetch ends only when the test says so, with the values it hands in.</summary>
public sealed class HeldRemoteConfig : IRemoteConfigService
{
    // Continuations run inline on the test's thread, so what they post lands on the next frame.
    private readonly TaskCompletionSource _fetch = new();
    /// <summary>
    /// Both start empty, so a key asked for before any setup yields an empty string marked as a
    /// default.
    /// </summary>
    private Dictionary<string, string> _defaults = new();
    private Dictionary<string, string> _active = new();
    /// <summary>
    /// Null until Complete runs, which is how ActivateAsync knows there is nothing to activate.
    /// </summary>
    private Dictionary<string, string>? _fetched;

    public RemoteConfigInfo Info { get; private set; } = RemoteConfigInfo.None;

    public void Complete(Dictionary<string, string> values)
    {
        // Values and Info are set before the task ends, because a waiting caller may run inside
        // SetResult and read them at once. A second call would throw there, as a task can end just
        // once.
        _fetched = values;
        Info = new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, DateTime.UtcNow, DateTime.MinValue);
        _fetch.SetResult();
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        // Booleans become lower-case text and numbers use the invariant culture, so 0.5 is "0.5"
        // on a machine that writes decimal commas.
        _defaults = defaults.ToDictionary(d => d.Key, d => d.Value is bool b ? (b ? "true" : "false") : Convert.ToString(d.Value, System.Globalization.CultureInfo.InvariantCulture)!);
        return Task.CompletedTask;
    }

    public Task SetConfigSettingsAsync(RemoteConfigSettings settings) => Task.CompletedTask;

    public Task FetchAsync() => _fetch.Task;

    public Task<bool> ActivateAsync()
    {
        if (_fetched == null) return Task.FromResult(false);
        _active = _fetched;
        return Task.FromResult(true);
    }

    public RemoteConfigValue GetValue(string key) =>
        _active.TryGetValue(key, out var v) ? new(v, ValueSource.RemoteValue) : new(_defaults.GetValueOrDefault(key, ""), ValueSource.DefaultValue);
}

using GyroArena.Engine;

namespace GyroArena.Game.Tests.Startup;

/// <summary>
/// A game launched from its start-up scene on a manual clock, with a remote source chosen by the
/// test and a network switched on and off by hand. The store can be handed on to a second launch.
/// Without a clock of the test's own, the wall clock moves one frame per frame.
/// </summary>
public sealed class StartupFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public StartupFixture(IRemoteConfigService? service, MemoryPreferenceStore? store = null, bool online = true, string? dataFolder = null,
        string scene = GameScenes.Startup, bool offlineOption = false, INotificationService? notifications = null, TimeProvider? clock = null,
        Action<RemoteConfig>? remote = null, string? language = null)
    {
        Online = online;
        if (clock is null) clock = _frameClock = new FixedClock(new DateTimeOffset(2025, 1, 1, 12, 0, 0, TimeSpan.Zero));
        Store = store ?? new MemoryPreferenceStore();
        Runtime = new GameRuntime { RethrowExceptions = true };
        Game = GameSystems.AddTo(Runtime, new GameOptions
        {
            Store = Store, Seed = 1, RemoteConfig = service, DataFolder = dataFolder, Offline = offlineOption, Notifications = notifications, Clock = clock,
            RemoteOverrides = remote, Language = language,
            Reachability = offlineOption ? null : new NetworkReachability(() => Online, TimeSpan.Zero, schedule: static work => work()),
        });
        Log.Enabled = true;
        Log.ToConsole = false;
        Log.Written += Capture;
        SceneManager.SceneLoaded += s => Loaded.Add(s.Name);
        Runtime.LoadSceneNow(scene);
    }

    private readonly FixedClock? _frameClock;

    public GameRuntime Runtime { get; }
    public GameSystems Game { get; }
    public MemoryPreferenceStore Store { get; }
    public bool Online { get; set; }

    /// <summary>Scenes loaded, in order.</summary>
    public List<string> Loaded { get; } = new();

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text);

    public string ActiveScene => SceneManager.GetActiveScene().Name;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Tick();
    }

    private void Tick()
    {
        if (_frameClock is not null) _frameClock.Now += TimeSpan.FromSeconds(Frame);
        Runtime.Tick(Frame);
    }

    /// <summary>Runs frames until the game scene is up; the seconds of real time that took.</summary>
    public float UntilMain(float limitSeconds = 20f)
    {
        double start = Time.UnscaledTimeAsDouble;
        while (ActiveScene != GameScenes.Main && Time.UnscaledTimeAsDouble - start < limitSeconds) Tick();
        Assert.Equal(GameScenes.Main, ActiveScene);
        return (float)(Time.UnscaledTimeAsDouble - start);
    }

    // Lines of other games logging on other threads at the same time are not this game's.
    private void Capture(LogLevel level, string text)
    {
        if (GameRuntime.HasCurrent && ReferenceEquals(GameRuntime.Current, Runtime)) Lines.Add((level, text));
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        Runtime.Shutdown();
    }
}

using GyroArena.Engine;

namespace GyroArena.Game.Tests;

/// <summary>
/// A fresh game on a manual clock, composed as the executable composes one: an in-memory
/// preference store (or the one handed in), a hand-driven input source, the built-in remote values
/// (or the test's overrides over them),
/// and the log captured in memory. No scene is registered unless asked for.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameFixture(MemoryPreferenceStore? store = null, IInputSource? input = null, bool scenes = false, string? dataFolder = null, int seed = 1234,
        TimeProvider? clock = null, AnalyticsServices? analytics = null, AdNetworkChoice? adNetworks = null, IHapticsDevice? haptics = null,
        IStoreReview? storeReview = null, Action<RemoteConfig>? remote = null, IScreenLinks? screenLinks = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Runtime = new GameRuntime { RethrowExceptions = true };
        Game = GameSystems.AddTo(Runtime, new GameOptions
        {
            Store = Store, Input = input, Seed = seed, Scenes = scenes, DataFolder = dataFolder,
            Clock = clock, Analytics = analytics, AdNetworks = adNetworks, Haptics = haptics, StoreReview = storeReview,
            RemoteOverrides = remote, ScreenLinks = screenLinks,
        });
        Log.Enabled = true;
        Log.ToConsole = false;
        Log.Written += Capture;
    }

    public GameRuntime Runtime { get; }

    public GameSystems Game { get; }

    public MemoryPreferenceStore Store { get; }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public void Frames(int n, float dt = Frame)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(dt);
    }

    private void Capture(LogLevel level, string text) => Lines.Add((level, text));

    public void Dispose()
    {
        Log.Written -= Capture;
        Log.Enabled = true;
        Log.ToConsole = true;
    }
}

using GyroArena.Engine;
using GyroArena.Game.Config;
using GyroArena.Game.Features;
using GyroArena.Game.Util;

namespace GyroArena.Game.Tests;

/// <summary>
/// A fresh process as far as the game's statics go: a new runtime on a manual clock, an empty
/// preference store, default remote values, empty hubs, and the log captured in memory.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameFixture()
    {
        Runtime = new GameRuntime { RethrowExceptions = true }.MakeCurrent();
        Store = new MemoryPreferenceStore();
        PlayerPrefs.Store = Store;
        RemoteConfig.ResetToDefaults();
        EventManager.ResetForTests();
        EvenManager.ResetForTests();
        LogUtils.isLogged = true;
        Log.Enabled = true;
        Log.ToConsole = false;
        Log.Written += Capture;
        Utility.Reachability = new NetworkReachability(() => true, TimeSpan.FromSeconds(2), schedule: static work => work());
        GameRandom.Seed(1234);
    }

    public GameRuntime Runtime { get; }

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
        EventManager.ResetForTests();
        EvenManager.ResetForTests();
        RemoteConfig.ResetToDefaults();
    }
}

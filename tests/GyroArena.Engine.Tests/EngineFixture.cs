using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

/// <summary>A fresh runtime per test, driven by hand at 60 frames per second.</summary>
public sealed class EngineFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public EngineFixture()
    {
        Runtime = new GameRuntime { RethrowExceptions = true }.MakeCurrent();
    }

    public GameRuntime Runtime { get; }

    public void Frames(int n, float dt = Frame)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(dt);
    }

    public void Dispose() { }
}

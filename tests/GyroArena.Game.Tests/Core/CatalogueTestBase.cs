using GyroArena.Engine;
using GyroArena.Game.Core;

namespace GyroArena.Game.Tests.Core;

/// <summary>A fresh runtime, the catalogue hooks at their defaults and the catalogue's log lines captured.</summary>
public abstract class CatalogueTestBase : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected CatalogueTestBase()
    {
        CatalogueHooks.Reset();
        CatalogueHooks.Log = Logged.Add;
        Runtime = new GameRuntime { RethrowExceptions = true };
        GameSystems.AddTo(Runtime, new GameOptions { Scenes = false, Seed = 1234 });
    }

    protected GameRuntime Runtime { get; }

    protected List<string> Logged { get; } = new();

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(Frame);
    }

    protected static ChessCreater NewCatalogue(SpinnerContent content)
    {
        var creater = new GameObject("catalogue").AddComponent<ChessCreater>();
        creater.Use(content);
        return creater;
    }

    public void Dispose()
    {
        CatalogueHooks.Reset();
        GC.SuppressFinalize(this);
    }
}

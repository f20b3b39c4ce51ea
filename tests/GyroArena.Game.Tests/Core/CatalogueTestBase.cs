/*
 * Gives each test its own runtime and game, a way to step frames, and a list of the tagged log
 * lines. Log.Written is a static event, so the constructor's subscription must be undone in
 * Dispose; otherwise lines from later tests would still land in this instance's list.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Core;

/// <summary>A fresh game without scenes, and the catalogue's log lines captured.</summary>
public abstract class CatalogueTestBase : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected CatalogueTestBase()
    {
        Runtime = new GameRuntime { RethrowExceptions = true };
        Game = GameSystems.AddTo(Runtime, new GameOptions { Scenes = false, Seed = 1234 });
        Log.ToConsole = false;
        Log.Written += Capture;
    }

    protected GameRuntime Runtime { get; }

    protected GameSystems Game { get; }

    /// <summary>The game's diagnostic lines, without their tag.</summary>
    protected List<string> Logged { get; } = new();

    private void Capture(LogLevel level, string line)
    {
        if (line.StartsWith(GameLog.Tag, StringComparison.Ordinal)) Logged.Add(line[GameLog.Tag.Length..]);
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(Frame);
    }

    /// <summary>
    /// The content is handed over before a frame has run on the new component, so the first Tick
    /// already finds it in place.
    /// </summary>
    protected static SpinnerCatalogue NewCatalogue(SpinnerContent content)
    {
        var catalogue = new GameObject("catalogue").AddComponent<SpinnerCatalogue>();
        catalogue.Use(content);
        return catalogue;
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        GC.SuppressFinalize(this);
    }
}

using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The game's two scenes in build order: the start-up scene (0) and the game scene "Main" (1).</summary>
public static class GameScenes
{
    public const string Startup = "Startup";
    public const string Main = "Main";

    /// <summary>Adds both scenes to the runtime; content is read from <paramref name="contentFolder"/> (the shipped folder by default).</summary>
    public static void Register(GameRuntime runtime, string? contentFolder = null) => Register(runtime, ReadContent(contentFolder));

    /// <summary>Adds both scenes to the runtime, drawing on <paramref name="content"/> read beforehand.</summary>
    public static void Register(GameRuntime runtime, SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(content);
        runtime.AddScene(Startup, scene => StartupScene.Build(GameSystems.Of(runtime), scene, content));
        runtime.AddScene(Main, scene => MainScene.Build(GameSystems.Of(runtime), scene, content));
    }

    /// <summary>
    /// Every content file of <paramref name="contentFolder"/> (the shipped folder by default), read
    /// and checked (<paramref name="sideBySide"/>: the files at once, see <see cref="SceneContent.LoadAll"/>);
    /// touches no game state, so a launcher may read it on another thread while it opens the data folder.
    /// </summary>
    public static SceneContent ReadContent(string? contentFolder = null, bool sideBySide = false)
    {
        var content = new SceneContent(contentFolder ?? ContentLoader.DefaultFolder);
        content.LoadAll(sideBySide);
        return content;
    }
}

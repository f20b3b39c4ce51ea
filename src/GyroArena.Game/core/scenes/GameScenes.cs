using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The game's two scenes in build order: the start-up scene (0) and the game scene "Main" (1).</summary>
public static class GameScenes
{
    public const string Startup = "Startup";
    public const string Main = "Main";

    /// <summary>Adds both scenes, with the objects of <paramref name="game"/>'s features, to its runtime, drawing on <paramref name="content"/> read beforehand.</summary>
    public static void Register(GameSystems game, SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(content);
        game.Runtime.AddScene(Startup, scene => StartupScene.Build(game, scene, content));
        game.Runtime.AddScene(Main, scene => MainScene.Build(game, scene, content));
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

using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The start-up scene: the session object, then what the features bring (the analytics
/// services' start, the ad manager, the splash that loads the remote configuration and moves on to
/// the game scene).
/// </summary>
public static class StartupScene
{
    public static void Build(GameSystems game, Scene scene, SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(game);
        PhysicsLayers.Configure();
        MainScene.EnsureGameManager(game, content);
        game.Features.BuildStartupScene(new SceneBuild(game, scene, content));
    }
}

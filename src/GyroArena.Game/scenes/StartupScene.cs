using GyroArena.Engine;
using GyroArena.Game.Core;

namespace GyroArena.Game.Scenes;

/// <summary>The start-up scene: creates the long-lived session object, then moves on to the game scene.</summary>
public static class StartupScene
{
    public static void Build(Scene scene, SceneContent content)
    {
        PhysicsLayers.Configure();
        MainScene.EnsureGameManager(content);
        new GameObject("StartupLoader").AddComponent<StartupLoader>();
    }
}

/// <summary>Loads the game scene once the start-up scene has run its first frame.</summary>
public sealed class StartupLoader : Component
{
    protected override void Start() => SceneManager.LoadScene(GameScenes.Main);
}

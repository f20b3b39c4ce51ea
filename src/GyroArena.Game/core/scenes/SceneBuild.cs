using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>A scene being built, as the features see it when they add their objects.</summary>
public sealed class SceneBuild
{
    public SceneBuild(GameSystems game, Scene scene, SceneContent content)
    {
        Game = game;
        Scene = scene;
        Content = content;
    }

    public GameSystems Game { get; }

    public Scene Scene { get; }

    /// <summary>The content files the scene draws on.</summary>
    public SceneContent Content { get; }

    /// <summary>The game scene's HUD, from <see cref="MainScenePlace.AfterHud"/> on.</summary>
    public HudBuilder.Hud? Hud { get; internal set; }
}

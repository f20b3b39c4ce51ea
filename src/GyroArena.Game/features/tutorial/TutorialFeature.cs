using GyroArena.Engine;

namespace GyroArena.Game.Features.Tutorial;

/// <summary>The first-run tutorial: its manager, its mask and hands on the HUD, and the built-in player following it.</summary>
public sealed class TutorialFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddToMainScene(MainScenePlace.Managers, static _ => new GameObject("TutorialManager").AddComponent<TutorialManager>());
        game.AddHud(static () => new TutorialHud());
        game.AddAnswer(150, static () => new TutorialAnswer());
    }
}

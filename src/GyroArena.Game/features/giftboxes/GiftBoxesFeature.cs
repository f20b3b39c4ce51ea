using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>The gift boxes on the board and the bonus chest's opening, and the built-in player opening the boxes.</summary>
public sealed class GiftBoxesFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddRemoteDefaults(GiftBoxRemoteDefaults.Rows);
        game.AddToMainScene(MainScenePlace.Arena, static _ => new GameObject("ProgressionFeatures").AddComponent<ProgressionFeatures>());
        game.AddAnswer(220, static () => new GiftBoxAnswer());
    }
}

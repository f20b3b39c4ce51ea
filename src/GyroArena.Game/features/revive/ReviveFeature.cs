namespace GyroArena.Game.Features.Revive;

/// <summary>The revive offer over a lost battle, and the built-in player's answer to it.</summary>
public sealed class ReviveFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddHud(static () => new ReviveHud());
        game.AddAnswer(80, static () => new ReviveAnswer());
    }
}

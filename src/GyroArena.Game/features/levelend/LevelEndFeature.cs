namespace GyroArena.Game.Features.LevelEnd;

/// <summary>The level-end screen with its multiplier wheel, and the built-in player's choice of the wheel's ad.</summary>
public sealed class LevelEndFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddHud(static () => new LevelEndHud());
        game.AddAnswer(130, static () => new WheelAdAnswer());
    }
}

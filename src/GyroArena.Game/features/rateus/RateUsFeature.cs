namespace GyroArena.Game.Features.RateUs;

/// <summary>The rate-us question and its thanks, and the built-in player's answer to them.</summary>
public sealed class RateUsFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddHud(static () => new RateUsHud());
        game.AddAnswer(90, static () => new RateUsAnswer());
    }
}

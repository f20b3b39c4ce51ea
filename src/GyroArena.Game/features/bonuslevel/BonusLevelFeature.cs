namespace GyroArena.Game.Features.BonusLevel;

/// <summary>The bonus level's offer and countdown, and the built-in player taking the offer and playing the arena.</summary>
public sealed class BonusLevelFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddRemoteDefaults(BonusLevelRemoteDefaults.Rows);
        game.AddHud(static () => new BonusLevelHud());
        game.AddAnswer(200, static () => new BonusOfferAnswer());
        game.AddAnswer(230, static () => new BonusArenaAnswer());
    }
}

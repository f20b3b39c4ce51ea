namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>The special spinner's buttons and offer, and the built-in player's call for it.</summary>
public sealed class SpecialSpinnersFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddRemoteDefaults(SpecialSpinnerRemoteDefaults.Rows);
        game.AddHud(static () => new SpecialSpinnerHud());
        game.AddAnswer(70, static () => new SpecialSpinnerAnswer());
        game.AddAnswer(75, static () => new SpecialSpinnerInBattleAnswer());
    }
}

namespace GyroArena.Game.Features.Upgrades;

/// <summary>The base-spinner upgrade offer and its ad button, and the built-in player's answer to the offer.</summary>
public sealed class UpgradesFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddRemoteDefaults(UpgradeRemoteDefaults.Rows);
        game.AddHud(static () => new UpgradeHud());
        game.AddAnswer(190, static () => new UpgradeAnswer());
    }
}

namespace GyroArena.Game.Features.Settings;

/// <summary>The settings panel and its notice, and the built-in player's look at them.</summary>
public sealed class SettingsFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddHud(static () => new SettingsHud());
        game.AddAnswer(250, static () => new SettingsAnswer());
    }
}

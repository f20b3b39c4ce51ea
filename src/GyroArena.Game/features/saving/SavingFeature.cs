namespace GyroArena.Game.Features.Saving;

/// <summary>The notice shown while the player's progress cannot be saved.</summary>
public sealed class SavingFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddHud(static () => new SaveNoticeHud());
    }
}

namespace GyroArena.Game.Features.Nudges;

/// <summary>The idle wiggles of the buttons and of a mergeable pair, and the built-in player waiting for one.</summary>
public sealed class NudgesFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddHud(static () => new NudgesHud());
        game.AddAnswer(180, static () => new NudgeAnswer());
    }
}

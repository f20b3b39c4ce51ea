namespace GyroArena.Game.Features.WindowSwitch;

/// <summary>A check in the window that the layout follows a resize live: the built-in player's step that resizes the window mid-level.</summary>
public sealed class WindowSwitchFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddAnswer(280, static () => new WindowSwitchAnswer());
    }
}

namespace GyroArena.Game.Features.Gamepad;

/// <summary>Play with a gamepad: its controls and the hints of its buttons on screen.</summary>
public sealed class GamepadFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddHud(static () => new GamepadHud());
    }
}

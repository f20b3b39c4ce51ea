namespace GyroArena.Game.Features.Gamepad;

/// <summary>Play with a gamepad: its controls, the hints of its buttons on screen, and the built-in player's picture of them.</summary>
public sealed class GamepadFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddHud(static () => new GamepadHud());
        game.AddAnswer(270, static () => new GamepadHintsAnswer());
    }
}

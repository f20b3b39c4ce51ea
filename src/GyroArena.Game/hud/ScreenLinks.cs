namespace GyroArena.Game.Hud;

/// <summary>
/// Where the screens find the session, the board and the services: the running game's, which
/// the composition root points at the game's own session object, board and managers. A test
/// that shows a screen on its own puts in-memory stand-ins there.
/// </summary>
public static class ScreenLinks
{
    public static IScreenSession Session { get => GameSystems.Current.ScreenSession; set => GameSystems.Current.ScreenSession = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IScreenBoard Board { get => GameSystems.Current.ScreenBoard; set => GameSystems.Current.ScreenBoard = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IScreenServices Services { get => GameSystems.Current.ScreenServices; set => GameSystems.Current.ScreenServices = value ?? throw new ArgumentNullException(nameof(value)); }
}

namespace GyroArena.Game.UI;

/// <summary>
/// Where the screens find the session, the board and the services. The "Main" scene installs the
/// game's own; until then (tests, a screen shown on its own) in-memory stand-ins answer.
/// </summary>
public static class ScreenLinks
{
    public static IScreenSession Session { get; set; } = new LocalScreenSession();
    public static IScreenBoard Board { get; set; } = new LocalScreenBoard();
    public static IScreenServices Services { get; set; } = new LocalScreenServices();

    /// <summary>Points the screens at the game's session object, board and managers.</summary>
    public static void UseGame()
    {
        Session = new GameSessionLink();
        Board = new MatchBoardLink();
        Services = new GameServicesLink();
    }

    internal static void ResetForTests()
    {
        Session = new LocalScreenSession();
        Board = new LocalScreenBoard();
        Services = new LocalScreenServices();
    }
}

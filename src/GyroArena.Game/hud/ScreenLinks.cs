namespace GyroArena.Game.Hud;

/// <summary>
/// Where the screens find the session, the board and the services (<c>Game.ScreenLinks</c>). The
/// composition root links the game's own session object, board and analytics; a test that shows
/// a screen on its own hands in-memory stand-ins to <see cref="GameOptions.ScreenLinks"/>.
/// </summary>
public interface IScreenLinks
{
    IScreenSession Session { get; }
    IScreenBoard Board { get; }
    IScreenServices Services { get; }
}

/// <summary>One set of the three links.</summary>
public sealed record ScreenLinks(IScreenSession Session, IScreenBoard Board, IScreenServices Services) : IScreenLinks;

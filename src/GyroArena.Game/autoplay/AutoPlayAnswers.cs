namespace GyroArena.Game.AutoPlay;

/// <summary>The phase of the loop the built-in player is in when an answer looks at a frame.</summary>
public enum AutoPlayPhase { StartUp, Arranging, Battle, LevelEnd }

/// <summary>
/// One thing the built-in player knows how to answer: a panel, an offer, a button that lights up.
/// After every frame each answer looks at the game; one that sees its thing returns the frames
/// that answer it (pressing what a player would press), which run before the player goes on.
/// An answer must leave the game so that it no longer sees its thing, or it is asked again.
/// </summary>
public interface IAutoPlayAnswer
{
    /// <summary>The steps answering what this frame shows, or null when there is nothing for it; a step may name a screen to capture.</summary>
    IEnumerator<string?>? Answer(AutoPlayContext context);
}

/// <summary>What an answer knows of the run: the game it plays, its phase and level, the player's choices, the counters the summary prints.</summary>
public sealed class AutoPlayContext
{
    private readonly SortedDictionary<string, int> _counters = new(StringComparer.Ordinal);

    public AutoPlayContext(GameSystems game, int seed)
    {
        Game = game;
        Random = new Random(seed);
    }

    /// <summary>The game the player plays.</summary>
    public GameSystems Game { get; }

    public AutoPlayPhase Phase { get; internal set; }

    /// <summary>
    /// Whether a full-screen ad or a panel stands over the board, so a player could not reach the
    /// HUD's buttons: an answer that presses one, or shows the board as its screen, waits.
    /// </summary>
    public bool BoardCovered => Game.Ads.IsFullScreenAdShowing || Game.Panels is { AnyOpen: true };

    /// <summary>The level being played.</summary>
    public int Level { get; internal set; }

    /// <summary>
    /// The player's own choices (take an offer or not, where to buy), drawn from the run's seed apart
    /// from the game's randomness.
    /// </summary>
    public Random Random { get; }

    private string? _namedFrame;

    /// <summary>The last name <see cref="NameThisFrame"/> gave that the gallery was told.</summary>
    public string? LastNamedFrame { get; private set; }

    /// <summary>Whether a name given by <see cref="NameThisFrame"/> waits for the loop's frame.</summary>
    public bool NamedFrameWaiting => _namedFrame != null;

    /// <summary>
    /// Names the frame just drawn as a screen without a frame of the answer's own: the loop's next
    /// frame carries the name, so the run plays exactly as it would without the picture. The name
    /// is dropped when that frame names a screen itself or another answer plays frames first
    /// (<see cref="NamedFrameWaiting"/> turns false; the answer may name a later frame).
    /// </summary>
    public void NameThisFrame(string screen) => _namedFrame = screen;

    internal void DropNamedFrame() => _namedFrame = null;

    /// <summary>The name waiting, when the loop's frame is <paramref name="free"/> to carry it; dropped either way.</summary>
    internal string? TakeNamedFrame(bool free)
    {
        var name = free ? _namedFrame : null;
        _namedFrame = null;
        if (name != null) LastNamedFrame = name;
        return name;
    }

    /// <summary>Counts something the summary reports ("missions claimed 4").</summary>
    public void Count(string counter, int by = 1) =>
        _counters[counter] = _counters.GetValueOrDefault(counter) + by;

    public IReadOnlyDictionary<string, int> Counters => _counters;
}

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

    /// <summary>The level being played.</summary>
    public int Level { get; internal set; }

    /// <summary>
    /// The player's own choices (take an offer or not, where to buy), drawn from the run's seed apart
    /// from the game's randomness.
    /// </summary>
    public Random Random { get; }

    /// <summary>Counts something the summary reports ("missions claimed 4").</summary>
    public void Count(string counter, int by = 1) =>
        _counters[counter] = _counters.GetValueOrDefault(counter) + by;

    public IReadOnlyDictionary<string, int> Counters => _counters;
}

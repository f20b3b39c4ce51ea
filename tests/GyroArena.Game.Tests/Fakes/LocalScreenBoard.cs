namespace GyroArena.Game.Tests.Fakes;

/// <summary>A board the tests set by hand.</summary>
public sealed class LocalScreenBoard : IScreenBoard
{
    public float EnemyHealthRemaining { get; set; }
    public float EnemyHealthAtStart { get; set; }
    public int EnemiesInMatch { get; set; }
    public int SavedHeroHealthCount { get; set; }
    public int SpecialSpinnersOnBoard { get; set; }
    public bool PlayerSideEmpty { get; set; }

    /// <summary>The hub of the game the board stands in for; it hears the match end.</summary>
    public EventHub? Events { get; set; }

    public void RaiseMatchEnd() => Events?.Raise(new MatchEnded());
}

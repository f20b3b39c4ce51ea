namespace GyroArena.Game.Hud;

/// <summary>What the screens read of the board and the battle.</summary>
public interface IScreenBoard
{
    float EnemyHealthRemaining { get; }
    float EnemyHealthAtStart { get; }
    int EnemiesInMatch { get; }
    int SavedHeroHealthCount { get; }
    int SpecialSpinnersOnBoard { get; }
    bool PlayerSideEmpty { get; }

    /// <summary>A special spinner is dropping onto the board; Fight waits for it.</summary>
    bool SpecialSpinnerDropping => false;
}

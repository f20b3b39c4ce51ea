namespace GyroArena.Game.AutoPlay;

/// <summary>One decided attempt at a level as the built-in player played it; the balance lab writes one row of these per attempt.</summary>
public sealed record AutoPlayAttempt
{
    public int Level { get; init; }

    /// <summary>
    /// 1 for the level's first battle, 2 for the first retry, and so on; 0 for a bonus chest level
    /// played before them, which is no measure of the level's wave.
    /// </summary>
    public int Try { get; init; }
    public bool Won { get; init; }

    /// <summary>Game seconds from Fight to the decision.</summary>
    public double Seconds { get; init; }
    public int CoinsBefore { get; init; }

    /// <summary>Coins once the level end was answered (rewards and wheel included).</summary>
    public int CoinsAfter { get; init; }

    /// <summary>Coins spent on the buy button while arranging.</summary>
    public int PricePaid { get; init; }

    /// <summary>Coins paid from Fight to the decision: hits taken, and a bonus level's chest and coins.</summary>
    public int BattleCoins { get; init; }

    /// <summary>Coins paid on the level-end screen (the wheel).</summary>
    public int LevelEndCoins { get; init; }

    /// <summary>The difficulty factor the wave was built with.</summary>
    public float Factor { get; init; }

    /// <summary>Health summed over each side at Fight.</summary>
    public long PlayerPower { get; init; }
    public long EnemyPower { get; init; }
    public int PlayerUnits { get; init; }
    public int EnemyUnits { get; init; }
    public int Revives { get; init; }
    public int Boosters { get; init; }
    public int MissionsClaimed { get; init; }
}

using System.Globalization;

namespace GyroArena.Game.Core;

/// <summary>
/// The arithmetic of generated waves and of the difficulty factor, apart from the board so it can
/// be checked on plain numbers. Sums are taken in 64 bits and saturated: a late-game board can
/// hold more power than an int32 product survives.
/// </summary>
public static class EnemyWave
{
    /// <summary>Most enemies one wave may hold.</summary>
    public const int MaxEnemies = 14;

    /// <summary>
    /// The least a loss takes off the factor. The level-scaled penalty reaches nothing at level
    /// 200 with the shipped values, and a factor that was high then would stay high for good: a
    /// player who keeps losing would meet the same unbeatable wave forever.
    /// </summary>
    public const float MinLossPenalty = 0.05f;

    /// <summary>A candidate must be closer than this to the share it stands for.</summary>
    public const int PickCutOff = 10000;

    /// <summary>The cell the first generated enemy takes: the far corner of the enemy half.</summary>
    public const int FirstX = 4, FirstY = 6;

    /// <summary>How many enemies a wave gets: uniform in [1, min(c + 1, 15)), so 1 without melee heroes.</summary>
    public static int EnemyCount(Random random, int meleeHeroes) => random.Range(1, Math.Min(meleeHeroes + 1, MaxEnemies + 1));

    /// <summary>The wave's power budget: factor × board power, or the fallback factor once that is spent.</summary>
    public static int WavePower(float factor, int totalPlayerpower, float fallbackFactor)
    {
        int power = Saturate((double)factor * totalPlayerpower);
        if (power <= 0) power = Saturate((double)fallbackFactor * totalPlayerpower);
        return power;
    }

    /// <summary>
    /// Spreads the budget over <paramref name="count"/> enemies, each the hero health nearest to
    /// its even share (earlier values win ties); a share with no value in reach takes the strongest
    /// hero. The list ends early once the budget is spent.
    /// </summary>
    public static List<int> SplitPower(int playerPower, IReadOnlyList<int> heroHealth, int count)
    {
        var result = new List<int>();
        if (heroHealth.Count == 0) return result;
        long budget = playerPower;
        int n = count;
        while (n > 0 && budget > 0)
        {
            long target = budget / n;
            int pick = 0;
            long best = PickCutOff;
            foreach (int h in heroHealth)
            {
                long diff = Math.Abs(h - target);
                if (diff < best)
                {
                    best = diff;
                    pick = h;
                }
            }
            if (pick <= 0) pick = heroHealth[^1];
            result.Add(pick);
            budget -= pick;
            n--;
        }
        return result;
    }

    /// <summary>
    /// The hero healths a wave of <paramref name="level"/> may take its monsters from: none above
    /// the level of the first of <c>waveTopMonsters</c> whose <c>beforeLevel</c> lies past it
    /// (every one once no step does). The mid game's budgets run past the strongest monster while
    /// the boards still hold heroes of the levels below it, so every share there took that monster
    /// and the wave outran any board the player could have by then, whatever the factor said.
    /// </summary>
    public static int[] DrawableHealth(int[] heroHealth, int level, GameplayConfigs configs)
    {
        ArgumentNullException.ThrowIfNull(heroHealth);
        ArgumentNullException.ThrowIfNull(configs);
        foreach (var step in configs.waveTopMonsters)
        {
            if (level >= step.beforeLevel) continue;
            return step.level < heroHealth.Length ? heroHealth[..Math.Max(step.level, 1)] : heroHealth;
        }
        return heroHealth;
    }

    /// <summary>
    /// The wave of a retry after a loss: the lost attempt's enemy count instead of a new draw and a
    /// budget no larger than the lost one's, so the lowered factor is what the player meets. A new
    /// draw of the count could turn one strong enemy into many weak ones and back, and the board
    /// bought since the loss raises the budget; either could make the retry harder than the wave
    /// that won.
    /// </summary>
    public static List<int> RetryWave(int power, IReadOnlyList<int> heroHealth, LostWave lost)
    {
        ArgumentNullException.ThrowIfNull(lost);
        return SplitPower(Math.Min(power, lost.Power), heroHealth, lost.Count);
    }

    /// <summary>
    /// The most a retry's wave may hold after a loss: the wave that won (its budget, or the health
    /// it held where that was less), less the factor's fall times the board it was sized from;
    /// each factor as the wave would use it, the fallback where the factor is spent. A late board's
    /// budget runs far past what the drawn count of the strongest monsters holds, so a retry kept
    /// at the lost budget, or shrunk by the factors' ratio, met the same wave for ten losses and
    /// more while the factor came down. The fallback's share of the lost wave is the least it
    /// keeps, so a retry never meets an empty arena.
    /// </summary>
    public static int RetryBudget(int lostBudget, long lostWaveHealth, int boardPower, float factorBefore, float factorAfter, float fallbackFactor)
    {
        long met = Math.Min(lostBudget, Math.Max(lostWaveHealth, 0));
        double before = factorBefore > 0f ? factorBefore : fallbackFactor;
        double after = factorAfter > 0f ? factorAfter : fallbackFactor;
        double fall = Math.Max(0.0, before - after);
        if (fall == 0.0 || double.IsNaN(fall)) return lostBudget;
        double least = met * Math.Clamp(fallbackFactor, 0f, 1f);
        return Saturate(Math.Max(met - fall * Math.Max(boardPower, 0), least));
    }

    /// <summary>The next placement cell: along a row from column 4 down to 0, then one row nearer.</summary>
    public static void Advance(ref int x, ref int y)
    {
        x--;
        if (x < 0)
        {
            x = 4;
            y--;
        }
    }

    /// <summary>
    /// The factor after a decided generated level: a win adds <c>difficulty</c>; a loss takes off a
    /// penalty that shrinks with the level number, is capped at 30 % and never falls below
    /// <see cref="MinLossPenalty"/>, so every loss makes the next wave easier.
    /// </summary>
    public static float FactorAfter(float factor, bool won, int level, GameplayConfigs configs)
    {
        if (won) return factor + configs.difficulty;
        float p = configs.levelFailPercentDowngrade - configs.levelFailDowngradeFactor * level;
        float penalty = p < 0f ? 0f : Math.Min(p, 30f) / 100f;
        return factor - Math.Max(penalty, MinLossPenalty);
    }

    /// <summary>A wide value brought into int32 range; NaN counts as nothing.</summary>
    public static int Saturate(double value)
    {
        if (double.IsNaN(value)) return 0;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)value;
    }

    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}

/// <summary>
/// A generated wave that beat the player: its level, the enemy count drawn for it and the budget its
/// retry may have at most (<see cref="EnemyWave.RetryBudget"/>).
/// Kept in the preference store until a level is won, so a retry after a restart of the game
/// meets the same rule.
/// </summary>
public sealed record LostWave(int Level, int Count, int Power)
{
    /// <summary>"level;count;power" in invariant digits.</summary>
    public string ToText() => string.Create(CultureInfo.InvariantCulture, $"{Level};{Count};{Power}");

    /// <summary>The wave written by <see cref="ToText"/>; null for an empty or damaged text, which then counts as no lost wave.</summary>
    public static LostWave? Parse(string? text)
    {
        var parts = (text ?? "").Split(';');
        if (parts.Length != 3 || !Number(parts[0], out int level) || !Number(parts[1], out int count) || !Number(parts[2], out int power) || count < 1) return null;
        return new LostWave(level, count, power);
    }

    private static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}

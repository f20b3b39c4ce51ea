/*
 * Pins the arithmetic behind an enemy wave: how a power budget becomes hero healths, which healths
 * a level may draw, how many enemies come, where they stand and how the difficulty factor moves.
 * The static EnemyWave functions are called directly, and only the count test builds a game, for
 * its random generator. Some results are chained: drawable healths go into SplitPower, and the
 * factor after losses goes into WavePower.
 */
namespace GyroArena.Game.Tests.Battle;

public sealed class WaveArithmeticTests
{
    /// <summary>
    /// Each row holds the budget, the available healths, the number of picks and the expected
    /// picks. A share is the remaining budget over the remaining picks: 1000 / 3 = 333 takes 300,
    /// 700 / 2 = 350 takes 300, and 400 / 1 ties and takes 300.
    /// </summary>
    public static TheoryData<int, int[], int, int[]> Splits => new()
    {
        // Shares 333, 350, 400: the tie between 300 and 500 keeps the earlier value.
        { 1000, [100, 300, 500], 3, [300, 300, 300] },
        // The nearest value overshoots the whole budget, which ends the wave.
        { 50, [100, 130, 175], 1, [100] },
        { 50, [100, 130, 175], 2, [100] },
        // A share out of reach of every value takes the strongest hero.
        { 100000, [100, 300, 500], 2, [500, 500] },
        { 0, [100, 300], 3, [] },
    };

    [Theory, MemberData(nameof(Splits))]
    public void Budget_is_spread_over_the_nearest_hero_healths(int power, int[] heroes, int n, int[] expected) =>
        Assert.Equal(expected, EnemyWave.SplitPower(power, heroes, n));

    [Theory]
    // Each step caps the levels before it; past the last step every monster is drawable.
    [InlineData(9, new[] { 100, 100 })]
    [InlineData(10, new[] { 300, 300 })]
    [InlineData(19, new[] { 300, 300 })]
    [InlineData(20, new[] { 500, 500 })]
    public void Wave_draws_no_monster_above_the_step_of_its_level(int level, int[] expected)
    {
        var configs = new GameplayConfigs { waveTopMonsters = [new() { beforeLevel = 10, level = 1 }, new() { beforeLevel = 20, level = 2 }] };
        var drawable = EnemyWave.DrawableHealth([100, 300, 500], level, configs);
        // The huge budget makes each pick the strongest drawable health, which exposes the cap:
        // 100 below level 10, 300 from 10 to 19, 500 from 20.
        Assert.Equal(expected, EnemyWave.SplitPower(100000, drawable, 2));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(20, 1, 14)]
    public void Enemy_count_stays_within_the_melee_heroes(int melee, int min, int maxInclusive)
    {
        using var game = new GameFixture(seed: 7);
        var seen = new HashSet<int>();
        // Both ends of the range must turn up in the 2000 draws. With no melee heroes there is
        // still one enemy, and with 20 the count stops at 14.
        for (int i = 0; i < 2000; i++) seen.Add(EnemyWave.EnemyCount(game.Game.Random, melee));
        Assert.Equal(min, seen.Min());
        Assert.Equal(maxInclusive, seen.Max());
    }

    [Fact]
    public void Placement_fills_the_far_row_from_column_four_then_moves_nearer()
    {
        int x = EnemyWave.FirstX, y = EnemyWave.FirstY;
        var cells = new List<(int, int)>();
        for (int i = 0; i < 7; i++)
        {
            // The cell is noted before advancing, so the starting cell is included. After column 0
            // the column returns to 4 and the row drops from 6 to 5.
            cells.Add((x, y));
            EnemyWave.Advance(ref x, ref y);
        }
        Assert.Equal([(4, 6), (3, 6), (2, 6), (1, 6), (0, 6), (4, 5), (3, 5)], cells);
    }

    [Fact]
    public void Factor_rises_on_a_win_and_four_losses_at_level_eight_go_below_zero()
    {
        var configs = new GameplayConfigs { difficulty = 0.15f, levelFailPercentDowngrade = 30f, levelFailDowngradeFactor = 0.15f };
        Assert.Equal(1.15f, EnemyWave.FactorAfter(1f, won: true, level: 8, configs), 4);

        float f = 1f;
        // Each loss at level 8 takes 0.30 - 8 × 0.15 / 100 = 0.288, so four take 1.152 from 1.
        for (int i = 0; i < 4; i++) f = EnemyWave.FactorAfter(f, won: false, level: 8, configs);
        Assert.Equal(-0.152f, f, 4);
        // A spent factor falls back to the win step as the wave's factor.
        Assert.Equal(150, EnemyWave.WavePower(f, 1000, configs.difficulty));
    }

    /// <summary>
    /// At level 10 the penalty is 0.30 - 0.015 = 0.285. At 190 the same sum would give 0.015, so
    /// the floor of 0.05 applies and the factor ends at 0.95.
    /// </summary>
    [Theory]
    [InlineData(10, 0.715f)]
    [InlineData(190, 0.95f)]
    [InlineData(200, 0.95f)]
    [InlineData(5000, 0.95f)]
    public void Loss_penalty_shrinks_with_the_level_but_a_loss_always_lowers_the_factor(int level, float expected) =>
        Assert.Equal(expected, EnemyWave.FactorAfter(1f, won: false, level, new GameplayConfigs { levelFailPercentDowngrade = 30f }), 4);

    [Fact]
    public void Wave_power_saturates_instead_of_wrapping() =>
        Assert.Equal(int.MaxValue, EnemyWave.WavePower(3f, int.MaxValue, 0.15f));
}

/*
 * Tests how a sweep's variants are compared with the baseline, using made-up battle rows so that
 * the effect is known beforehand. BattleBands builds eight seeds for each of two variants, passes
 * them to BalanceComparison.Build and returns v's bands of the "Battle length" figure. The theory
 * states in which ten-level band the difference must be marked, and the last test pins the factor
 * behind the noise bound.
 */
namespace GyroArena.Game.Tests.Balance;

public sealed class BalanceComparisonTests
{
    private static readonly BalanceSweep Sweep = BalanceSweep.Parse("""{"variants": {"base": {}, "v": {"gameplay.json:baseCost": 1}}}""");

    // Levels 1-20, one attempt each, battles of 10 s give or take a seed's luck (the same under both variants).
    private static BalancePairRun Run(string variant, int seed, Func<int, int, double> shift)
    {
        // The seed % 3 part is equal under both variants, so it cancels when v is paired with base
        // by seed; only shift remains.
        var rows = Enumerable.Range(1, 20).Select(level => new BalanceRow(seed, new AutoPlayAttempt
        {
            Level = level,
            Try = 1,
            Won = true,
            Seconds = 10 + seed % 3 + (variant == "v" ? shift(level, seed) : 0),
        })).ToList();
        return new BalancePairRun(variant, new BalanceSeedRun(seed, rows, 21, TimeSpan.Zero));
    }

    private static IReadOnlyList<BandFigure> BattleBands(Func<int, int, double> shift)
    {
        var runs = new[] { "base", "v" }.SelectMany(v => Enumerable.Range(1, 8).Select(s => Run(v, s, shift))).ToList();
        var figures = BalanceComparison.Build(Sweep, runs, 20, _ => GameplayConfigsLoader.LoadDefault());
        var battle = figures.Single(f => f.Name == "Battle length");
        Assert.Equal(["base", "v"], battle.Variants.Select(v => v.Variant));
        Assert.All(battle.Variants[0].Bands, b => Assert.False(b.Differs));
        return battle.Variants[1].Bands;
    }

    public static TheoryData<string, bool, bool> Shifts => new()
    {
        // A second longer on every seed in levels 1-10 only: far beyond noise there, nothing in 11-20.
        { "steady in the first band", true, false },
        // Longer on half the seeds and as much shorter on the others: no effect, only noise.
        { "up and down by seed", false, false },
        { "none", false, false },
    };

    [Theory]
    [MemberData(nameof(Shifts))]
    public void A_band_is_marked_only_where_the_paired_difference_passes_the_seeds_noise(string shift, bool first, bool second)
    {
        // In levels 1-10 the steady shift is 1.1 s for odd seeds and 1.0 s for even ones, a mean
        // of 1.05 with little spread; the alternating one is +1 for four seeds and -1 for four, a
        // mean of 0.
        Func<int, int, double> f = shift switch
        {
            "steady in the first band" => (level, seed) => level <= 10 ? 1 + 0.1 * (seed % 2) : 0,
            "up and down by seed" => (_, seed) => seed % 2 == 0 ? 1 : -1,
            _ => (_, _) => 0,
        };
        var bands = BattleBands(f);
        Assert.Equal([(1, 10), (11, 20)], bands.Select(b => (b.FirstLevel, b.LastLevel)));
        Assert.Equal((first, second), (bands[0].Differs, bands[1].Differs));
        Assert.All(bands, b => Assert.Equal(8, b.Paired));
    }

    /// <summary>
    /// The bound is the two-sided 95 % point with one degree of freedom fewer than seeds: 8 seeds
    /// have 7, hence 2.365. For 64 seeds the expected figure is the normal limit, 1.96.
    /// </summary>
    [Theory]
    [InlineData(2, 12.706)]
    [InlineData(8, 2.365)]
    [InlineData(31, 2.042)]
    [InlineData(64, 1.96)]
    public void The_noise_bound_is_students_t_for_the_seeds_paired(int seeds, double bound) =>
        Assert.Equal(bound, BalanceComparison.Bound(seeds), 3);
}

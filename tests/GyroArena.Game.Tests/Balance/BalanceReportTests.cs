namespace GyroArena.Game.Tests.Balance;

/// <summary>The report's curve targets judged on small hand-made runs of ten seeds over twenty levels.</summary>
public sealed class BalanceReportTests
{
    private const int Seeds = 10, Levels = 20, LostPower = 1000, WeakLevel = 9;

    // Each seed wins a level first try or loses it once and wins the retry; every level outside the
    // early ones, the band about 15 and the weak level is won first try by 8 of 10 seeds. A bonus
    // chest level, always won, comes before the weak level's battle.
    private static List<BalanceSeedRun> Runs(int earlyLosses, int curveWins, int weakLevelWins, int retryPower)
    {
        var runs = new List<BalanceSeedRun>();
        int earlyLeft = earlyLosses;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var rows = new List<BalanceRow>();
            void Add(int level, int tries, bool won, int power) =>
                rows.Add(new BalanceRow(seed, new AutoPlayAttempt { Level = level, Try = tries, Won = won, EnemyPower = power, Seconds = 10, CoinsBefore = 50000 }));
            for (int level = 1; level <= Levels; level++)
            {
                bool won = level switch
                {
                    <= 4 => earlyLeft-- <= 0,
                    >= 13 and <= 17 => seed <= curveWins,
                    WeakLevel => seed <= weakLevelWins,
                    _ => seed <= 8,
                };
                if (level == WeakLevel) Add(level, 0, true, 1);
                Add(level, 1, won, LostPower);
                if (!won) Add(level, 2, true, retryPower);
            }
            runs.Add(new BalanceSeedRun(seed, rows, Levels + 1, TimeSpan.FromSeconds(1)));
        }
        return runs;
    }

    [Theory]
    [InlineData(0, 6, 5, 900, true, true, true, true)]
    [InlineData(5, 6, 5, 1000, false, true, true, true)]
    [InlineData(0, 9, 5, 900, true, false, true, true)]
    [InlineData(0, 4, 5, 900, true, false, true, true)]
    [InlineData(0, 6, 3, 900, true, true, false, true)]
    [InlineData(0, 6, 5, 1100, true, true, true, false)]
    public void Curve_targets_are_met_only_by_a_curve_that_meets_them(
        int earlyLosses, int curveWins, int weakLevelWins, int retryPower, bool early, bool curve, bool floor, bool retry)
    {
        var targets = BalanceReport.Build(Runs(earlyLosses, curveWins, weakLevelWins, retryPower), Levels, new GameplayConfigs()).Targets;
        bool Met(string start) => Assert.Single(targets, t => t.Name.StartsWith(start, StringComparison.Ordinal)).Met;

        Assert.Equal(early, Met("First-try win rate, levels 1-4"));
        Assert.Equal(curve, Met("First-try win rate about level 15"));
        Assert.Equal(floor, Met("Lowest first-try win rate of a level"));
        Assert.Equal(retry, Met("Retries against a stronger wave"));
    }

    [Fact]
    public void The_lowest_level_is_named_and_a_bonus_level_before_it_is_no_first_try()
    {
        var report = BalanceReport.Build(Runs(0, 6, 3, 900), Levels, new GameplayConfigs());

        Assert.Equal(0.3, report.Levels.Single(l => l.Level == WeakLevel).FirstTryWinRate, 6);
        Assert.Equal("30.0 % (level 9)", report.Targets.Single(t => t.Name.StartsWith("Lowest first-try", StringComparison.Ordinal)).Measured);
        Assert.Equal("0 of 47", report.Targets.Single(t => t.Name.StartsWith("Retries", StringComparison.Ordinal)).Measured);
    }
}

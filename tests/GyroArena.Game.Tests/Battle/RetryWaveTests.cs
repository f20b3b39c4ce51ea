namespace GyroArena.Game.Tests.Battle;

/// <summary>A lost generated level is retried against a wave no stronger than the one that won, and weaker as the factor falls.</summary>
public sealed class RetryWaveTests
{
    private static readonly (string, int, int)[] Lost =
        [("HLevel5", 0, 0), ("HLevel5", 1, 0), ("HLevel6", 2, 0), ("HLevel4", 3, 0), ("HLevel7", 4, 0), ("HLevel3", 0, 1)];

    // The player doubles the board after the loss, which would raise the budget past the lost one's.
    private static readonly (string, int, int)[] Retried =
        [.. Lost, ("HLevel8", 1, 1), ("HLevel8", 2, 1), ("HLevel7", 3, 1), ("HLevel6", 4, 1), ("HLevel5", 0, 2), ("HLevel5", 1, 2)];

    [Theory]
    [InlineData(8, 1f, 1)]
    [InlineData(9, 1.3f, 2)]
    [InlineData(23, 0.6f, 3)]
    [InlineData(57, 2.2f, 4)]
    [InlineData(141, 0.35f, 5)]
    [InlineData(260, 1.8f, 6)]
    public void A_retry_meets_no_more_enemies_and_no_more_power_than_the_lost_wave(int level, float factor, int seed)
    {
        using var f = new BattleFixture(seed);
        f.Game.Game.GlobalPrefs.DifficultyFactor = factor;
        var mm = Attempt(f, level, Lost);
        var (lostCount, lostPower) = (mm.MonstersInMatch.Count, mm.MonstersInMatch.Sum(m => (long)m.Health));
        long firstPower = lostPower;
        Assert.True(lostCount > 0);
        mm.CheckMatchWinStatus(false);

        for (int attempt = 0; attempt < 3; attempt++)
        {
            mm = Attempt(f, level, Retried);
            var (count, power) = (mm.MonstersInMatch.Count, mm.MonstersInMatch.Sum(m => (long)m.Health));
            Assert.InRange(count, 1, lostCount);
            Assert.InRange(power, 1, lostPower);
            (lostCount, lostPower) = (count, power);
            mm.CheckMatchWinStatus(false);
        }
        // The board doubled since the first loss, yet three losses' fall of the factor is felt.
        Assert.True(lostPower < firstPower, $"after three losses the wave still holds {lostPower} of the first {firstPower}");

        // A win forgets the wave: the next level's is drawn afresh.
        mm = Attempt(f, level, Retried);
        mm.CheckMatchWinStatus(true);
        Assert.Equal("", f.Game.Game.GlobalPrefs.LostWaveText);
    }

    [Theory]
    [InlineData(10000, 9800, 8000, 1.25f, 0.75f, 5800)] // the wave less the factor's fall times the board
    [InlineData(2613000, 472000, 871000, 3f, 2.75f, 254250)] // a late budget far past the 8 strongest monsters drawn
    [InlineData(2000, 2100, 10000, 0.25f, -0.25f, 750)] // spent below zero: the wave uses the fallback 0.125
    [InlineData(1500, 1500, 10000, -0.25f, -0.5f, 1500)] // both at the fallback: the wave the loss met, no stronger
    [InlineData(10000, 9000, 8000, 1f, 1.5f, 10000)] // never raised
    [InlineData(1000, 1000, 10000, 1f, 0.5f, 125)] // a fall past the whole wave keeps the fallback's share of it
    [InlineData(int.MaxValue, long.MaxValue, int.MaxValue, 1f, 0.75f, 1610612735)] // no wrap on the largest budget
    public void The_retry_budget_falls_with_the_factor_and_never_grows(int budget, long health, int board, float before, float after, int expected) =>
        Assert.Equal(expected, EnemyWave.RetryBudget(budget, health, board, before, after, 0.125f));

    // A new attempt as the level end's reset starts one: the session's flags cleared, the arena rebuilt.
    private static MatchManager Attempt(BattleFixture f, int level, (string, int, int)[] board)
    {
        if (f.Game.Game.GameManager is { } session)
        {
            session.MatchEnded = false;
            session.PlayerIsWinner = false;
        }
        return f.Load(level, board);
    }
}

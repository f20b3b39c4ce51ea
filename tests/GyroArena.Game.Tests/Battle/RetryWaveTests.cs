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
    [InlineData(10000, 1.45f, 1.15f, 7931)] // the factor's own fall
    [InlineData(10000, 0.2f, -0.1f, 7500)] // spent below zero: the wave uses the fallback 0.15
    [InlineData(10000, -0.1f, -0.4f, 10000)] // both at the fallback: the wave the loss met, no stronger
    [InlineData(10000, 0.9f, 1.2f, 10000)] // never raised
    [InlineData(int.MaxValue, 2f, 1.5f, 1610612735)] // no int32 wrap on the largest budget
    public void The_retry_budget_shrinks_with_the_factor_and_never_grows(int lost, float before, float after, int expected) =>
        Assert.Equal(expected, EnemyWave.RetryBudget(lost, before, after, 0.15f));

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

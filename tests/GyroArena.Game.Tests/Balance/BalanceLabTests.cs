/*
 * Runs the balance lab on real games and checks its rows against the text that AutoPlayer prints
 * for the same seed. The main test plays two seeds twice, compares the CSV, then replays the first
 * seed and matches level, outcome and try number row by row. The other tests cover the parsing of
 * seed ranges and the count of spinners that a sum of coins can buy.
 */
using System.Text.RegularExpressions;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Balance;

public sealed partial class BalanceLabTests
{
    private static string Csv(IEnumerable<BalanceSeedRun> runs)
    {
        var text = new StringWriter();
        BalanceLab.WriteCsv(text, runs.SelectMany(r => r.Rows));
        return text.ToString();
    }

    [GeneratedRegex(@"^level (\d+): (won|lost)")]
    private static partial Regex LevelLine();

    [Fact]
    public void Each_attempt_is_one_row_and_the_same_seeds_give_the_same_csv()
    {
        int[] seeds = [3, 5];
        // The two runs differ just in parallelism, so equal CSV shows that neither results nor row
        // order depend on it.
        var first = BalanceLab.Run(9, seeds, parallelism: 2);
        var second = BalanceLab.Run(9, seeds, parallelism: 1);
        Assert.Equal(Csv(first), Csv(second));
        Assert.All(first, r => Assert.True(r.FinalLevel > 9));
        // Different seeds play different games.
        Assert.NotEqual(first[0].Rows.Select(r => r.Attempt), first[1].Rows.Select(r => r.Attempt));

        // The rows are the attempts the built-in player reports for that seed, in order, tries counted per level.
        var run = first[0];
        // A fresh game with the same seed, played for as many attempts as the lab recorded, must
        // repeat them.
        var game = GameSystems.AddTo(new GameRuntime(), new GameOptions { Seed = run.Seed });
        var lines = new StringWriter();
        AutoPlayer.Run(game, run.Rows.Count, lines);
        game.Runtime.Shutdown();
        var levelLines = lines.ToString().Split('\n').Where(l => LevelLine().IsMatch(l)).ToArray();
        var played = levelLines.Select(l => LevelLine().Match(l))
            .Select(m => (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups[2].Value == "won")).ToArray();
        Assert.Equal(played, run.Rows.Select(r => (r.Attempt.Level, r.Attempt.Won)).ToArray());
        // Tries count the level's own battles; a bonus chest level played before them is try 0.
        var tries = new Dictionary<int, int>();
        // Bonus lines give 0 and leave the counter alone, so a bonus, a loss and a win on one
        // level give 0, 1, 2. The lambda changes the dictionary, so ToArray makes sure it runs
        // once per row.
        var expected = run.Rows.Select((r, i) => levelLines[i].TrimEnd().EndsWith(", bonus", StringComparison.Ordinal) ? 0 : tries[r.Attempt.Level] = tries.GetValueOrDefault(r.Attempt.Level) + 1).ToArray();
        Assert.Equal(expected, run.Rows.Select(r => r.Attempt.Try).ToArray());
        // Without a bonus level in the run, the rule for try 0 would go untested.
        Assert.Contains(0, expected);
        Assert.Equal(BalanceLab.CsvHeader.Split(',').Length, Csv(first).Split('\n')[1].Split(',').Length);
    }

    public static TheoryData<string, int[]?> SeedTexts => new()
    {
        { "1-16", Enumerable.Range(1, 16).ToArray() },
        { "7", [7] },
        { "4-4", [4] },
        { "9-3", null },
        { "abc", null },
        { "-3", null },
        { "1-x", null },
    };

    [Theory]
    [MemberData(nameof(SeedTexts))]
    public void Seeds_are_one_seed_or_a_rising_range(string text, int[]? expected) =>
        Assert.Equal(expected, BalanceLab.ParseSeeds(text));

    /// <summary>
    /// The price grows by half per purchase: the first costs 15000 and the second 22500, so two
    /// need 37500, and one coin less buys one.
    /// </summary>
    [Theory]
    [InlineData(0, 15000, 0)]
    [InlineData(15000, 15000, 1)]
    [InlineData(37499, 15000, 1)]
    [InlineData(37500, 15000, 2)]
    public void Spinners_affordable_follow_the_rising_price(long coins, int price, int expected) =>
        Assert.Equal(expected, BalanceReport.SpinnersAffordable(coins, price, 1.5f));
}

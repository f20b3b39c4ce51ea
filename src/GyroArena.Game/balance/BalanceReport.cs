using System.Globalization;
using System.Text;

namespace GyroArena.Game.Balance;

/// <summary>One level's figures over all seeds that reached it.</summary>
public sealed record BalanceLevel(
    int Level,
    int Seeds,
    double FirstTryWinRate,
    double WinRateMean,
    double WinRateSpread,
    double AttemptsMean,
    double CoinsAtStart,
    double FactorMean,
    double SecondsMean,
    double SpinnersAffordable);

/// <summary>
/// The lab's figures: per level, and the targets the tuning aims at, each with whether it was met.
/// A range that single battles or level starts are to fall in counts as met when the median lies
/// inside it and at least four in five do: a median alone would pass a game whose battles are
/// half over in two seconds, and every one inside would fail on the few a lucky wave ends at once.
/// </summary>
public sealed class BalanceReport
{
    /// <summary>The first levels, which a new player should win at once (90-100 % first try).</summary>
    public const int EarlyLevels = 4;

    /// <summary>The levels about level 15, by which the first-try win rate should have fallen to about 65 %.</summary>
    public const int CurveFrom = 13, CurveTo = 17;

    /// <summary>No level after the first ones may be won first try by fewer than this share of the seeds.</summary>
    public const double LevelFloor = 0.40;

    private BalanceReport(IReadOnlyList<BalanceLevel> levels, IReadOnlyList<BalanceTarget> targets)
    {
        Levels = levels;
        Targets = targets;
    }

    /// <summary>
    /// In rising level order; a level without attempts has no entry, so an index is not a level
    /// number.
    /// </summary>
    public IReadOnlyList<BalanceLevel> Levels { get; }

    public IReadOnlyList<BalanceTarget> Targets { get; }

    /// <summary>Every battle's length in game seconds.</summary>
    public static double[] BattleSeconds(IEnumerable<BalanceRow> rows) => rows.Select(r => r.Attempt.Seconds).ToArray();

    /// <summary>Spinners the coins buy at one level's price, the price rising with each purchase as the buy button's does.</summary>
    public static int SpinnersAffordable(long coins, int price, float multiplier)
    {
        // With 100 coins, a price of 20 and a multiplier of 1.5 the purchases cost 20, 30 and 45;
        // the 5 coins left do not reach 67, so the answer is 3.
        int n = 0;
        double p = Math.Max(1, price);
        // The cap also ends the loop when a multiplier below 1 truncates the price to 0, which any
        // remaining coins would cover for ever.
        while (coins >= p && n < 100)
        {
            coins -= (long)p;
            // Dropping the fraction keeps the price whole, so the cast above loses nothing; it
            // also means a price of 1 stays at 1 under any multiplier below 2.
            p = Math.Truncate(p * multiplier);
            n++;
        }
        return n;
    }

    public static BalanceReport Build(IReadOnlyList<BalanceSeedRun> runs, int levels, GameplayConfigs configs)
    {
        var byLevel = runs.SelectMany(r => r.Rows).GroupBy(r => r.Attempt.Level).OrderBy(g => g.Key);
        var rows = new List<BalanceLevel>();
        foreach (var level in byLevel)
        {
            if (level.Key > levels) continue;
            var perSeed = level.GroupBy(r => r.Seed).Select(s => s.ToList()).ToList();
            var rates = perSeed.Select(s => s.Count(r => r.Attempt.Won) / (double)s.Count).ToArray();
            double mean = rates.Average();
            double spread = Math.Sqrt(rates.Average(x => (x - mean) * (x - mean)));
            int price = BuyWarriorButton.LevelStartPrice(configs, level.Key);
            var firsts = perSeed.Select(s => s.Find(r => r.Attempt.Try == 1)?.Attempt).OfType<AutoPlayAttempt>().ToList();
            if (firsts.Count == 0) firsts = perSeed.Select(s => s[0].Attempt).ToList();
            rows.Add(new BalanceLevel(
                level.Key,
                perSeed.Count,
                firsts.Count(a => a.Won) / (double)firsts.Count,
                mean,
                spread,
                perSeed.Average(s => s.Count),
                firsts.Average(a => (double)a.CoinsBefore),
                level.Average(r => r.Attempt.Factor),
                level.Average(r => r.Attempt.Seconds),
                firsts.Average(a => SpinnersAffordable(a.CoinsBefore, price, configs.CostMultiplier))));
        }
        return new BalanceReport(rows, BuildTargets(runs, rows, levels, configs));
    }

    private static List<BalanceTarget> BuildTargets(IReadOnlyList<BalanceSeedRun> runs, List<BalanceLevel> levels, int last, GameplayConfigs configs)
    {
        var attempts = runs.SelectMany(r => r.Rows).Where(r => r.Attempt.Level <= last).Select(r => r.Attempt).ToList();
        var firstTries = attempts.Where(a => a.Try == 1).ToList();
        double Rate(IEnumerable<AutoPlayAttempt> xs)
        {
            var list = xs.ToList();
            return list.Count == 0 ? double.NaN : list.Count(a => a.Won) / (double)list.Count;
        }
        double early = Rate(firstTries.Where(a => a.Level <= EarlyLevels));
        double curve = Rate(firstTries.Where(a => a.Level is >= CurveFrom and <= CurveTo));
        var lowest = levels.Where(l => l.Level > EarlyLevels).MinBy(l => l.FirstTryWinRate);
        var (retries, stronger) = RetriesAgainstStrongerWaves(runs, last);
        double worstAttempts = levels.Count == 0 ? 0 : levels.Max(l => l.AttemptsMean);
        var seconds = attempts.Select(a => a.Seconds).Order().ToArray();
        double inSeconds = seconds.Length == 0 ? double.NaN : seconds.Count(s => s is >= 6 and <= 20) / (double)seconds.Length;
        double medianSeconds = Pct(seconds, 0.5);
        var afford = firstTries.Select(a => SpinnersAffordable(a.CoinsBefore, BuyWarriorButton.LevelStartPrice(configs, a.Level), configs.CostMultiplier)).Select(n => (double)n).Order().ToArray();
        double inAfford = afford.Length == 0 ? double.NaN : afford.Count(n => n is >= 1 and <= 6) / (double)afford.Length;
        double medianAfford = Pct(afford, 0.5);
        int reached = runs.Count == 0 ? 0 : runs.Min(r => r.FinalLevel);
        return
        [
            new($"First-try win rate, levels 1-{EarlyLevels}", Pct(early), "90-100 %", early >= 0.90),
            new($"First-try win rate about level 15 (levels {CurveFrom}-{CurveTo})", Pct(curve), "about 65 % (55-75 %)", curve is >= 0.55 and <= 0.75),
            new($"Lowest first-try win rate of a level, {EarlyLevels + 1}-{last}", lowest == null ? "n/a" : string.Create(CultureInfo.InvariantCulture, $"{Pct(lowest.FirstTryWinRate)} (level {lowest.Level})"), $"at least {Pct(LevelFloor)}", lowest != null && lowest.FirstTryWinRate >= LevelFloor),
            new("Retries against a stronger wave than the one that won", string.Create(CultureInfo.InvariantCulture, $"{stronger} of {retries}"), "none", stronger == 0),
            new("Most attempts a level needs (mean over seeds)", F(worstAttempts), "at most 8", worstAttempts <= 8),
            new("Battle length (median, 10th-90th percentile)", $"{F(medianSeconds)} s ({F(Pct(seconds, 0.1))}-{F(Pct(seconds, 0.9))} s), {Pct(inSeconds)} within", "6-20 s (median, 80 % within)", medianSeconds is >= 6 and <= 20 && inSeconds >= 0.8),
            new("Spinners the coins at a level start buy (median, 10th-90th)", $"{F(medianAfford)} ({F(Pct(afford, 0.1))}-{F(Pct(afford, 0.9))}), {Pct(inAfford)} within", "1-6 (median, 80 % within)", medianAfford is >= 1 and <= 6 && inAfford >= 0.8),
            new("Lowest level every seed reached", reached.ToString(CultureInfo.InvariantCulture), $"past {last}", reached > last),
        ];
    }

    /// <summary>
    /// Retries after a lost battle (a bonus chest level between them aside), and how many of them met
    /// a wave of more power than the battle lost just before at that level.
    /// </summary>
    public static (int Retries, int Stronger) RetriesAgainstStrongerWaves(IEnumerable<BalanceSeedRun> runs, int last)
    {
        int retries = 0, stronger = 0;
        foreach (var run in runs)
        {
            AutoPlayAttempt? before = null;
            foreach (var a in run.Rows.Select(r => r.Attempt).Where(a => a.Try > 0 && a.Level <= last))
            {
                if (before is { Won: false } lost && lost.Level == a.Level)
                {
                    retries++;
                    if (a.EnemyPower > lost.EnemyPower) stronger++;
                }
                before = a;
            }
        }
        return (retries, stronger);
    }

    /// <summary>
    /// Nearest-rank percentile without interpolation; the array must already be ascending. Ties
    /// round to the even index: four values put the median at 1.5, so index 2, and six put it at
    /// 2.5, also index 2.
    /// </summary>
    private static double Pct(double[] sorted, double q) =>
        sorted.Length == 0 ? double.NaN : sorted[(int)Math.Clamp(Math.Round(q * (sorted.Length - 1)), 0, sorted.Length - 1)];

    /// <summary>
    /// For display only: targets compare the unrounded rate, so 0.8496 prints as "85.0 %" and still
    /// misses a goal of 0.85.
    /// </summary>
    private static string Pct(double rate) => double.IsNaN(rate) ? "n/a" : (rate * 100).ToString("F1", CultureInfo.InvariantCulture) + " %";

    private static string F(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The report as markdown: the run, the targets table and the plots beside it.</summary>
    /// <param name="where">What the wall time was taken on ("on 8 cores" unless told).</param>
    public string ToMarkdown(IReadOnlyList<BalanceSeedRun> runs, int levels, TimeSpan wall, IEnumerable<string> plots, string? where = null)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        double sequential = runs.Sum(r => r.Wall.TotalSeconds);
        sb.AppendLine("# Balance run").AppendLine();
        sb.AppendLine(inv, $"Levels 1-{levels}, seeds {runs.Min(r => r.Seed)}-{runs.Max(r => r.Seed)} ({runs.Count}), {runs.Sum(r => r.Rows.Count)} attempts.");
        sb.AppendLine(inv, $"Wall time {wall.TotalSeconds:F1} s {where ?? $"on {Environment.ProcessorCount} cores"}; the seeds' own run times, taken inside this run and so slowed by its sharing of the cores, add up to {sequential:F1} s (ratio {(sequential > 0 ? wall.TotalSeconds / sequential : 0):F2}; a run of one seed at a time is the true measure).").AppendLine();
        sb.AppendLine("| Figure | Measured | Target | Met |").AppendLine("|---|---|---|---|");
        foreach (var t in Targets) sb.AppendLine(inv, $"| {t.Name} | {t.Measured} | {t.Goal} | {(t.Met ? "yes" : "no")} |");
        sb.AppendLine().AppendLine("| Seed | Final level | Attempts | Run time |").AppendLine("|---|---|---|---|");
        foreach (var r in runs) sb.AppendLine(inv, $"| {r.Seed} | {r.FinalLevel} | {r.Rows.Count} | {r.Wall.TotalSeconds:F1} s |");
        sb.AppendLine();
        foreach (var p in plots) sb.AppendLine(inv, $"![{Path.GetFileNameWithoutExtension(p)}]({p})");
        return sb.ToString();
    }
}

/// <summary>One figure the tuning aims at.</summary>
public sealed record BalanceTarget(string Name, string Measured, string Goal, bool Met);

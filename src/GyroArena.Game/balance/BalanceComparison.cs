using System.Globalization;
using System.Text;

namespace GyroArena.Game.Balance;

/// <summary>
/// One variant's figure over one band of levels: its mean and spread across seeds, and against
/// the baseline the mean of the seeds' paired differences with its standard error.
/// </summary>
public sealed record BandFigure(int FirstLevel, int LastLevel, int Seeds, double Mean, double Spread, int Paired, double Difference, double Error, bool Differs);

/// <summary>One figure compared: every variant's bands, the baseline's first.</summary>
public sealed record ComparedFigure(string Name, string Unit, IReadOnlyList<(string Variant, IReadOnlyList<BandFigure> Bands)> Variants);

/// <summary>
/// A sweep's variants against its baseline, per band of ten levels. Every variant plays the same
/// seeds, so a seed's figure under a variant is compared with the same seed's under the baseline:
/// the seeds' luck cancels, and what is left is the variant's effect and its noise. A band is
/// marked where the mean paired difference lies further from zero than the seeds' noise allows:
/// beyond the two-sided 95 % bound of Student's t over the seeds both reached the band with.
/// </summary>
public static class BalanceComparison
{
    public const int BandSize = 10;

    // Two-sided 95 % quantiles of Student's t, by degrees of freedom 1-30; 1.96 beyond.
    private static readonly double[] T95 =
    [
        12.706, 4.303, 3.182, 2.776, 2.571, 2.447, 2.365, 2.306, 2.262, 2.228, 2.201, 2.179, 2.160, 2.145, 2.131,
        2.120, 2.110, 2.101, 2.093, 2.086, 2.080, 2.074, 2.069, 2.064, 2.060, 2.056, 2.052, 2.048, 2.045, 2.042,
    ];

    /// <summary>The t bound a paired mean difference over <paramref name="seeds"/> seeds must pass, in standard errors.</summary>
    public static double Bound(int seeds) => seeds < 2 ? double.PositiveInfinity : seeds - 1 <= T95.Length ? T95[seeds - 2] : 1.96;

    /// <summary>The four figures a tuner compares, each per band, for every variant of <paramref name="sweep"/>.</summary>
    public static IReadOnlyList<ComparedFigure> Build(BalanceSweep sweep, IReadOnlyList<BalancePairRun> runs, int levels, Func<string, GameplayConfigs> configs)
    {
        var figures = new (string Name, string Unit, Func<string, List<AutoPlayAttempt>, double?> PerSeed)[]
        {
            ("First-try win rate", "%", (_, a) => Share(a.Where(x => x.Try == 1).ToList(), x => x.Won) * 100),
            ("Attempts per level", "attempts", (_, a) => a.Count == 0 ? null : a.Count / (double)a.Select(x => x.Level).Distinct().Count()),
            ("Battle length", "game s", (_, a) => a.Count == 0 ? null : a.Average(x => x.Seconds)),
            ("Spinners the coins at a level start buy", "spinners", (v, a) =>
            {
                var starts = a.Where(x => x.Try == 1).ToList();
                var c = configs(v);
                return starts.Count == 0 ? null : starts.Average(x => BalanceReport.SpinnersAffordable(x.CoinsBefore, BuyWarriorButton.LevelStartPrice(c, x.Level), c.CostMultiplier));
            }),
        };
        var order = sweep.Variants.Select(v => v.Name).ToList();
        order.Remove(sweep.Baseline.Name);
        order.Insert(0, sweep.Baseline.Name);
        int bands = (levels + BandSize - 1) / BandSize;
        var result = new List<ComparedFigure>();
        foreach (var (name, unit, perSeed) in figures)
        {
            // Per variant, per band: each seed's figure, by seed.
            var values = order.ToDictionary(v => v, v => Enumerable.Range(0, bands).Select(b =>
            {
                int first = b * BandSize + 1, last = Math.Min(levels, first + BandSize - 1);
                var bySeed = new Dictionary<int, double>();
                foreach (var run in runs.Where(r => r.Variant == v))
                {
                    var inBand = run.Run.Rows.Select(r => r.Attempt).Where(a => a.Level >= first && a.Level <= last).ToList();
                    if (perSeed(v, inBand) is double x && double.IsFinite(x)) bySeed[run.Run.Seed] = x;
                }
                return bySeed;
            }).ToList());
            var variants = new List<(string, IReadOnlyList<BandFigure>)>();
            foreach (string v in order)
            {
                var list = new List<BandFigure>();
                for (int b = 0; b < bands; b++)
                {
                    int first = b * BandSize + 1, last = Math.Min(levels, first + BandSize - 1);
                    var mine = values[v][b];
                    var baseline = values[order[0]][b];
                    var diffs = mine.Where(s => baseline.ContainsKey(s.Key)).Select(s => s.Value - baseline[s.Key]).ToArray();
                    double mean = diffs.Length == 0 ? 0 : diffs.Average();
                    double error = diffs.Length < 2 ? double.NaN : Sd(diffs, sample: true) / Math.Sqrt(diffs.Length);
                    bool differs = v != order[0] && diffs.Length >= 2 && Math.Abs(mean) > 1e-9 && Math.Abs(mean) > Bound(diffs.Length) * error;
                    list.Add(new BandFigure(first, last, mine.Count, mine.Count == 0 ? double.NaN : mine.Values.Average(), Sd(mine.Values.ToArray(), sample: false), diffs.Length, mean, error, differs));
                }
                variants.Add((v, list));
            }
            result.Add(new ComparedFigure(name, unit, variants));
        }
        return result;
    }

    private static double? Share(List<AutoPlayAttempt> xs, Func<AutoPlayAttempt, bool> yes) => xs.Count == 0 ? null : xs.Count(yes) / (double)xs.Count;

    private static double Sd(double[] xs, bool sample)
    {
        if (xs.Length < (sample ? 2 : 1)) return double.NaN;
        double mean = xs.Average();
        return Math.Sqrt(xs.Sum(x => (x - mean) * (x - mean)) / (xs.Length - (sample ? 1 : 0)));
    }

    /// <summary>The comparison as markdown: a table per figure, a band per row, the baseline then each variant; a marked cell differs from the baseline.</summary>
    public static string ToMarkdown(IReadOnlyList<ComparedFigure> figures)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine("## Compared with the baseline").AppendLine();
        sb.AppendLine("Per band of ten levels: the mean over seeds ± its spread (one standard deviation across seeds); for a variant also Δ, the mean of each seed's difference from the same seed under the baseline, ± its standard error. **◆** marks a band where Δ lies beyond the seeds' noise (two-sided 95 % bound of Student's t over the seeds both reached the band with). With many bands and figures a few marks come by chance; a run of marked bands is the finding.").AppendLine();
        foreach (var figure in figures)
        {
            sb.AppendLine(inv, $"### {figure.Name} ({figure.Unit})").AppendLine();
            sb.Append("| Levels | ").Append(string.Join(" | ", figure.Variants.Select((v, i) => i == 0 ? $"{v.Variant} (baseline)" : v.Variant))).AppendLine(" |");
            sb.Append("|---|").Append(string.Concat(figure.Variants.Select(_ => "---|"))).AppendLine();
            int bands = figure.Variants[0].Bands.Count;
            for (int b = 0; b < bands; b++)
            {
                var band = figure.Variants[0].Bands[b];
                sb.Append(inv, $"| {band.FirstLevel}-{band.LastLevel} |");
                for (int v = 0; v < figure.Variants.Count; v++)
                {
                    var f = figure.Variants[v].Bands[b];
                    sb.Append(' ').Append(F(f.Mean)).Append(" ± ").Append(F(f.Spread));
                    if (v > 0) sb.Append(inv, $"; Δ {(f.Difference >= 0 ? "+" : "")}{F(f.Difference)} ± {F(f.Error)}{(f.Differs ? " **◆**" : "")}");
                    sb.Append(" |");
                }
                sb.AppendLine();
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }

    private static string F(double value) => double.IsNaN(value) ? "n/a" : value.ToString("0.##", CultureInfo.InvariantCulture);
}

/*
 * Draws a balance run as PNG line charts with ScottPlot, and a sweep's variants as comparison
 * charts. Write takes the per-level figures of a report plus the single battle rows, while
 * WriteComparison takes figures already grouped by variant and level band. Both hand Save a
 * drawing callback for each picture. Save owns the plot, runs the callback at once, adds the
 * legend, writes the file and appends its name to the list that the caller gets back. Line, Labels
 * and Smooth hold the styling and averaging that the callbacks in Write share.
 */
using ScottPlot;

namespace GyroArena.Balance;

/// <summary>The lab's pictures, one PNG per question a tuner asks; each target drawn as a band.</summary>
public static class BalancePlots
{
    /// <summary>
    /// Pixel size that Save gives to each PNG.
    /// </summary>
    public const int Width = 1000, Height = 520;

    /// <summary>Draws every plot into the folder; returns the file names written.</summary>
    public static IReadOnlyList<string> Write(string folder, BalanceReport report, IReadOnlyList<BalanceRow> rows)
    {
        var levels = report.Levels;
        // Shared x axis of the pictures below. The series taken from levels keep its order and
        // length, so the value at index i belongs to the level at xs[i].
        double[] xs = levels.Select(l => (double)l.Level).ToArray();
        var written = new List<string>();

        Save(folder, "win-rate.png", written, plot =>
        {
            // The target band is added before the data, so the curves are drawn over it and stay
            // readable.
            plot.Add.VerticalSpan(0.55, 0.80).FillStyle.Color = Colors.Green.WithAlpha(0.12);
            // Per level a seed has only a few attempts; a 10-level mean shows the trend and its spread.
            double[] mean = Smooth(levels.Select(l => l.WinRateMean).ToArray(), 10);
            double[] spread = Smooth(levels.Select(l => l.WinRateSpread).ToArray(), 10);
            // The edges are clamped because a rate cannot leave 0 to 1: a mean of 0.95 with a
            // spread of 0.10 fills from 0.85 to 1, not to 1.05.
            var band = plot.Add.FillY(xs, mean.Zip(spread, (m, s) => Math.Max(0, m - s)).ToArray(), mean.Zip(spread, (m, s) => Math.Min(1, m + s)).ToArray());
            band.FillStyle.Color = Colors.SteelBlue.WithAlpha(0.25);
            band.LineStyle.Width = 0;
            band.LegendText = "spread across seeds (1 sd)";
            Line(plot, xs, mean, "win rate per attempt (10-level mean)", Colors.SteelBlue);
            Line(plot, xs, Smooth(levels.Select(l => l.FirstTryWinRate).ToArray(), 10), "first-try win rate (10-level mean)", Colors.DarkOrange);
            // Fixed limits replace automatic scaling, so pictures of different runs can be
            // compared by eye; the extra 0.05 keeps a curve at 1.0 off the frame.
            plot.Axes.SetLimitsY(0, 1.05);
            Labels(plot, "Win rate per level (target band 55-80 % after level 7)", "win rate");
        });
        Save(folder, "attempts.png", written, plot =>
        {
            plot.Add.HorizontalLine(8).LinePattern = LinePattern.Dashed;
            Line(plot, xs, levels.Select(l => l.AttemptsMean).ToArray(), "attempts (mean over seeds)", Colors.Purple);
            Labels(plot, "Attempts per level (target: at most 8)", "attempts");
        });
        Save(folder, "coins.png", written, plot =>
        {
            plot.Add.VerticalSpan(1, 6).FillStyle.Color = Colors.Green.WithAlpha(0.12);
            Line(plot, xs, levels.Select(l => l.SpinnersAffordable).ToArray(), "spinners the coins at level start buy", Colors.DarkGoldenRod);
            Labels(plot, "Coins at level start, in spinners at that level's price (target 1-6)", "spinners");
        });
        Save(folder, "coins-total.png", written, plot =>
        {
            // Scaled to match the axis label in millions: 2,500,000 coins are drawn at 2.5.
            Line(plot, xs, levels.Select(l => l.CoinsAtStart / 1e6).ToArray(), "coins at level start (mean)", Colors.DarkGoldenRod);
            Labels(plot, "Coins over levels", "coins (millions)");
        });
        Save(folder, "difficulty.png", written, plot =>
        {
            Line(plot, xs, levels.Select(l => l.FactorMean).ToArray(), "difficulty factor (mean)", Colors.Crimson);
            Labels(plot, "Difficulty factor over levels", "factor");
        });
        Save(folder, "battle-length.png", written, plot =>
        {
            plot.Add.VerticalSpan(6, 20).FillStyle.Color = Colors.Green.WithAlpha(0.12);
            // One point per row rather than per level, so repeated attempts at a level stack in
            // one column and show the scatter behind the mean.
            var seconds = rows.Select(r => (r.Attempt.Level, r.Attempt.Seconds)).ToArray();
            var dots = plot.Add.ScatterPoints(seconds.Select(s => (double)s.Level).ToArray(), seconds.Select(s => s.Seconds).ToArray());
            dots.MarkerSize = 2;
            // Mostly transparent, so places where many battles overlap look darker than single
            // ones.
            dots.Color = Colors.Gray.WithAlpha(0.35);
            dots.LegendText = "one battle";
            Line(plot, xs, levels.Select(l => l.SecondsMean).ToArray(), "mean", Colors.Teal);
            Labels(plot, "Battle length (target 6-20 game seconds)", "game seconds");
        });
        return written;
    }

    /// <summary>
    /// The sweep's pictures: one per compared figure, a line per variant over the bands of ten
    /// levels with its spread across seeds, and a diamond where a variant differs from the
    /// baseline by more than the seeds' noise. Lines differ in pattern too, so they part in grey.
    /// </summary>
    public static IReadOnlyList<string> WriteComparison(string folder, IReadOnlyList<ComparedFigure> figures)
    {
        var written = new List<string>();
        Color[] colors = [Colors.Black, Colors.DarkOrange, Colors.SteelBlue, Colors.Crimson, Colors.SeaGreen, Colors.Purple, Colors.DarkGoldenRod];
        LinePattern[] patterns = [LinePattern.Solid, LinePattern.Dashed, LinePattern.Dotted, LinePattern.DenselyDashed];
        // Names go by position, so the figures must arrive as win rate, attempts, battle length,
        // coins. A figure beyond these takes its index: the fifth becomes compare-4.png.
        string[] files = ["compare-win-rate.png", "compare-attempts.png", "compare-battle-length.png", "compare-coins.png"];
        for (int f = 0; f < figures.Count; f++)
        {
            var figure = figures[f];
            Save(folder, f < files.Length ? files[f] : $"compare-{f}.png", written, plot =>
            {
                int n = figure.Variants.Count;
                // Set once a diamond series has carried the legend text, so the explanation
                // appears once per picture however many variants differ.
                bool marked = false;
                for (int v = 0; v < n; v++)
                {
                    var (name, bands) = figure.Variants[v];
                    // Bands without a mean are dropped first. The arrays below are built from this
                    // filtered list, so one index means the same band in each of them.
                    var shown = bands.Where(b => !double.IsNaN(b.Mean)).ToList();
                    // Side by side within the band, so the spreads do not hide one another.
                    double shift = (v - (n - 1) / 2.0) * Math.Min(1.2, 6.0 / n);
                    // Centre of the band plus the variant's shift. With three variants the step is
                    // 1.2, so the band of levels 1 to 10, centred on 5.5, gets points at 4.3, 5.5
                    // and 6.7. With twelve the step shrinks to 0.5, which keeps them within the
                    // band.
                    double[] xs = shown.Select(b => (b.FirstLevel + b.LastLevel) / 2.0 + shift).ToArray();
                    double[] ys = shown.Select(b => b.Mean).ToArray();
                    var color = colors[v % colors.Length];
                    // A spread that is NaN becomes a bar of zero length, so the mean is still
                    // shown.
                    var bars = plot.Add.ErrorBar(xs, ys, shown.Select(b => double.IsNaN(b.Spread) ? 0 : b.Spread).ToArray());
                    bars.Color = color.WithAlpha(0.6);
                    var line = plot.Add.Scatter(xs, ys);
                    line.Color = color;
                    line.LineWidth = 2;
                    // Four patterns and seven colours cycle separately, so a pair of both first
                    // repeats at the 29th variant.
                    line.LinePattern = patterns[v % patterns.Length];
                    line.MarkerSize = 6;
                    // The baseline is known only by its place: it must be the first variant of the
                    // figure.
                    line.LegendText = v == 0 ? $"{name} (baseline)" : name;
                    // The index is taken before filtering, so it still points into xs and ys when
                    // the diamonds are placed.
                    var differs = shown.Select((b, i) => (b, i)).Where(x => x.b.Differs).ToList();
                    if (differs.Count == 0) continue;
                    var marks = plot.Add.Markers(differs.Select(d => xs[d.i]).ToArray(), differs.Select(d => ys[d.i]).ToArray(), MarkerShape.OpenDiamond, 18, color);
                    marks.MarkerLineWidth = 2.5f;
                    if (!marked) marks.LegendText = "differs from the baseline (paired over seeds, 95 %)";
                    marked = true;
                }
                plot.Title($"{figure.Name} per 10 levels: mean over seeds, bars 1 sd across seeds");
                plot.XLabel("level");
                plot.YLabel(figure.Unit);
            }, legendBelow: true);
        }
        return written;
    }

    /// <summary>
    /// The plot is disposed when the method ends, so draw must not keep it. The name is added after
    /// the PNG is written; if drawing or saving throws, the list does not claim that file.
    /// </summary>
    private static void Save(string folder, string name, List<string> written, Action<Plot> draw, bool legendBelow = false)
    {
        using var plot = new Plot();
        draw(plot);
        // A comparison's lines cross the whole plot: its legend goes below, clear of them.
        if (legendBelow) plot.ShowLegend(Edge.Bottom);
        else plot.ShowLegend(Alignment.UpperRight);
        plot.SavePng(Path.Combine(folder, name), Width, Height);
        written.Add(name);
    }

    /// <summary>
    /// Expects xs and ys of equal length, paired by index; draws a line without point markers.
    /// </summary>
    private static void Line(Plot plot, double[] xs, double[] ys, string legend, Color color)
    {
        var line = plot.Add.ScatterLine(xs, ys);
        line.LegendText = legend;
        line.Color = color;
        line.LineWidth = 2;
    }

    private static void Labels(Plot plot, string title, string y)
    {
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(y);
    }

    /// <summary>A trailing mean over <paramref name="window"/> values, so a per-level rate of a few seeds reads as a trend.</summary>
    public static double[] Smooth(double[] values, int window)
    {
        var result = new double[values.Length];
        // Running sum of the current window, which spares adding up the whole window again for
        // each value.
        double sum = 0;
        for (int i = 0; i < values.Length; i++)
        {
            sum += values[i];
            // Drops the value that has just left the window. For 1, 2, 3, 4 and a window of 3, the
            // last sum is 10 - 1 = 9, giving a mean of 3.
            if (i >= window) sum -= values[i - window];
            // The first values have fewer predecessors than the window, so they are divided by the
            // number seen so far: the second result is the mean of two values.
            result[i] = sum / Math.Min(i + 1, window);
        }
        return result;
    }
}

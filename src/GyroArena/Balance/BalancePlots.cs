using ScottPlot;

namespace GyroArena.Balance;

/// <summary>The lab's pictures, one PNG per question a tuner asks; each target drawn as a band.</summary>
public static class BalancePlots
{
    public const int Width = 1000, Height = 520;

    /// <summary>Draws every plot into the folder; returns the file names written.</summary>
    public static IReadOnlyList<string> Write(string folder, BalanceReport report, IReadOnlyList<BalanceRow> rows)
    {
        var levels = report.Levels;
        double[] xs = levels.Select(l => (double)l.Level).ToArray();
        var written = new List<string>();

        Save(folder, "win-rate.png", written, plot =>
        {
            plot.Add.VerticalSpan(0.55, 0.80).FillStyle.Color = Colors.Green.WithAlpha(0.12);
            // Per level a seed has only a few attempts; a 10-level mean shows the trend and its spread.
            double[] mean = Smooth(levels.Select(l => l.WinRateMean).ToArray(), 10);
            double[] spread = Smooth(levels.Select(l => l.WinRateSpread).ToArray(), 10);
            var band = plot.Add.FillY(xs, mean.Zip(spread, (m, s) => Math.Max(0, m - s)).ToArray(), mean.Zip(spread, (m, s) => Math.Min(1, m + s)).ToArray());
            band.FillStyle.Color = Colors.SteelBlue.WithAlpha(0.25);
            band.LineStyle.Width = 0;
            band.LegendText = "spread across seeds (1 sd)";
            Line(plot, xs, mean, "win rate per attempt (10-level mean)", Colors.SteelBlue);
            Line(plot, xs, Smooth(levels.Select(l => l.FirstTryWinRate).ToArray(), 10), "first-try win rate (10-level mean)", Colors.DarkOrange);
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
            var seconds = rows.Select(r => (r.Attempt.Level, r.Attempt.Seconds)).ToArray();
            var dots = plot.Add.ScatterPoints(seconds.Select(s => (double)s.Level).ToArray(), seconds.Select(s => s.Seconds).ToArray());
            dots.MarkerSize = 2;
            dots.Color = Colors.Gray.WithAlpha(0.35);
            dots.LegendText = "one battle";
            Line(plot, xs, levels.Select(l => l.SecondsMean).ToArray(), "mean", Colors.Teal);
            Labels(plot, "Battle length (target 6-20 game seconds)", "game seconds");
        });
        return written;
    }

    private static void Save(string folder, string name, List<string> written, Action<Plot> draw)
    {
        using var plot = new Plot();
        draw(plot);
        plot.ShowLegend(Alignment.UpperRight);
        plot.SavePng(Path.Combine(folder, name), Width, Height);
        written.Add(name);
    }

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
        double sum = 0;
        for (int i = 0; i < values.Length; i++)
        {
            sum += values[i];
            if (i >= window) sum -= values[i - window];
            result[i] = sum / Math.Min(i + 1, window);
        }
        return result;
    }
}

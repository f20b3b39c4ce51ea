using System.Globalization;

namespace GyroArena.Game.Balance;

/// <summary>
/// The lab's attempts as CSV, and read back: a plain run's columns are <see cref="BalanceLab.CsvHeader"/>;
/// a sweep's, and every part's, begin with the variant. The report is built from the rows as read
/// back, so a run on one machine and the merge of its parts report the same figures.
/// </summary>
public static class BalanceCsv
{
    public const string VariantColumn = "variant";

    public static string VariantHeader => VariantColumn + "," + BalanceLab.CsvHeader;

    /// <summary>The header, then every pair's attempts in the order given; the variant first when <paramref name="variantColumn"/>.</summary>
    public static void Write(TextWriter output, IEnumerable<BalancePairRun> runs, bool variantColumn)
    {
        if (!variantColumn)
        {
            BalanceLab.WriteCsv(output, runs.SelectMany(r => r.Run.Rows));
            return;
        }
        output.WriteLine(VariantHeader);
        foreach (var run in runs)
            foreach (var row in run.Run.Rows) output.WriteLine(run.Variant + "," + BalanceLab.CsvLine(row));
    }

    /// <summary>
    /// The rows of a CSV <see cref="Write"/> wrote (with or without the variant column; rows without
    /// it are the shipped tuning's); a <see cref="FormatException"/> naming <paramref name="where"/>
    /// and the line otherwise.
    /// </summary>
    public static List<(string Variant, BalanceRow Row)> Read(TextReader input, string where)
    {
        string? header = input.ReadLine();
        bool variants = header == VariantHeader;
        if (!variants && header != BalanceLab.CsvHeader) throw new FormatException($"{where}: not the lab's attempts (its first line is not the lab's header)");
        var rows = new List<(string, BalanceRow)>();
        int number = 1;
        for (string? line = input.ReadLine(); line != null; line = input.ReadLine())
        {
            number++;
            if (line.Length == 0) continue;
            var f = line.Split(',');
            int o = variants ? 1 : 0;
            if (f.Length != BalanceLab.CsvHeader.Count(c => c == ',') + 1 + o) throw new FormatException($"{where}: line {number} has {f.Length} fields");
            try
            {
                var attempt = new AutoPlayAttempt
                {
                    Level = Int(f[o + 1]),
                    Try = Int(f[o + 2]),
                    Won = f[o + 3] == "1",
                    Seconds = double.Parse(f[o + 4], NumberStyles.Float, CultureInfo.InvariantCulture),
                    CoinsBefore = Int(f[o + 5]),
                    CoinsAfter = Int(f[o + 6]),
                    PricePaid = Int(f[o + 7]),
                    Factor = float.Parse(f[o + 8], NumberStyles.Float, CultureInfo.InvariantCulture),
                    PlayerPower = long.Parse(f[o + 9], NumberStyles.Integer, CultureInfo.InvariantCulture),
                    EnemyPower = long.Parse(f[o + 10], NumberStyles.Integer, CultureInfo.InvariantCulture),
                    PlayerUnits = Int(f[o + 11]),
                    EnemyUnits = Int(f[o + 12]),
                    Revives = Int(f[o + 13]),
                    Boosters = Int(f[o + 14]),
                    MissionsClaimed = Int(f[o + 15]),
                    BattleCoins = Int(f[o + 16]),
                    LevelEndCoins = Int(f[o + 17]),
                };
                rows.Add((variants ? f[0] : BalanceSweep.ShippedName, new BalanceRow(Int(f[o]), attempt)));
            }
            catch (FormatException e)
            {
                throw new FormatException($"{where}: line {number}: {e.Message}", e);
            }
        }
        return rows;
    }

    private static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}

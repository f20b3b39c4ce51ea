using System.Diagnostics;
using System.Globalization;

namespace GyroArena.Balance;

/// <summary>
/// `--balance LEVELS --seeds A-B [--out DIR]`: plays the levels on every seed at once, shows a
/// progress bar on stderr, and writes the attempts as CSV, the plots and a short summary.
/// </summary>
public static class BalanceCommand
{
    public static int Run(int levels, LaunchOptions options, TextWriter console, TextWriter status)
    {
        string? seedsText = options.Seeds, outDir = options.Out;
        var seeds = BalanceLab.ParseSeeds(seedsText ?? "1-16");
        if (seeds == null)
        {
            console.WriteLine($"GyroArena: --seeds must be a seed or a range A-B, not '{seedsText}'");
            return 1;
        }
        string folder = Path.GetFullPath(outDir ?? $"balance-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}");
        Directory.CreateDirectory(folder);
        var reached = new int[seeds.Count];
        using var done = new ManualResetEventSlim();
        var started = Stopwatch.StartNew();
        var bar = new Thread(() =>
        {
            while (!done.Wait(250)) DrawBar(status, reached, levels, seeds.Count, started.Elapsed);
        })
        { IsBackground = true };
        bar.Start();
        IReadOnlyList<BalanceSeedRun> runs;
        try
        {
            runs = BalanceLab.Run(levels, seeds, (seed, level) => Volatile.Write(ref reached[seed], Math.Min(level - 1, levels)),
                compose: seed => PlayerGame(options, seed));
        }
        finally
        {
            done.Set();
            bar.Join();
        }
        var wall = started.Elapsed;
        DrawBar(status, reached, levels, seeds.Count, wall);
        status.WriteLine();

        var rows = runs.SelectMany(r => r.Rows).ToList();
        using (var csv = new StreamWriter(Path.Combine(folder, "attempts.csv")))
            BalanceLab.WriteCsv(csv, rows);
        var configs = GameplayConfigsLoader.LoadDefault();
        var report = BalanceReport.Build(runs, levels, configs);
        var plots = BalancePlots.Write(folder, report, rows);
        File.WriteAllText(Path.Combine(folder, "summary.md"), report.ToMarkdown(runs, levels, wall, plots));
        console.WriteLine($"balance: {rows.Count} attempts over {seeds.Count} seeds in {wall.TotalSeconds:F1} s; written to {folder}");
        foreach (var t in report.Targets) console.WriteLine($"  {(t.Met ? "met " : "MISS")} {t.Name}: {t.Measured} (target {t.Goal})");
        return 0;
    }

    /// <summary>
    /// A seed's game as a player's is composed: the remote-configuration document a player's game
    /// fetches (the shipped one unless told otherwise) and the ad networks a player's game has, so
    /// the figures are those of the game players get; only the store is in memory.
    /// </summary>
    public static GameOptions PlayerGame(LaunchOptions options, int seed)
    {
        var seeded = options with { Seed = seed };
        return new GameOptions
        {
            Seed = seed,
            Offline = options.Offline,
            RemoteConfig = Launcher.RemoteConfigSource(seeded),
            AdNetworks = Launcher.AdNetworksFor(seeded, null),
        };
    }

    private static void DrawBar(TextWriter status, int[] reached, int levels, int seeds, TimeSpan elapsed)
    {
        long total = (long)levels * seeds, now = reached.Sum(r => (long)Math.Max(0, Volatile.Read(ref r)));
        const int width = 40;
        int filled = total == 0 ? width : (int)(width * now / total);
        status.Write(string.Create(CultureInfo.InvariantCulture,
            $"\r[{new string('#', filled)}{new string('.', width - filled)}] {now}/{total} levels, {elapsed.TotalSeconds:F0} s"));
        status.Flush();
    }
}

using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Balance;

/// <summary>One attempt of one seed's run, as the lab writes it.</summary>
public sealed record BalanceRow(int Seed, AutoPlayAttempt Attempt);

/// <summary>One seed's run: its attempts, how far it got and how long it took on the wall clock.</summary>
public sealed record BalanceSeedRun(int Seed, IReadOnlyList<BalanceRow> Rows, int FinalLevel, TimeSpan Wall);

/// <summary>
/// The balance lab: the built-in player plays the same levels on many seeds, each seed a game of
/// its own on a runtime of its own, all cores busy. A seed's run is the same on every machine and
/// thread, so the same seeds give the same rows.
/// </summary>
public static class BalanceLab
{
    /// <summary>Attempts a seed may spend per level before its run is cut short (a run always ends).</summary>
    public const int AttemptsPerLevelCap = 40;

    /// <summary>
    /// Plays levels 1 to <paramref name="levels"/> (until the game stands on the level after it)
    /// on a fresh in-memory game with this seed; <paramref name="progress"/> hears each level reached.
    /// <paramref name="compose"/> gives the seed's game its options (its remote configuration and
    /// ad networks); without it the game has the built-in values and the ad stub.
    /// </summary>
    public static BalanceSeedRun RunSeed(int seed, int levels, Action<int>? progress = null, Func<int, GameOptions>? compose = null)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var rows = new List<BalanceRow>();
        var runtime = new GameRuntime();
        var options = compose?.Invoke(seed) ?? new GameOptions { Seed = seed };
        if (options.Seed != seed) throw new ArgumentException("the composed game must have the seed it is run for", nameof(compose));
        var game = GameSystems.AddTo(runtime, options);
        var player = AutoPlayer.Prepare(game, Math.Max(1, levels) * AttemptsPerLevelCap, TextWriter.Null);
        player.UntilLevel = levels;
        player.OnAttempt = a =>
        {
            rows.Add(new BalanceRow(seed, a));
            progress?.Invoke(a.Won ? a.Level + 1 : a.Level);
        };
        try
        {
            player.RunHeadless(game);
            int final = game.GameManager?.GameIndex ?? 0;
            return new BalanceSeedRun(seed, rows, final, System.Diagnostics.Stopwatch.GetElapsedTime(started));
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    /// <summary>
    /// Seeds played at once when the caller does not say: twice the cores. Seeds differ in length
    /// by up to 1.7×, so with one seed a core the cores fall idle one by one while the longest seeds
    /// finish; with two a core the system keeps every core busy until the last round of seeds.
    /// </summary>
    public static int DefaultParallelism => 2 * Environment.ProcessorCount;

    /// <summary>
    /// Runs every seed, <see cref="DefaultParallelism"/> at once unless told (each on its own
    /// thread, where its runtime is current); the results come back in seed order whatever order
    /// they finished in. <paramref name="progress"/> hears (seed index, level reached) from the
    /// worker threads.
    /// </summary>
    public static IReadOnlyList<BalanceSeedRun> Run(int levels, IReadOnlyList<int> seeds, Action<int, int>? progress = null, int? parallelism = null, Func<int, GameOptions>? compose = null)
    {
        var runs = new BalanceSeedRun[seeds.Count];
        int workers = Math.Clamp(parallelism ?? DefaultParallelism, 1, Math.Max(1, seeds.Count));
        int next = -1;
        var threads = new Thread[workers];
        Exception? failure = null;
        for (int t = 0; t < workers; t++)
        {
            threads[t] = new Thread(() =>
            {
                // The games' diagnostic lines would bury the progress bar and make sixteen threads
                // queue for the log's one lock; the rows are the report.
                Log.Enabled = false;
                try
                {
                    for (int i = Interlocked.Increment(ref next); i < seeds.Count; i = Interlocked.Increment(ref next))
                    {
                        int index = i;
                        runs[index] = RunSeed(seeds[index], levels, level => progress?.Invoke(index, level), compose);
                    }
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                }
            })
            { IsBackground = true, Name = $"balance-{t}" };
            threads[t].Start();
        }
        foreach (var thread in threads) thread.Join();
        if (failure != null) throw new InvalidOperationException($"a seed's run failed: {failure.Message}", failure);
        return runs;
    }

    public const string CsvHeader =
        "seed,level,try,won,game_seconds,coins_before,coins_after,price_paid,difficulty_factor,player_power,enemy_power,player_units,enemy_units,revives,boosters,missions_claimed,battle_coins,level_end_coins";

    /// <summary>One header line, then one line per attempt in the order given.</summary>
    public static void WriteCsv(TextWriter output, IEnumerable<BalanceRow> rows)
    {
        output.WriteLine(CsvHeader);
        foreach (var row in rows) output.WriteLine(CsvLine(row));
    }

    /// <summary>One attempt as a line of <see cref="CsvHeader"/>'s columns.</summary>
    public static string CsvLine(BalanceRow row)
    {
        var (seed, a) = row;
        return string.Create(CultureInfo.InvariantCulture,
            $"{seed},{a.Level},{a.Try},{(a.Won ? 1 : 0)},{a.Seconds:F2},{a.CoinsBefore},{a.CoinsAfter},{a.PricePaid},{a.Factor:F3},{a.PlayerPower},{a.EnemyPower},{a.PlayerUnits},{a.EnemyUnits},{a.Revives},{a.Boosters},{a.MissionsClaimed},{a.BattleCoins},{a.LevelEndCoins}");
    }

    /// <summary>"3-7" is seeds 3 to 7, "5" is seed 5 alone; null when the text is neither or runs backwards.</summary>
    public static IReadOnlyList<int>? ParseSeeds(string text)
    {
        var parts = text.Split('-', 2, StringSplitOptions.TrimEntries);
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int first)) return null;
        int last = first;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last)) return null;
        if (last < first || (long)last - first >= 10000) return null;
        return Enumerable.Range(first, last - first + 1).ToArray();
    }
}

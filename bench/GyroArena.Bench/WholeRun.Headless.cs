using System.Diagnostics;
using GyroArena.Engine;
using GyroArena.Game;
using GyroArena.Game.AutoPlay;

namespace GyroArena.Bench;

/// <summary>
/// The headless rows: the built-in player's run against the bare physics floor, measured the way
/// BenchmarkDotNet measures (a warm-up run, then measured runs in the same process, each game on a
/// fresh runtime, each beside a bare replay), and the same run as a cold process of the
/// executable, start-up and JIT included; then several games at once against one.
/// </summary>
internal static partial class WholeRun
{
    private const int HeadlessRounds = 3;

    /// <summary>The "headless" command: the headless rows of the table alone (same arguments as "whole").</summary>
    public static int Headless(string[] args)
    {
        Log.ToConsole = false;
        if (args.Contains("--types"))
        {
            // What allocates in a run: sampled by type, on a warm second run.
            using var sampler = new AllocationSampler();
            PlayHeadless(ArgOr(args, 0, 100), 1, null);
            sampler.Active = true;
            PlayHeadless(ArgOr(args, 0, 100), 1, null);
            sampler.Active = false;
            sampler.Print(30);
            return 0;
        }
        var rows = new List<Row>();
        var exe = args.Length > 3 ? args[3] : DefaultExecutable;
        HeadlessFigures(ArgOr(args, 0, 100), ArgOr(args, 1, 8), ArgOr(args, 2, 30), Path.GetFullPath(exe), rows);
        Print(rows);
        return 0;
    }

    private static void HeadlessFigures(int levels, int games, int parallelLevels, string exe, List<Row> rows)
    {
        var floor = Record(levels); // also the warm-up run of the game
        floor.Replay(); // and of the bare replay
        int gen2 = GC.CollectionCount(2);
        var pairs = new List<(double wall, double sim, double bare)>();
        for (int i = 0; i < HeadlessRounds; i++)
        {
            var (wall, sim) = PlayHeadless(levels, 1, null);
            pairs.Add((wall, sim, floor.Replay()));
        }
        gen2 = (GC.CollectionCount(2) - gen2) / HeadlessRounds;
        long allocated = LastAllocatedBytes;
        var warm = pairs.OrderBy(p => p.wall / p.bare).ElementAt(HeadlessRounds / 2);
        double bare = Median(pairs.Select(p => p.bare));
        rows.Add(new Row($"headless --autoplay {levels} --seed 1, warm (in process)", "≥ 400 sim s / wall s", "—",
            F($"{warm.sim / warm.wall:F0} sim s / wall s ({warm.sim:F0} s in {warm.wall:F2} s)")));
        rows.Add(new Row("  warm run / bare Jitter2 floor", "≤ 1.5×", F($"bare: {floor.Steps} steps in {floor.Segments} body sets, {bare:F2} s"),
            F($"{warm.wall / warm.bare:F2}× ({Spread(pairs.Select(p => p.wall / p.bare))}, {HeadlessRounds} pairs)")));
        rows.Add(new Row("  gen2 collections in that run", "0", "—", F($"{gen2}")));
        rows.Add(new Row("  allocated in that run", "—", "—", F($"{allocated / 1048576.0:F0} MB ({allocated / warm.sim / 1024:F0} KB per simulated s)")));

        if (File.Exists(exe))
        {
            var cold = new List<(double wall, double bare)>();
            for (int i = 0; i < HeadlessRounds; i++)
                cold.Add((Launch(exe, true, "--headless", "--autoplay", levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1").wall, floor.Replay()));
            var mid = cold.OrderBy(c => c.wall / c.bare).ElementAt(HeadlessRounds / 2);
            rows.Add(new Row($"headless --autoplay {levels} --seed 1, cold process", "—", "—",
                F($"{warm.sim / mid.wall:F0} sim s / wall s ({mid.wall:F2} s from launch to exit)")));
            rows.Add(new Row("  cold process / warm bare floor", "—", "bare as above",
                F($"{mid.wall / mid.bare:F2}× ({Spread(cold.Select(c => c.wall / c.bare))}, {HeadlessRounds} pairs)")));
        }

        // Many games at once: one game alone, then `games` of them on their own threads, in turn.
        var scales = new List<(double one, double scale)>();
        for (int i = 0; i < HeadlessRounds; i++)
        {
            var (oneWall, oneSim) = PlayHeadless(parallelLevels, 1, null);
            var (manyWall, manySim) = PlayParallel(parallelLevels, games);
            scales.Add((oneSim / oneWall, manySim / manyWall / (oneSim / oneWall)));
        }
        var s = scales.OrderBy(x => x.scale).ElementAt(HeadlessRounds / 2);
        rows.Add(new Row($"{games} games in one process ({parallelLevels} levels each)", F($"≥ {0.7 * games:F1}× one game"),
            F($"one game: {s.one:F0} sim s / wall s"), F($"{s.scale:F2}× ({s.scale / games:F2} of {games}×; {Spread(scales.Select(x => x.scale))}; {Environment.ProcessorCount} cores)")));
    }

    private static string Spread(IEnumerable<double> ratios)
    {
        var r = ratios.Order().ToList();
        return F($"{r[0]:F2}–{r[^1]:F2}");
    }

    /// <summary>One headless run of <paramref name="levels"/> levels with every physics step's bodies recorded.</summary>
    internal static FloorReplay Record(int levels)
    {
        var floor = new FloorReplay();
        PlayHeadless(levels, 1, floor);
        return floor;
    }

    [ThreadStatic] private static long LastAllocatedBytes;

    /// <summary>One headless game of the built-in player on this thread; wall seconds and simulated seconds.</summary>
    private static (double wall, double sim) PlayHeadless(int levels, int seed, FloorReplay? record)
    {
        Log.ToConsole = false; // per thread, as the headless executable has it
        var game = GameSystems.AddTo(new GameRuntime(), new GameOptions { Store = new MemoryPreferenceStore(), Seed = seed, Offline = true });
        if (record != null) record.Attach(PhysicsSystem.For(game.Runtime));
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        int code = AutoPlayer.Run(game, levels, TextWriter.Null);
        sw.Stop();
        LastAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double sim = Time.UnscaledTimeAsDouble;
        game.Runtime.Shutdown();
        if (code != 0) throw new InvalidOperationException("the built-in player failed");
        return (sw.Elapsed.TotalSeconds, sim);
    }

    private static (double wall, double sim) PlayParallel(int levels, int games)
    {
        var sims = new double[games];
        var threads = new Thread[games];
        using var start = new ManualResetEventSlim();
        for (int i = 0; i < games; i++)
        {
            int g = i;
            threads[i] = new Thread(() =>
            {
                start.Wait();
                sims[g] = PlayHeadless(levels, g + 1, null).sim;
            }, 16 * 1024 * 1024);
            threads[i].Start();
        }
        var sw = Stopwatch.StartNew();
        start.Set();
        foreach (var t in threads) t.Join();
        sw.Stop();
        return (sw.Elapsed.TotalSeconds, sims.Sum());
    }
}

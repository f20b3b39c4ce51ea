using System.Diagnostics;
using System.Globalization;
using GyroArena.Engine;
using GyroArena.Game;
using GyroArena.Game.AutoPlay;

namespace GyroArena.Bench;

// Run in Release, under a display for the window figures:
//   dotnet build -c Release GyroArena.slnx
//   xvfb-run -a dotnet bench/GyroArena.Bench/bin/Release/net10.0/GyroArena.Bench.dll whole [levels=100] [games=8] [parallel-levels=30] [executable]
// The executable defaults to src/GyroArena/bin/Release/net10.0/GyroArena; give a published folder's to time that one.

/// <summary>
/// The whole-run figures, each beside its reference in the same run, printed as one table:
/// the headless built-in player against the bare physics engine stepping the same bodies
/// (<see cref="FloorReplay"/>), several games at once against one, and — from separate processes
/// of the built executable — start-up, peak memory and window FPS against the bare reference
/// program (bench/GyroArena.RaylibReference).
/// </summary>
internal static partial class WholeRun
{
    private sealed record Row(string Figure, string Goal, string Reference, string Measured);

    public static int Run(string[] args)
    {
        int levels = ArgOr(args, 0, 100);
        int games = ArgOr(args, 1, 8);
        int parallelLevels = ArgOr(args, 2, 30);
        Log.ToConsole = false;
        var rows = new List<Row>();

        // Headless: warm up once (JIT), then one timed run and one recorded run of the same seed.
        PlayHeadless(3, 1, null);
        int gen2 = GC.CollectionCount(2);
        var (wall, sim) = PlayHeadless(levels, 1, null);
        gen2 = GC.CollectionCount(2) - gen2;
        var floor = new FloorReplay();
        PlayHeadless(levels, 1, floor);
        double bare = floor.Replay();
        rows.Add(new Row($"headless --autoplay {levels} --seed 1", "≥ 400 sim s / wall s", "—",
            F($"{sim / wall:F0} sim s / wall s ({sim:F0} s in {wall:F2} s)")));
        rows.Add(new Row("  whole run / bare Jitter2 floor", "≤ 1.5×", F($"bare: {floor.Steps} steps in {floor.Segments} body sets, {bare:F2} s"),
            F($"{wall / bare:F2}×")));
        rows.Add(new Row("  gen2 collections in that run", "0", "—", F($"{gen2}")));

        // Many games at once: one game alone, then `games` of them on their own threads.
        var (oneWall, oneSim) = PlayHeadless(parallelLevels, 1, null);
        var (manyWall, manySim) = PlayParallel(parallelLevels, games);
        double scale = manySim / manyWall / (oneSim / oneWall);
        rows.Add(new Row($"{games} games in one process ({parallelLevels} levels each)", F($"≥ {0.7 * games:F1}× one game"),
            F($"one game: {oneSim / oneWall:F0} sim s / wall s"), F($"{scale:F2}× ({scale / games:F2} of {games}×; {Environment.ProcessorCount} cores)")));

        var exe = args.Length > 3 ? args[3] : Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "GyroArena", "bin", "Release", "net10.0", "GyroArena");
        var reference = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "GyroArena.RaylibReference", "bin", "Release", "net10.0", "GyroArena.RaylibReference");
        if (File.Exists(exe) && File.Exists(reference)) ProcessFigures(Path.GetFullPath(exe), Path.GetFullPath(reference), rows);
        else rows.Add(new Row("process figures", "", "", "skipped: build src/GyroArena and bench/GyroArena.RaylibReference in Release first"));

        Print(rows);
        return 0;
    }

    private static int ArgOr(string[] args, int i, int fallback) =>
        args.Length > i && int.TryParse(args[i], CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>One headless game of the built-in player on this thread; wall seconds and simulated seconds.</summary>
    private static (double wall, double sim) PlayHeadless(int levels, int seed, FloorReplay? record)
    {
        Log.ToConsole = false; // per thread, as the headless executable has it
        var game = GameSystems.AddTo(new GameRuntime(), new GameOptions { Store = new MemoryPreferenceStore(), Seed = seed, Offline = true });
        if (record != null) record.Attach(PhysicsSystem.For(game.Runtime));
        var sw = Stopwatch.StartNew();
        int code = AutoPlayer.Run(game, levels, TextWriter.Null);
        sw.Stop();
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

    private static void Print(List<Row> rows)
    {
        int a = Math.Max(6, rows.Max(r => r.Figure.Length)), b = Math.Max(4, rows.Max(r => r.Goal.Length)), c = Math.Max(9, rows.Max(r => r.Reference.Length));
        Console.WriteLine($"{"figure".PadRight(a)} | {"goal".PadRight(b)} | {"reference".PadRight(c)} | measured");
        Console.WriteLine($"{new string('-', a)}-|-{new string('-', b)}-|-{new string('-', c)}-|-{new string('-', 8)}");
        foreach (var r in rows) Console.WriteLine($"{r.Figure.PadRight(a)} | {r.Goal.PadRight(b)} | {r.Reference.PadRight(c)} | {r.Measured}");
    }
}

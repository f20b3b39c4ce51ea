using System.Diagnostics;
using GyroArena.Engine;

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
        HeadlessFigures(ArgOr(args, 0, 100), ArgOr(args, 1, 8), ArgOr(args, 2, 100), Path.GetFullPath(exe), rows);
        Print(rows);
        return 0;
    }

    /// <summary>The "sixfloor" command: the executable's headless run against the six-sphere floor alone ([levels=100] [pairs=3] [executable]).</summary>
    public static int SixFloor(string[] args)
    {
        Log.ToConsole = false;
        var exe = Path.GetFullPath(args.Length > 2 ? args[2] : DefaultExecutable);
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"no executable at {exe} (dotnet build -c Release GyroArena.slnx)");
            return 2;
        }
        var rows = new List<Row>();
        SixSphereFigures(ArgOr(args, 0, 100), ArgOr(args, 1, 3), exe, rows);
        Print(rows);
        return 0;
    }

    /// <summary>
    /// The whole process (launch to exit, everything it does) against the six-sphere floor stepped
    /// for the battle seconds of that same run, <paramref name="pairs"/> pairs in turn.
    /// </summary>
    private static void SixSphereFigures(int levels, int pairs, string exe, List<Row> rows)
    {
        SixSphereFloor.Run(60); // the floor's warm-up
        var taken = new List<(double process, double floor, double seconds)>();
        for (int i = 0; i < pairs; i++)
        {
            var run = Launch(exe, true, "--headless", "--autoplay", levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1");
            double seconds = SixSphereFloor.BattleSeconds(run.stdout);
            taken.Add((run.wall, SixSphereFloor.Run(seconds), seconds));
        }
        var mid = taken.OrderBy(t => t.process / t.floor).ElementAt(pairs / 2);
        rows.Add(new Row($"headless --autoplay {levels} --seed 1, process / six-sphere floor", "≤ 1.0×",
            F($"bare Jitter2, {SixSphereFloor.Spheres} spheres in the arena, {mid.seconds:F0} battle s: {mid.floor:F2} s"),
            F($"{mid.process / mid.floor:F2}× ({Spread(taken.Select(t => t.process / t.floor))}, {pairs} pairs; the process {mid.process:F2} s)")));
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
            // The process plays the shipped remote document (its rewarded offers fill, so armies
            // grow), the warm games the built-in values offline: other battles than the floor
            // replays. The six-sphere row below holds the process against its own battle seconds.
            rows.Add(new Row($"headless --autoplay {levels} --seed 1, cold process (the shipped remote document)", "—", "—",
                F($"{warm.sim / mid.wall:F0} sim s / wall s ({mid.wall:F2} s from launch to exit)")));
            rows.Add(new Row("  cold process / warm bare floor", "—", "bare as above",
                F($"{mid.wall / mid.bare:F2}× ({Spread(cold.Select(c => c.wall / c.bare))}, {HeadlessRounds} pairs; other battles: see above)")));
            SixSphereFigures(levels, HeadlessRounds, exe, rows);
        }

        // Many games at once against the same games one at a time, in turn.
        var rounds = new List<ParallelRound>();
        var floors = new List<double>();
        var parallelFloor = Record(parallelLevels);
        for (int i = 0; i < HeadlessRounds; i++)
        {
            rounds.Add(PlayParallelRound(parallelLevels, games));
            floors.Add(ReplayParallel(parallelFloor, games));
        }
        var m = rounds.OrderBy(x => x.Scale).ElementAt(HeadlessRounds / 2);
        rows.Add(new Row($"{games} games in one process ({parallelLevels} levels each, seeds 1–{games})", F($"≥ {0.7 * games:F1}× one game"),
            F($"the same games one at a time: {m.OneRate:F0} sim s / wall s"),
            F($"{m.Scale:F2}× ({m.Scale / games:F2} of {games}×; {Spread(rounds.Select(x => x.Scale))}; {Environment.ProcessorCount} cores)")));
        rows.Add(new Row("  to the last game's end (the tail included)", "—", "—",
            F($"{m.TailScale:F2}× ({Spread(rounds.Select(x => x.TailScale))}); collector pauses {m.PauseShare:P1} of the wall")));
        rows.Add(new Row($"  bare Jitter2, {games} replays of the first game at once", "—", "the same replay alone",
            F($"{Median(floors):F2}× ({Spread(floors)}): what the machine gives the physics floor itself")));
    }

    /// <summary>
    /// The physics floor side by side: one bare replay alone, then <paramref name="games"/> of it at
    /// once, each on its own thread; their summed rate over the lone replay's.
    /// </summary>
    private static double ReplayParallel(FloorReplay floor, int games)
    {
        double alone = floor.Replay();
        var walls = new double[games];
        using var start = new ManualResetEventSlim();
        var threads = Enumerable.Range(0, games).Select(g => new Thread(() =>
        {
            start.Wait();
            walls[g] = floor.Replay();
        })).ToList();
        threads.ForEach(t => t.Start());
        start.Set();
        threads.ForEach(t => t.Join());
        return walls.Sum(w => alone / w);
    }

    /// <summary>One round of the games-in-parallel figure.</summary>
    /// <param name="Scale">The games' summed rate (simulated s per wall s) beside each other, over the same games' rate one at a time.</param>
    /// <param name="OneRate">Simulated s per wall s of the games played one at a time.</param>
    /// <param name="TailScale">The same, with the parallel side timed to the last game's end.</param>
    /// <param name="PauseShare">The collector's pauses over the parallel side's wall time.</param>
    private readonly record struct ParallelRound(double Scale, double OneRate, double TailScale, double PauseShare);

    /// <summary>
    /// Seeds 1 to <paramref name="games"/> played one at a time, then all at once, each on its own
    /// thread with its own runtime. A game's rate beside the others is its own pass's simulated
    /// seconds over its own wall time, and a game that finishes first keeps playing, unmeasured,
    /// until the last has finished: every measured pass runs with all the others from its first
    /// frame to its last. Timed to the last game's end instead, the figure also pays for the seeds'
    /// different lengths (the tail, in which fewer games run), which says nothing of how well games
    /// run side by side; that figure is given beside it.
    /// </summary>
    private static ParallelRound PlayParallelRound(int levels, int games)
    {
        var alone = new (double wall, double sim)[games];
        for (int g = 0; g < games; g++) alone[g] = PlayHeadless(levels, g + 1, null);

        var passes = new (double wall, double sim)[games];
        var threads = new Thread[games];
        int measuring = games;
        using var start = new ManualResetEventSlim();
        for (int i = 0; i < games; i++)
        {
            int g = i;
            threads[i] = new Thread(() =>
            {
                start.Wait();
                passes[g] = PlayHeadless(levels, g + 1, null);
                if (Interlocked.Decrement(ref measuring) > 0)
                    PlayHeadless(int.MaxValue, g + 1, null, until: () => Volatile.Read(ref measuring) == 0);
            }, 16 * 1024 * 1024);
            threads[i].Start();
        }
        var paused = GC.GetTotalPauseDuration();
        var sw = Stopwatch.StartNew();
        start.Set();
        foreach (var t in threads) t.Join();
        sw.Stop();
        paused = GC.GetTotalPauseDuration() - paused;

        for (int g = 0; g < games; g++)
            if (passes[g].sim != alone[g].sim)
                throw new InvalidOperationException($"seed {g + 1} played beside the others simulated {passes[g].sim} s, alone {alone[g].sim} s");
        double oneRate = alone.Sum(p => p.sim) / alone.Sum(p => p.wall);
        double manySim = passes.Sum(p => p.sim);
        double manyRate = passes.Sum(p => p.sim / p.wall);
        double lastEnd = passes.Max(p => p.wall);
        return new ParallelRound(manyRate / oneRate, oneRate, manySim / lastEnd / oneRate, paused.TotalSeconds / sw.Elapsed.TotalSeconds);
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

    /// <summary>
    /// One headless game of the built-in player on this thread; wall seconds and simulated seconds.
    /// With <paramref name="until"/> the game stops at the first frame it answers true, wherever it is.
    /// </summary>
    private static (double wall, double sim) PlayHeadless(int levels, int seed, FloorReplay? record, Func<bool>? until = null)
    {
        Log.ToConsole = false; // per thread, as the headless executable has it
        var game = GameSystems.AddTo(new GameRuntime(), new GameOptions { Store = new MemoryPreferenceStore(), Seed = seed, Offline = true });
        if (record != null) record.Attach(game);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        int code = AutoPlayer.Prepare(game, levels, TextWriter.Null).RunHeadless(game, until);
        sw.Stop();
        LastAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double sim = Time.UnscaledTimeAsDouble;
        game.Runtime.Shutdown();
        if (code != 0 && until == null) throw new InvalidOperationException("the built-in player failed");
        return (sw.Elapsed.TotalSeconds, sim);
    }
}

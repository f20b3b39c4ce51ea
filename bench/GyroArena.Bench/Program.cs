/*
 * Picks one benchmark by the first command-line argument and runs it. Main looks the name up in
 * the Benchmarks table, hands the remaining arguments to the entry's delegate and returns its
 * result as the process exit code. Benchmarks without arguments or a result of their own are
 * wrapped by Done to fit the same delegate shape.
 */
namespace GyroArena.Bench;

public static class Program
{
    /// <summary>
    /// Keys are matched exactly, case included, and the usage listing prints each with its
    /// description. Entries written with a discarded parameter ignore anything typed after the
    /// name. The "micro" entry runs all benchmarks when given no options and returns 1 if no
    /// summary comes back.
    /// </summary>
    private static readonly Dictionary<string, (string about, Func<string[], int> run)> Benchmarks = new()
    {
        ["physics"] = ("a full battle arena through the physics facade against a bare Jitter2 world", PhysicsBench.Run),
        ["tweens"] = ("the tween pass: 300 looping tweens, a looping sequence and re-armed delayed calls", _ => Done(() => TweenBench.Run())),
        ["battle"] = ("the real game scenes headless: battles on a full board, frame time, bytes allocated and player-record writes per frame; merges by drag", BattleBench.Run),
        ["startup"] = ("a cold start on the wall clock with the shipped remote document, up to the interactive game scene", _ => Done(() => StartupBench.Run())),
        ["whole"] = ("whole-run figures beside their references, as one table: headless run against the bare physics floor, games in parallel, start-up, peak RSS, window FPS", WholeRun.Run),
        ["floor"] = ("bare Jitter2's world settings (sleeping, solver iterations, contact points, tree optimisation, threads) on the bodies of a recorded run, each against the game's", FloorSettingsBench.Run),
        ["headless"] = ("the headless rows of \"whole\" alone: the built-in player warm and as a cold process against the bare physics floor, games in parallel", WholeRun.Headless),
        ["sixfloor"] = ("the executable's headless run, launch to exit, against bare Jitter2 stepping six spheres in the arena for the run's battle seconds, in turn: [levels=100] [pairs=3] [executable]", WholeRun.SixFloor),
        ["micro"] = ("BenchmarkDotNet micro-benchmarks (physics step, tween pass, store commit, battle frame, UI frame); BenchmarkDotNet's own options follow, e.g. --filter '*Physics*'", args => BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Length == 0 ? ["--filter", "*"] : args).Any() ? 0 : 1),
        ["fullboard"] = ("writes a data folder holding level 12 with a full board: GyroArena --data-dir DIR shows the window figures' battle", WholeRun.FullBoard),
        ["store"] = ("end-of-frame commits of the SQLite preference store, also of a frame that wrote the player record", _ => Done(() => StoreBench.Run())),
    };

    public static int Main(string[] args)
    {
        // The length test comes first, so args[0] is read only when it exists.
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("usage: dotnet run -c Release --project bench/GyroArena.Bench -- <name>");
            foreach (var (name, (about, _)) in Benchmarks) Console.WriteLine($"  {name,-10} {about}");
            // Asking for the list by giving no name counts as success; an unknown name exits with
            // 2.
            return args.Length == 0 ? 0 : 2;
        }
        // The name is cut off, so "physics 5 100" passes "5" and "100"; a name alone passes an
        // empty array, never null.
        return bench.run(args[1..]);
    }

    /// <summary>A benchmark that takes no arguments and cannot fail, as an entry of the table.</summary>
    private static int Done(Action run)
    {
        // An exception thrown here passes on through Main, so 0 is returned only after a normal
        // finish.
        run();
        return 0;
    }
}

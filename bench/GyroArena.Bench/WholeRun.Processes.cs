/*
 * Measures the game's executable against a bare reference program by launching both as child
 * processes, and appends one table row per figure to the list the caller prints. Launch is the
 * base: it runs one process to its end and returns wall time, peak memory and captured output.
 * Pair repeats two launches alternately and reduces them to medians and a spread of ratios, while
 * the window FPS is parsed from the text the programs print. The full-board runs and the fullboard
 * command share WriteFullBoard, which prepares a saved record before a game opens it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using GyroArena.Engine;

namespace GyroArena.Bench;

/// <summary>Figures of separate processes: start-up, peak memory and window FPS, each pair run in turn A B A B.</summary>
internal static partial class WholeRun
{
    /// <summary>
    /// Measured rounds per pair, not counting the warm-up. An odd number makes each median a value
    /// that was really measured, not a mean of two.
    /// </summary>
    private const int Rounds = 5;

    /// <summary>
    /// Has to match the wording of FrameStats.Summary, such as "fps 58.3 avg, 52.1 p5"; if that
    /// text changes, Fps finds nothing and returns NaN.
    /// </summary>
    [GeneratedRegex(@"fps (?<avg>[0-9.]+) avg, (?<p5>[0-9.]+) p5")]
    private static partial Regex FpsPattern();

    private static void ProcessFigures(string exe, string reference, List<Row> rows)
    {
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var headless = Pair(() => Launch(exe, true, "--headless", "--frames", "1"), () => Launch(reference, false, "--hello"));
        rows.Add(new Row("start-up headless --frames 1", "≤ 0.25 s", F($"hello world {headless.b.wall:F3} s"),
            F($"{headless.a.wall:F3} s ({headless.a.wall / headless.b.wall:F1}× hello; ratios {headless.spread})")));
        rows.Add(new Row("peak RSS headless --frames 1", "≤ 80 MB", F($"hello world {headless.b.rssMb:F0} MB"), F($"{headless.a.rssMb:F0} MB")));
        var run = Launch(exe, true, "--headless", "--autoplay", "100", "--seed", "1");
        rows.Add(new Row("peak RSS headless --autoplay 100", "≤ 80 MB", "—", F($"{run.rssMb:F0} MB")));
        if (!window)
        {
            rows.Add(new Row("window figures", "", "", "skipped: no DISPLAY (run the runner under xvfb-run -a)"));
            return;
        }
        var windowed = Pair(() => Launch(exe, true, "--frames", "1"), () => Launch(reference, false, "--startup"));
        rows.Add(new Row("start-up window --frames 1", "≤ 0.4 s", F($"bare window {windowed.b.wall:F3} s"),
            F($"{windowed.a.wall:F3} s ({windowed.a.wall / windowed.b.wall:F1}× bare; ratios {windowed.spread})")));
        rows.Add(new Row("peak RSS window --frames 1", "≤ 150 MB", F($"bare window {windowed.b.rssMb:F0} MB"), F($"{windowed.a.rssMb:F0} MB")));

        // A full board (15 units against the wave) in the window, beside the bare program's battle-like frame.
        var fps = new List<(double game, double bare, string gameLine, string bareLine)>();
        for (int i = 0; i < 3; i++)
        {
            var g = Launch(exe, true, FullBoardFolder, "--autoplay", "2", "--seed", "1");
            var r = Launch(reference, false, "600");
            fps.Add((Fps(g.stdout), Fps(r.stdout), Last(g.stdout), Last(r.stdout)));
        }
        // Ordered by game/bare ratio, so the middle entry is the median round: ratios 0.91, 0.84,
        // 0.88 sort to 0.84, 0.88, 0.91 and round 0.88 is reported. Both FPS figures in the row
        // then come from that same round.
        fps.Sort((x, y) => (x.game / x.bare).CompareTo(y.game / y.bare));
        var mid = fps[fps.Count / 2];
        rows.Add(new Row("window fps, full board, --autoplay 2", "≥ 60 FPS, ≥ 0.8× bare", F($"bare: {Fps(mid.bareLine, "avg"):F1} avg, {Fps(mid.bareLine, "p5"):F1} p5"),
            F($"{Fps(mid.gameLine, "avg"):F1} avg, {Fps(mid.gameLine, "p5"):F1} p5 ({mid.game / mid.bare:F2}× bare; ratios {string.Join(" ", fps.Select(x => (x.game / x.bare).ToString("F2", CultureInfo.InvariantCulture)))})")));
    }

    private static string Last(string stdout) => stdout.TrimEnd().Split('\n')[^1];

    private static double Fps(string stdout, string which = "avg")
    {
        var m = FpsPattern().Match(stdout);
        return m.Success ? double.Parse(m.Groups[which].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    private sealed record Launched(double wall, double rssMb, string stdout);

    private static ((double wall, double rssMb) a, (double wall, double rssMb) b, string spread) Pair(Func<Launched> a, Func<Launched> b)
    {
        a();
        b(); // warm the file cache for both
        var ra = new List<Launched>();
        var rb = new List<Launched>();
        for (int i = 0; i < Rounds; i++)
        {
            ra.Add(a());
            rb.Add(b());
        }
        // Divides each run by its partner of the same round, so a machine slowing down over time
        // weighs on both sides alike. The sorted list gives the lowest and highest ratio as its
        // first and last items.
        var ratios = ra.Zip(rb, (x, y) => x.wall / y.wall).Order().ToList();
        return ((Median(ra.Select(x => x.wall)), Median(ra.Select(x => x.rssMb))), (Median(rb.Select(x => x.wall)), Median(rb.Select(x => x.rssMb))),
            F($"{ratios[0]:F1}–{ratios[^1]:F1}"));
    }

    /// <summary>
    /// Needs at least one value, as an empty list would index at -1. Five values give the one at
    /// index 2; four give the mean of those at indexes 1 and 2.
    /// </summary>
    private static double Median(IEnumerable<double> v)
    {
        var s = v.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>Marks the argument that stands for a fresh data folder holding a full board.</summary>
    private const string FullBoardFolder = "\0full-board";

    /// <summary>
    /// Runs one process to its end under /usr/bin/time (for its peak RSS); the game gets a fresh
    /// data folder of its own, removed afterwards.
    /// </summary>
    private static Launched Launch(string file, bool game, params string[] args)
    {
        string? folder = null;
        var list = new List<string>();
        if (game)
        {
            folder = Directory.CreateTempSubdirectory("gyro-bench-").FullName;
            list.AddRange(["--data-dir", folder]);
        }
        foreach (var a in args)
        {
            // The marker is swallowed here and never reaches the game. It needs game to be true,
            // as only then is there a folder, and the board is written before the stopwatch
            // starts, so its cost is not timed.
            if (a == FullBoardFolder) WriteFullBoard(folder!);
            else list.Add(a);
        }
        var psi = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add("-f");
        psi.ArgumentList.Add("rss-kb %M");
        psi.ArgumentList.Add(file);
        foreach (var a in list) psi.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Both pipes are drained at once, and before waiting for the exit: a child that fills an
        // unread pipe blocks, and the wait would never end.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        sw.Stop();
        if (folder != null) Directory.Delete(folder, true);
        // The child's own error output shares this stream, so the figure is searched for by its
        // label. It is in kilobytes: 81920 becomes 80 MB, and a missing figure becomes NaN.
        var m = Regex.Match(stderr, @"rss-kb (\d+)");
        return new Launched(sw.Elapsed.TotalSeconds, m.Success ? long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / 1024.0 : double.NaN, stdout.Result);
    }

    /// <summary>The "fullboard DIR" command: a data folder whose record is level 12 with a full board, to open in the window.</summary>
    public static int FullBoard(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: fullboard DIR");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        WriteFullBoard(args[0]);
        return 0;
    }

    private static void WriteFullBoard(string folder)
    {
        using var store = new SqlitePreferenceStore(folder);
        var game = GameSystems.AddTo(new GameRuntime(), new GameOptions { Store = store, Seed = 1, Offline = true });
        // WriteRecord is handed neither store nor game, so it stays after the game is set up on
        // this store and before the commit.
        BattleBench.WriteRecord(12);
        store.Commit();
        game.Runtime.Shutdown();
    }
}

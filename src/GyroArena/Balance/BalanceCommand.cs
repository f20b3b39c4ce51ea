/*
 * Plays game levels for every pair of a sweep variant and a seed, then reports how the attempts
 * went. Run checks the options, lets Play run the pairs on several threads, and hands the results
 * to WriteRun; a sharded run instead leaves a CSV file and a JSON manifest. Merge reads such parts
 * back, recombines them and ends in the same WriteRun, so both routes share one report. A pair's
 * position in the sweep's full list ties this together: shards are chosen by it and Play returns
 * results in that order. The prepared variants are disposed last, because both the games and the
 * report use them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;

namespace GyroArena.Balance;

/// <summary>
/// `--balance LEVELS --seeds A-B [--sweep FILE] [--shard K/N] [--out DIR]`: plays the levels on
/// every (variant, seed) pair at once, shows a progress bar on stderr, and writes the attempts as
/// CSV, the plots and a short summary; with --shard, only its part of the pairs, written as a part
/// for `--balance-merge DIR...`, which writes what the run on one machine writes.
/// </summary>
public static class BalanceCommand
{
    public const string CsvFile = "attempts.csv";

    /// <summary>
    /// Returns 0 on success and 1 after printing what is wrong. Seeds, shard and sweep are checked
    /// before the output folder is made, so a mistyped option leaves no output folder behind. A
    /// failure while playing is not turned into an exit code here; it leaves as an exception.
    /// </summary>
    public static int Run(int levels, LaunchOptions options, TextWriter console, TextWriter status)
    {
        string? seedsText = options.Seeds;
        var seeds = BalanceLab.ParseSeeds(seedsText ?? "1-16");
        if (seeds == null)
        {
            console.WriteLine($"GyroArena: --seeds must be a seed or a range A-B, not '{seedsText}'");
            return 1;
        }
        var shard = BalanceShard.Whole;
        if (options.Shard is { } shardText)
        {
            if (BalanceShard.Parse(shardText, out string? problem) is not { } part)
            {
                console.WriteLine($"GyroArena: {problem}");
                return 1;
            }
            shard = part;
        }
        BalanceSweep sweep;
        BalanceVariants variants;
        try
        {
            // Reading the file and preparing the variants share one try, so an unreadable file and
            // an unfit sweep are both reported against the option.
            sweep = options.Sweep is { } file ? BalanceSweep.Parse(File.ReadAllText(file)) : BalanceSweep.Shipped;
            variants = BalanceVariants.Prepare(sweep, options);
        }
        catch (Exception e) when (e is SweepException or IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"GyroArena: --sweep {options.Sweep}: {e.Message}");
            return 1;
        }
        using (variants)
        {
            // Made before the games are played, so a folder that cannot be created ends the run
            // before the long work starts.
            string folder = OutFolder(options);
            // The index is the position in the full list of pairs, not in this part. Each machine
            // must therefore build the same list in the same order, or the parts would overlap or
            // leave gaps.
            var pairs = sweep.Pairs(seeds).Where((_, i) => shard.Holds(i)).ToList();
            var started = Stopwatch.StartNew();
            var runs = Play(levels, sweep, pairs, variants, options, status, started);
            // Read as soon as play ends, so writing files and plots does not count towards the
            // reported time.
            var wall = started.Elapsed;
            string played = $"levels 1-{levels}, seeds {seeds[0]}-{seeds[^1]}";
            if (options.Shard != null)
            {
                // Holds what the merge needs besides the rows: the hash and game version that tell
                // whether parts belong together, the sweep's text, and each pair's final level,
                // row count and time.
                var manifest = new BalanceManifest(sweep.Hash(PlayedBy(levels, seeds, options)), GameVersion(), shard.Part, shard.Parts, levels,
                    $"{seeds[0]}-{seeds[^1]}", sweep.Text, wall.TotalSeconds,
                    runs.Select(r => new BalanceManifestPair(r.Variant, r.Run.Seed, r.Run.FinalLevel, r.Run.Rows.Count, r.Run.Wall.TotalSeconds)).ToList());
                // The variant column is written even without a sweep, unlike in the whole run's
                // CSV file. The block closes the file before the manifest is written; Merge finds
                // parts by their manifests, so a run cut short here adds no manifest for
                // half-written rows.
                using (var csv = new StreamWriter(Path.Combine(folder, shard.FileStem + ".csv")))
                    BalanceCsv.Write(csv, runs, variantColumn: true);
                File.WriteAllText(Path.Combine(folder, shard.FileStem + ".json"), manifest.ToJson());
                console.WriteLine($"balance: part {shard.Part} of {shard.Parts} ({played}): {runs.Count} pairs, {runs.Sum(r => r.Run.Rows.Count)} attempts in {wall.TotalSeconds:F1} s; written to {folder} (merge the parts with --balance-merge)");
                return 0;
            }
            WriteRun(folder, sweep, levels, runs, variants, wall, $"on {Environment.ProcessorCount} cores", console);
            return 0;
        }
    }

    /// <summary>`--balance-merge DIR...`: the parts in the folders, checked to make one run, written as that run on one machine writes it.</summary>
    public static int Merge(IReadOnlyList<string> folders, LaunchOptions options, TextWriter console)
    {
        // Problems from all folders are collected before anything is printed, so one attempt shows
        // everything that needs attention. Nothing is written while any remain.
        var parts = new List<BalancePart>();
        var problems = new List<string>();
        foreach (string dir in folders)
        {
            if (!Directory.Exists(dir))
            {
                problems.Add($"{dir}: no such folder");
                continue;
            }
            // Looks only in the folder itself. The ordinal sort makes the order of parts and
            // messages independent of how the file system lists them.
            var found = Directory.GetFiles(dir, "part-*-of-*.json").Order(StringComparer.Ordinal).ToList();
            if (found.Count == 0) problems.Add($"{dir}: holds no part (part-K-of-N.json)");
            foreach (string manifestFile in found)
            {
                try
                {
                    var manifest = BalanceManifest.Parse(File.ReadAllText(manifestFile));
                    // The rows lie beside the manifest under the same stem: part-1-of-4.json goes
                    // with part-1-of-4.csv.
                    string csvFile = Path.ChangeExtension(manifestFile, ".csv");
                    if (!File.Exists(csvFile)) throw new FormatException($"its rows ({Path.GetFileName(csvFile)}) are missing");
                    using var csv = new StreamReader(csvFile);
                    parts.Add(new BalancePart(manifestFile, manifest, BalanceCsv.Read(csv, csvFile)));
                }
                catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
                {
                    problems.Add($"{manifestFile}: {e.Message}");
                }
            }
        }
        // The parts are compared with each other only when each could be read; otherwise one
        // unreadable file would also bring up complaints about the set being incomplete. Given at
        // least one folder, reaching the code below means at least one part was read, which
        // parts[0] relies on.
        if (problems.Count == 0) problems.AddRange(BalanceMerge.Problems(parts));
        if (problems.Count > 0)
        {
            foreach (string p in problems) console.WriteLine($"GyroArena: cannot merge: {p}");
            return 1;
        }
        var first = parts[0].Manifest;
        BalanceSweep sweep;
        BalanceVariants variants;
        try
        {
            // The sweep comes from the first manifest, not from this command's options; empty text
            // there stands for the shipped balance.
            sweep = first.Sweep.Length == 0 ? BalanceSweep.Shipped : BalanceSweep.Parse(first.Sweep);
            // No game is played in a merge: the variants only supply the configurations the report
            // is built with. The remote document named on this command line is therefore dropped.
            variants = BalanceVariants.Prepare(sweep, options with { RemoteConfig = null });
        }
        catch (SweepException e)
        {
            console.WriteLine($"GyroArena: cannot merge: the parts' sweep: {e.Message}");
            return 1;
        }
        using (variants)
        {
            var seeds = BalanceLab.ParseSeeds(first.Seeds)!;
            List<BalancePairRun> runs;
            try
            {
                runs = BalanceMerge.Combine(parts, sweep, seeds);
            }
            catch (FormatException e)
            {
                console.WriteLine($"GyroArena: cannot merge: {e.Message}");
                return 1;
            }
            // The parts count as having run side by side, so the slowest gives the time: parts of
            // 40 s and 55 s are reported as 55 s, not 95 s.
            var wall = TimeSpan.FromSeconds(parts.Max(p => p.Manifest.WallSeconds));
            WriteRun(OutFolder(options), sweep, first.Levels, runs, variants, wall, $"for the slowest of {first.Parts} parts run apart", console);
            return 0;
        }
    }

    /// <summary>
    /// Without --out the name comes from the local time to the second, under the current directory.
    /// A folder that already exists is used as it is, and files of the same names in it are
    /// overwritten.
    /// </summary>
    private static string OutFolder(LaunchOptions options)
    {
        string folder = Path.GetFullPath(options.Out ?? $"balance-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}");
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Plays the pairs, in their order in the result. Each variant's seeds run as the lab runs
    /// seeds, all of a sweep's variants at once, each on its share of the cores.
    /// </summary>
    private static List<BalancePairRun> Play(int levels, BalanceSweep sweep, List<(int Variant, int Seed)> pairs, BalanceVariants variants, LaunchOptions options, TextWriter status, Stopwatch started)
    {
        // Levels finished per pair, in the order of pairs. The lab's callbacks write it while the
        // bar's thread reads it, hence the volatile access at both ends.
        var reached = new int[pairs.Count];
        // Each slot is filled by one group only, so the threads need no lock; joining them makes
        // the results visible here.
        var results = new BalancePairRun[pairs.Count];
        // Serves as both timer and stop signal: a wait that runs out after 250 ms redraws the bar,
        // and a set event ends the loop at once.
        using var done = new ManualResetEventSlim();
        var bar = new Thread(() =>
        {
            while (!done.Wait(250)) DrawBar(status, reached, levels, started.Elapsed);
        })
        { IsBackground = true };
        bar.Start();
        try
        {
            // The index is noted before grouping, because grouping by variant loses the place each
            // pair must return to in the result.
            var groups = pairs.Select((p, i) => (p.Variant, p.Seed, Index: i)).GroupBy(p => p.Variant).ToList();
            void RunGroup(IGrouping<int, (int Variant, int Seed, int Index)> group, int? parallelism)
            {
                var members = group.ToList();
                string name = sweep.Variants[group.Key].Name;
                // The callback's i counts within this group and is mapped back to the overall
                // index. Level 1 is recorded as 0 finished levels, and the cap keeps a run from
                // counting more than the levels asked for: with 50 levels, both 51 and 52 give 50.
                var seedRuns = BalanceLab.Run(levels, members.Select(m => m.Seed).ToList(),
                    (i, level) => Volatile.Write(ref reached[members[i].Index], Math.Min(level - 1, levels)),
                    parallelism, seed => variants.Game(name, options, seed));
                // Relies on the lab returning its runs in the order of the seeds it was given.
                for (int i = 0; i < members.Count; i++) results[members[i].Index] = new BalancePairRun(name, seedRuns[i]);
            }
            if (groups.Count == 1)
            {
                // A single variant needs no share of the cores worked out, so it runs on the
                // calling thread with null passed as the limit.
                RunGroup(groups[0], null);
            }
            else
            {
                // An exception escaping a thread of one's own would end the process, so each
                // thread catches it. CompareExchange keeps the first one and drops later ones.
                Exception? failure = null;
                var threads = groups.Select(g => new Thread(() =>
                {
                    try
                    {
                        // Cores are shared by number of pairs and rounded up. With a default of 8
                        // and three variants of 16 seeds, 8 * 16 / 48 is 2.67, so each gets 3, and
                        // together they may run slightly more than 8. The cast to double keeps the
                        // fraction for the rounding.
                        RunGroup(g, Math.Max(1, (int)Math.Ceiling(BalanceLab.DefaultParallelism * (double)g.Count() / pairs.Count)));
                    }
                    catch (Exception e)
                    {
                        Interlocked.CompareExchange(ref failure, e, null);
                    }
                })
                { IsBackground = true }).ToList();
                foreach (var t in threads) t.Start();
                // Waits for all groups even after one has failed: the caller disposes the variants
                // once this method is left, and no game may still be using them then.
                foreach (var t in threads) t.Join();
                // Thrown on the calling thread with the first failure inside it, which keeps that
                // failure's own stack trace.
                if (failure != null) throw new InvalidOperationException(failure.Message, failure);
            }
        }
        finally
        {
            // Runs on failure too. The bar's thread must have ended before the event is disposed
            // and before anything else is written to the status line, or the two outputs could
            // mix.
            done.Set();
            bar.Join();
        }
        // The loop may have drawn last up to 250 ms before the end, so the final state is drawn
        // once more.
        DrawBar(status, reached, levels, started.Elapsed);
        status.WriteLine();
        return [.. results];
    }

    /// <summary>
    /// Writes the run's attempts.csv, plots and summary. The report is built from the rows as the
    /// CSV holds them, so a run on one machine and the merge of its parts write the same report.
    /// </summary>
    private static void WriteRun(string folder, BalanceSweep sweep, int levels, IReadOnlyList<BalancePairRun> played, BalanceVariants variants, TimeSpan wall, string where, TextWriter console)
    {
        var text = new StringWriter();
        BalanceCsv.Write(text, played, sweep.IsSweep);
        File.WriteAllText(Path.Combine(folder, CsvFile), text.ToString());
        // Reading the text back gives the values with the precision the CSV file keeps, so figures
        // do not depend on digits that a merge could not see.
        var read = BalanceCsv.Read(new StringReader(text.ToString()), CsvFile);
        var runs = new List<BalancePairRun>();
        int at = 0;
        // The rows come back as one flat list in the order the pairs were written, so each pair
        // takes as many as it had: with 30 and 25 rows, the first gets rows 0 to 29 and the second
        // 30 to 54. Only the rows are replaced; final level and time stay as played.
        foreach (var p in played)
        {
            var rows = read.Skip(at).Take(p.Run.Rows.Count).Select(r => r.Row).ToList();
            at += rows.Count;
            runs.Add(p with { Run = p.Run with { Rows = rows } });
        }
        // In a sweep each seed appears once per variant, so seeds are counted without repeats.
        int seedCount = runs.Select(r => r.Run.Seed).Distinct().Count();
        console.WriteLine($"balance: {runs.Sum(r => r.Run.Rows.Count)} attempts over {seedCount} seeds{(sweep.IsSweep ? $" and {sweep.Variants.Count} variants" : "")} in {wall.TotalSeconds:F1} s; written to {folder}");
        // Without a sweep there is one set of figures: its report, plots and target lines are
        // written and the method ends here. What follows compares variants.
        if (!sweep.IsSweep)
        {
            var seedRuns = runs.Select(r => r.Run).ToList();
            var report = BalanceReport.Build(seedRuns, levels, variants.Configs(BalanceSweep.ShippedName));
            var plots = BalancePlots.Write(folder, report, seedRuns.SelectMany(r => r.Rows).ToList());
            File.WriteAllText(Path.Combine(folder, "summary.md"), report.ToMarkdown(seedRuns, levels, wall, plots, where));
            foreach (var t in report.Targets) console.WriteLine($"  {(t.Met ? "met " : "MISS")} {t.Name}: {t.Measured} (target {t.Goal})");
            return;
        }
        var summary = new System.Text.StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        var seedList = runs.Select(r => r.Run.Seed).Distinct().Order().ToList();
        summary.AppendLine("# Balance sweep").AppendLine();
        summary.AppendLine(inv, $"{sweep.Variants.Count} variants, levels 1-{levels}, seeds {seedList[0]}-{seedList[^1]} ({seedList.Count}) each, {runs.Sum(r => r.Run.Rows.Count)} attempts. Wall time {wall.TotalSeconds:F1} s {where}.");
        summary.AppendLine(inv, $"Baseline: {sweep.Baseline.Name}. Each variant's own figures and plots are in variants/<name>/.").AppendLine();
        // All variants are compared on the runs rebuilt from the CSV text, the same ones their
        // separate reports use below.
        var compared = BalanceComparison.Build(sweep, runs, levels, variants.Configs);
        summary.Append(BalanceComparison.ToMarkdown(compared));
        foreach (string plot in BalancePlots.WriteComparison(folder, compared)) summary.AppendLine(inv, $"![{Path.GetFileNameWithoutExtension(plot)}]({plot})");
        summary.AppendLine();
        foreach (var figure in compared)
        {
            // The first entry is taken to be the baseline and passed over, so that the lines set
            // the other variants against it.
            foreach (var (name, bands) in figure.Variants.Skip(1))
            {
                // Only bands marked as differing are named, for example "1-10, 21-30"; an empty
                // list prints the sentence about noise instead.
                var marked = bands.Where(b => b.Differs).Select(b => $"{b.FirstLevel}-{b.LastLevel}").ToList();
                console.WriteLine($"  {name} vs {sweep.Baseline.Name}, {figure.Name}: {(marked.Count == 0 ? "within the seeds' noise in every band" : "differs in levels " + string.Join(", ", marked))}");
            }
        }
        // Runs are picked by variant name, and the name is also the subfolder, so two variants
        // sharing a name would mix their runs and overwrite each other's files.
        foreach (var variant in sweep.Variants)
        {
            var seedRuns = runs.Where(r => r.Variant == variant.Name).Select(r => r.Run).ToList();
            string sub = Path.Combine(folder, "variants", variant.Name);
            Directory.CreateDirectory(sub);
            var report = BalanceReport.Build(seedRuns, levels, variants.Configs(variant.Name));
            var plots = BalancePlots.Write(sub, report, seedRuns.SelectMany(r => r.Rows).ToList());
            // The time given here is that of the whole sweep, not of this variant alone, because
            // the variants are played together.
            File.WriteAllText(Path.Combine(sub, "summary.md"), report.ToMarkdown(seedRuns, levels, wall, plots, where));
            summary.AppendLine(inv, $"## {variant.Name}{(variant == sweep.Baseline ? " (baseline)" : "")}").AppendLine();
            foreach (var o in variant.Overrides) summary.AppendLine(inv, $"- `{o.Name}` {o.Operation} {o.Operand?.ToJsonString()}");
            summary.AppendLine().AppendLine("| Figure | Measured | Target | Met |").AppendLine("|---|---|---|---|");
            foreach (var t in report.Targets) summary.AppendLine(inv, $"| {t.Name} | {t.Measured} | {t.Goal} | {(t.Met ? "yes" : "no")} |");
            summary.AppendLine();
            console.WriteLine($"  {variant.Name}:");
            foreach (var t in report.Targets) console.WriteLine($"    {(t.Met ? "met " : "MISS")} {t.Name}: {t.Measured} (target {t.Goal})");
        }
        // Written last, since the loop above adds each variant's overrides and targets to the
        // text.
        File.WriteAllText(Path.Combine(folder, "summary.md"), summary.ToString());
    }

    /// <summary>
    /// What shapes the games besides the sweep document, for the sweep's hash: parts of a run with
    /// other levels, seeds, remote document or ad settings are parts of another run.
    /// </summary>
    private static string PlayedBy(int levels, IReadOnlyList<int> seeds, LaunchOptions o) => string.Create(CultureInfo.InvariantCulture,
        $"levels={levels};seeds={seeds[0]}-{seeds[^1]};remote={o.RemoteConfig};offline={o.Offline};ads={o.Ads};fill={o.AdFill};fail={o.AdFailRate};chaos={o.AdChaos}");

    /// <summary>The build (its version and commit) and a hash of the content folder it plays: parts played by another build do not merge.</summary>
    public static string GameVersion()
    {
        // A build without the attribute counts as "unknown"; the content hash still tells its
        // content apart.
        string build = typeof(BalanceCommand).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // Covers the files directly in the folder, not those in subfolders. The ordinal sort is
        // needed because the hash depends on order and a directory listing promises none.
        foreach (string file in Directory.GetFiles(ContentLoader.DefaultFolder).Order(StringComparer.Ordinal))
        {
            // The name goes in before the bytes, so renaming a file changes the result even when
            // its content stays the same.
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\n"));
            hash.AppendData(File.ReadAllBytes(file));
        }
        // The first 12 hexadecimal digits, 48 bits of the hash, keep the text short enough for a
        // manifest.
        return $"{build} content {Convert.ToHexStringLower(hash.GetHashAndReset())[..12]}";
    }

    /// <summary>
    /// A seed's game as a player's is composed: the remote-configuration document a player's game
    /// fetches (the shipped one unless told otherwise) and the ad networks a player's game has, so
    /// the figures are those of the game players get; only the store is in memory.
    /// <paramref name="contentFolder"/> is a variant's content (the shipped content when null).
    /// </summary>
    public static GameOptions PlayerGame(LaunchOptions options, int seed, string? contentFolder = null)
    {
        // The launcher's helpers read the seed from the options rather than as an argument, so it
        // is put into a copy; the caller's options stay unchanged.
        var seeded = options with { Seed = seed };
        return new GameOptions
        {
            Seed = seed,
            Offline = options.Offline,
            RemoteConfig = Launcher.RemoteConfigSource(seeded),
            AdNetworks = Launcher.AdNetworksFor(seeded, null),
            ContentFolder = contentFolder,
        };
    }

    /// <summary>
    /// Called by the bar's thread during play and once by Play after that thread has ended. The
    /// time left assumes the pace so far: 200 of 800 levels in 60 s gives 60 * 600 / 200, or 180 s.
    /// It is left out while nothing is finished, which would divide by zero, and once everything
    /// is.
    /// </summary>
    private static void DrawBar(TextWriter status, int[] reached, int levels, TimeSpan elapsed)
    {
        // Summed as long, so many levels times many runs cannot overflow an int.
        long total = (long)levels * reached.Length, now = reached.Sum(r => (long)Math.Max(0, Volatile.Read(ref r)));
        const int width = 40;
        // Rounds down, so the bar is full only when everything is played: 3 of 16 levels fill 7 of
        // the 40 places. With nothing to play it shows full instead of dividing by zero.
        int filled = total == 0 ? width : (int)(width * now / total);
        // The levels still to play at the pace so far; later levels' longer battles make it an underestimate early on.
        string left = now > 0 && now < total ? $", about {TimeSpan.FromSeconds(elapsed.TotalSeconds * (total - now) / now):h\\:mm\\:ss} left" : "";
        // The carriage return draws over the previous bar, and the spaces at the end cover what a
        // slightly longer line left behind.
        status.Write(string.Create(CultureInfo.InvariantCulture,
            $"\r[{new string('#', filled)}{new string('.', width - filled)}] {now}/{total} levels of {reached.Length} runs, {elapsed.TotalSeconds:F0} s{left}   "));
        status.Flush();
    }
}

using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GyroArena.Game.Balance;

/// <summary>One variant's run of one seed: the unit a shard plays and a merge puts back in order.</summary>
public sealed record BalancePairRun(string Variant, BalanceSeedRun Run);

/// <summary>
/// Part K of N of a run's (variant, seed) pairs. K counts from 1, as "part 1 of 3" is said and as a
/// Slurm array written --array=1-N numbers its tasks; a Kubernetes Indexed Job's completion index
/// counts from 0 and is passed as $((JOB_COMPLETION_INDEX+1)). Pair i (variants in the document's
/// order, each over the seeds in order) belongs to part i mod N + 1: every part gets some pairs of
/// every variant, so a variant whose games run longer does not leave one part behind the others.
/// </summary>
public sealed record BalanceShard(int Part, int Parts)
{
    public static BalanceShard Whole { get; } = new(1, 1);

    /// <summary>"2/3"; null with <paramref name="problem"/> saying why when it is not a part of a whole.</summary>
    public static BalanceShard? Parse(string text, out string? problem)
    {
        problem = null;
        var bits = text.Split('/');
        if (bits.Length != 2 || !int.TryParse(bits[0], NumberStyles.None, CultureInfo.InvariantCulture, out int k)
            || !int.TryParse(bits[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 100000)
        {
            problem = $"--shard must be K/N (part K of N, e.g. 2/3), not '{text}'";
            return null;
        }
        if (k < 1 || k > n)
        {
            problem = k == 0
                ? $"--shard parts count from 1 to {n}, not from 0 (for a Kubernetes Indexed Job pass $((JOB_COMPLETION_INDEX+1))/{n})"
                : $"--shard {text}: there is no part {k} of {n} (parts count from 1 to {n})";
            return null;
        }
        return new BalanceShard(k, n);
    }

    public bool Holds(int pairIndex) => pairIndex % Parts == Part - 1;

    /// <summary>The file names of this part's CSV and manifest.</summary>
    public string FileStem => string.Create(CultureInfo.InvariantCulture, $"part-{Part}-of-{Parts}");
}

/// <summary>
/// What a part wrote besides its rows: which run it belongs to (the sweep's hash, the game's
/// version), which part it is, and each pair it played with how far it got and how long it took.
/// A merge reads these to check the parts make one whole, and to write the report a run on one
/// machine writes.
/// </summary>
public sealed record BalanceManifest(
    string SweepHash,
    string GameVersion,
    int Part,
    int Parts,
    int Levels,
    string Seeds,
    string Sweep,
    double WallSeconds,
    IReadOnlyList<BalanceManifestPair> Pairs)
{
    public const int FormatVersion = 1;

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteString("sweepHash", SweepHash);
            w.WriteString("gameVersion", GameVersion);
            w.WriteNumber("part", Part);
            w.WriteNumber("parts", Parts);
            w.WriteNumber("levels", Levels);
            w.WriteString("seeds", Seeds);
            w.WriteNumber("wallSeconds", Math.Round(WallSeconds, 3));
            w.WriteStartArray("pairs");
            foreach (var p in Pairs)
            {
                w.WriteStartObject();
                w.WriteString("variant", p.Variant);
                w.WriteNumber("seed", p.Seed);
                w.WriteNumber("finalLevel", p.FinalLevel);
                w.WriteNumber("attempts", p.Attempts);
                w.WriteNumber("seconds", Math.Round(p.Seconds, 3));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteString("sweep", Sweep);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>A manifest as <see cref="ToJson"/> writes it; a <see cref="FormatException"/> saying what is wrong otherwise.</summary>
    public static BalanceManifest Parse(string json)
    {
        try
        {
            var o = JsonNode.Parse(json)?.AsObject() ?? throw new FormatException("empty");
            if (o["format"]?.GetValue<int>() != FormatVersion) throw new FormatException($"not a format-{FormatVersion} manifest");
            var pairs = (o["pairs"]?.AsArray() ?? throw new FormatException("no pairs")).Select(p => new BalanceManifestPair(
                p!["variant"]!.GetValue<string>(), p["seed"]!.GetValue<int>(), p["finalLevel"]!.GetValue<int>(), p["attempts"]!.GetValue<int>(), p["seconds"]!.GetValue<double>())).ToList();
            return new BalanceManifest(
                o["sweepHash"]!.GetValue<string>(), o["gameVersion"]!.GetValue<string>(), o["part"]!.GetValue<int>(), o["parts"]!.GetValue<int>(),
                o["levels"]!.GetValue<int>(), o["seeds"]!.GetValue<string>(), o["sweep"]!.GetValue<string>(), o["wallSeconds"]!.GetValue<double>(), pairs);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException or FormatException)
        {
            throw new FormatException(e is FormatException ? e.Message : $"not a part's manifest ({e.Message})", e);
        }
    }
}

/// <summary>One pair a part played: its variant and seed, the level it ended on, its rows and its run time.</summary>
public sealed record BalanceManifestPair(string Variant, int Seed, int FinalLevel, int Attempts, double Seconds);

/// <summary>A part as a merge reads it: where it was found, its manifest and its rows.</summary>
public sealed record BalancePart(string Where, BalanceManifest Manifest, IReadOnlyList<(string Variant, BalanceRow Row)> Rows);

/// <summary>
/// Puts the parts of one run back together: they must be of one sweep and one game version, each
/// part once and none missing, and each part's rows the ones its manifest lists; the pairs then
/// come back in the order a run on one machine plays them.
/// </summary>
public static class BalanceMerge
{
    /// <summary>What keeps the parts from being one run, each saying which part; empty when they are.</summary>
    public static List<string> Problems(IReadOnlyList<BalancePart> parts)
    {
        var problems = new List<string>();
        if (parts.Count == 0)
        {
            problems.Add("no parts to merge (a part is a part-K-of-N.json beside its part-K-of-N.csv)");
            return problems;
        }
        Odd(parts, p => p.Manifest.SweepHash, "is from another sweep", problems);
        Odd(parts, p => p.Manifest.GameVersion, "was played by another version of the game", problems);
        Odd(parts, p => p.Manifest.Parts.ToString(CultureInfo.InvariantCulture), "splits the run into another number of parts", problems);
        if (problems.Count > 0) return problems;
        int n = parts[0].Manifest.Parts;
        foreach (var twice in parts.GroupBy(p => p.Manifest.Part).Where(g => g.Count() > 1).OrderBy(g => g.Key))
            problems.Add($"part {twice.Key} of {n} is given twice: {string.Join(", ", twice.Select(p => p.Where))}");
        var missing = Enumerable.Range(1, n).Except(parts.Select(p => p.Manifest.Part)).ToList();
        if (missing.Count > 0) problems.Add($"{(missing.Count == 1 ? "part" : "parts")} {string.Join(", ", missing)} of {n} {(missing.Count == 1 ? "is" : "are")} missing");
        foreach (var p in parts)
        {
            var listed = p.Manifest.Pairs.Select(x => (x.Variant, x.Seed, x.Attempts)).ToList();
            var found = p.Rows.GroupBy(r => (r.Variant, r.Row.Seed)).Select(g => (g.Key.Variant, g.Key.Seed, g.Count())).ToList();
            if (!listed.Order().SequenceEqual(found.Order()))
                problems.Add($"part {p.Manifest.Part} of {n} ({p.Where}): its rows are not the pairs its manifest lists (a cut or edited CSV?)");
        }
        return problems;
    }

    // The value most parts share is the run's; each part with another is named.
    private static void Odd(IReadOnlyList<BalancePart> parts, Func<BalancePart, string> key, string problem, List<string> problems)
    {
        var groups = parts.GroupBy(key).OrderByDescending(g => g.Count()).ToList();
        if (groups.Count < 2) return;
        string usual = groups[0].Key;
        foreach (var p in parts.Where(p => key(p) != usual).OrderBy(p => p.Manifest.Part))
            problems.Add($"part {p.Manifest.Part} of {p.Manifest.Parts} ({p.Where}) {problem} ({key(p)}; the others: {usual})");
    }

    /// <summary>Every pair of the checked parts, in the order the one-machine run plays them.</summary>
    public static List<BalancePairRun> Combine(IReadOnlyList<BalancePart> parts, BalanceSweep sweep, IReadOnlyList<int> seeds)
    {
        var byPair = new Dictionary<(string, int), BalancePairRun>();
        foreach (var part in parts)
        {
            var rows = part.Rows.GroupBy(r => (r.Variant, r.Row.Seed)).ToDictionary(g => g.Key, g => g.Select(r => r.Row).ToList());
            foreach (var p in part.Manifest.Pairs)
            {
                var seedRun = new BalanceSeedRun(p.Seed, rows.GetValueOrDefault((p.Variant, p.Seed)) ?? [], p.FinalLevel, TimeSpan.FromSeconds(p.Seconds));
                byPair[(p.Variant, p.Seed)] = new BalancePairRun(p.Variant, seedRun);
            }
        }
        var merged = new List<BalancePairRun>();
        foreach (var (variant, seed) in sweep.Pairs(seeds))
        {
            string name = sweep.Variants[variant].Name;
            merged.Add(byPair.GetValueOrDefault((name, seed)) ?? throw new FormatException($"variant {name}, seed {seed} is in no part"));
        }
        return merged;
    }
}

/*
 * Tests splitting a run into shards and joining the results again. Parts builds a consistent
 * split, with manifests that go through JSON and rows to match. The fault test damages such a
 * split and looks for the message from BalanceMerge.Problems, while the success test sees Problems
 * find nothing, passes the parts to Combine, and sends the merged run through the CSV writer and
 * reader. Shard numbers count from 1, pair positions from 0.
 */
namespace GyroArena.Game.Tests.Balance;

public sealed class BalanceMergeTests
{
    private static readonly int[] Seeds = [1, 2, 3, 4, 5];

    private static BalanceRow Row(int seed, int level) => new(seed, new AutoPlayAttempt { Level = level, Try = 1, Won = true, Seconds = 10.25, Factor = 0.5f });

    // The parts of a three-way split of five seeds, as the shards write them.
    private static List<BalancePart> Parts(int parts = 3, string hash = "h", string version = "v1")
    {
        // Each shard picks its pairs from this one list by position, so the list must have the
        // same order for all shards, or pairs would be lost or played twice.
        var pairs = BalanceSweep.Shipped.Pairs(Seeds);
        var result = new List<BalancePart>();
        for (int k = 1; k <= parts; k++)
        {
            var shard = new BalanceShard(k, parts);
            var mine = pairs.Where((_, i) => shard.Holds(i)).ToList();
            var manifest = new BalanceManifest(hash, version, k, parts, 2, "1-5", "", 1.0,
                mine.Select(p => new BalanceManifestPair(BalanceSweep.ShippedName, p.Seed, 3, 2, 0.5)).ToList());
            // Two rows per pair, levels 1 and 2, in the order of the manifest's pairs.
            var rows = mine.SelectMany(p => new[] { (BalanceSweep.ShippedName, Row(p.Seed, 1)), (BalanceSweep.ShippedName, Row(p.Seed, 2)) }).ToList();
            result.Add(new BalancePart($"dir{k}", BalanceManifest.Parse(manifest.ToJson()), rows));
        }
        return result;
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "missing", "part 2 of 3 is missing" },
        { "doubled", "part 3 of 3 is given twice: dir3, copy" },
        { "other sweep", "part 1 of 3 (other) is from another sweep (x; the others: h)" },
        { "other version", "part 1 of 3 (other) was played by another version of the game (v2; the others: v1)" },
        { "other split", "part 1 of 4 (other) splits the run into another number of parts" },
        { "cut rows", "part 3 of 3 (dir3): its rows are not the pairs its manifest lists" },
        { "none", "no parts to merge" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Parts_that_do_not_make_one_run_are_refused_naming_the_part(string fault, string message)
    {
        var parts = Parts();
        // The three "other" cases replace only the first part, so the two that are left agree with
        // each other and the message can name the odd one out.
        switch (fault)
        {
            case "missing": parts.RemoveAt(1); break;
            case "doubled": parts.Add(parts[2] with { Where = "copy" }); break;
            case "other sweep": parts[0] = Parts(hash: "x")[0] with { Where = "other" }; break;
            case "other version": parts[0] = Parts(version: "v2")[0] with { Where = "other" }; break;
            case "other split": parts[0] = Parts(4)[0] with { Where = "other" }; break;
            // Drops one row and leaves the manifest as it was, so the two no longer agree.
            case "cut rows": parts[2] = parts[2] with { Rows = parts[2].Rows.SkipLast(1).ToList() }; break;
            case "none": parts.Clear(); break;
        }
        // The messages are joined and searched, so a case still passes if its fault raises further
        // problems beside the expected one.
        Assert.Contains(message, string.Join("\n", BalanceMerge.Problems(parts)));
    }

    [Fact]
    public void Whole_parts_come_back_in_the_order_one_machine_plays_them()
    {
        var parts = Parts();
        Assert.Empty(BalanceMerge.Problems(parts));
        // Handed over in any order, the parts' pairs are put back in seed order, rows as written.
        parts.Reverse();
        var merged = BalanceMerge.Combine(parts, BalanceSweep.Shipped, Seeds);
        Assert.Equal(Seeds, merged.Select(r => r.Run.Seed));
        Assert.All(merged, r => Assert.Equal([1, 2], r.Run.Rows.Select(x => x.Attempt.Level)));

        // The CSV reads back to the same text, with or without the variant column.
        foreach (bool variants in new[] { false, true })
        {
            var text = new StringWriter();
            BalanceCsv.Write(text, merged, variants);
            var again = new StringWriter();
            // Grouping by seed alone rebuilds the runs because the merged list has one run per
            // seed, and GroupBy keeps the seeds in order of first appearance, which the text
            // comparison needs.
            BalanceCsv.Write(again, BalanceCsv.Read(new StringReader(text.ToString()), "t").GroupBy(r => r.Row.Seed)
                .Select(g => new BalancePairRun(g.First().Variant, new BalanceSeedRun(g.Key, g.Select(r => r.Row).ToList(), 3, TimeSpan.Zero))), variants);
            Assert.Equal(text.ToString(), again.ToString());
        }
    }

    [Theory]
    [InlineData("1/3", 1, 3, null)]
    [InlineData("3/3", 3, 3, null)]
    [InlineData("0/3", 0, 0, "count from 1 to 3, not from 0 (for a Kubernetes Indexed Job pass $((JOB_COMPLETION_INDEX+1))/3)")]
    [InlineData("4/3", 0, 0, "there is no part 4 of 3")]
    [InlineData("2", 0, 0, "must be K/N")]
    [InlineData("1/0", 0, 0, "must be K/N")]
    public void A_shard_is_part_K_of_N_counted_from_1(string text, int part, int parts, string? problem)
    {
        // A refused text gives a null shard and puts the reason in said, which is checked only for
        // the refused rows.
        var shard = BalanceShard.Parse(text, out string? said);
        Assert.Equal(problem is null ? new BalanceShard(part, parts) : null, shard);
        if (problem is not null) Assert.Contains(problem, said);
    }

    [Fact]
    public void The_parts_of_a_split_hold_every_pair_once_and_about_as_many_each()
    {
        // 16 pairs do not divide by 3, so the only split that passes is 6, 5 and 5.
        int pairs = 2 * 8;
        var counts = Enumerable.Range(1, 3).Select(k => Enumerable.Range(0, pairs).Count(new BalanceShard(k, 3).Holds)).ToArray();
        Assert.Equal(pairs, counts.Sum());
        Assert.True(counts.Max() - counts.Min() <= 1);
        // The sum alone could hide one pair held twice and another held by none; this asks for
        // exactly one holder per pair.
        Assert.All(Enumerable.Range(0, pairs), i => Assert.Single(Enumerable.Range(1, 3), k => new BalanceShard(k, 3).Holds(i)));
    }
}

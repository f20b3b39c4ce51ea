namespace GyroArena.Cli.Tests;

public sealed class BalancePartsTests
{
    private static readonly TimeSpan Generous = TimeSpan.FromMinutes(3);

    // The lab's own promise, through the executable: a run split into parts played by separate
    // processes and merged writes the attempts of the run on one machine, byte for byte; a merge
    // that lacks a part, or holds a part of another run, is refused and says which.
    [Fact]
    public async Task Parts_played_apart_merge_into_the_one_machine_run_and_a_broken_set_is_refused()
    {
        using var dir = new TempFolder();
        string Sub(string name) => Path.Combine(dir.Path, name);
        string[] run = ["--balance", "3", "--seeds", "1-4"];
        var one = Task.Run(() => GameProcess.Run(false, Generous, [.. run, "--out", Sub("one")]));
        var parts = Enumerable.Range(1, 3).Select(k => Task.Run(() => GameProcess.Run(false, Generous, [.. run, "--shard", $"{k}/3", "--out", Sub("parts")]))).ToArray();
        var other = Task.Run(() => GameProcess.Run(false, Generous, "--balance", "3", "--seeds", "1-5", "--shard", "2/3", "--out", Sub("other")));
        await Task.WhenAll([one, other, .. parts]);
        foreach (var t in parts.Append(one).Append(other)) Assert.Equal(0, (await t).ExitCode);

        var merged = GameProcess.Run(false, Generous, "--balance-merge", Sub("parts"), "--out", Sub("merged"));
        Assert.Equal(0, merged.ExitCode);
        Assert.Equal(File.ReadAllBytes(Path.Combine(Sub("one"), "attempts.csv")), File.ReadAllBytes(Path.Combine(Sub("merged"), "attempts.csv")));
        Assert.True(File.Exists(Path.Combine(Sub("merged"), "summary.md")));

        File.Move(Path.Combine(Sub("parts"), "part-2-of-3.json"), Path.Combine(Sub("other"), "kept-aside.json"));
        var missing = GameProcess.Run(false, Generous, "--balance-merge", Sub("parts"), "--out", Sub("m2"));
        Assert.Equal((1, true), (missing.ExitCode, missing.Stdout.Contains("part 2 of 3 is missing", StringComparison.Ordinal)));
        var foreign = GameProcess.Run(false, Generous, "--balance-merge", Sub("parts"), Sub("other"), "--out", Sub("m3"));
        Assert.Equal(1, foreign.ExitCode);
        Assert.Contains("is from another sweep", foreign.Stdout, StringComparison.Ordinal);
    }
}

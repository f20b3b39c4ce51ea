using System.Globalization;

namespace GyroArena.Bench;

/// <summary>
/// What bare Jitter2's own world settings do to the floor: the bodies of one recorded run
/// (<see cref="FloorReplay"/>) replayed under the game's settings and under each variant in turn,
/// A B A B, so each ratio is taken beside its reference. A variant that changes what the engine
/// computes (fewer iterations, sleeping) would change the game's outcomes too; this only says what
/// it would save.
/// </summary>
internal static class FloorSettingsBench
{
    private static readonly FloorReplay.FloorSettings[] Variants =
    [
        FloorReplay.FloorSettings.Game with { Name = "sleeping allowed", Deactivation = true },
        FloorReplay.FloorSettings.Game with { Name = "solver iterations (4, 2)", Iterations = (4, 2) },
        FloorReplay.FloorSettings.Game with { Name = "solver iterations (2, 1)", Iterations = (2, 1) },
        FloorReplay.FloorSettings.Game with { Name = "no auxiliary contact points", AuxiliaryContacts = false },
        FloorReplay.FloorSettings.Game with { Name = "no automatic tree optimisation", TreeOptimization = false },
        FloorReplay.FloorSettings.Game with { Name = "multi-threaded step", MultiThread = true },
    ];

    // dotnet bench/GyroArena.Bench/bin/Release/net10.0/GyroArena.Bench.dll floor [levels=100] [rounds=3]
    public static int Run(string[] args)
    {
        int levels = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int l) && l > 0 ? l : 100;
        int rounds = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int r) && r > 0 ? r : 3;
        var floor = WholeRun.Record(levels);
        Console.WriteLine(F($"engine steps after the match was decided: {floor.StepsAfterMatchEnd}"));
        Console.WriteLine(F($"{floor.Steps} steps in {floor.Segments} body sets, {levels} levels; each variant against the game's settings, {rounds} pairs"));
        floor.Replay(); // warm-up
        Console.WriteLine(F($"{"variant",-32} | {"game's s",8} | {"variant s",9} | ratio (min–max)"));
        foreach (var v in Variants)
        {
            floor.Replay(v);
            var pairs = new List<(double game, double variant)>();
            for (int i = 0; i < rounds; i++) pairs.Add((floor.Replay(), floor.Replay(v)));
            var ratios = pairs.Select(p => p.variant / p.game).Order().ToList();
            Console.WriteLine(F($"{v.Name,-32} | {pairs.Select(p => p.game).Order().ElementAt(rounds / 2),8:F3} | {pairs.Select(p => p.variant).Order().ElementAt(rounds / 2),9:F3} | {ratios[rounds / 2]:F2} ({ratios[0]:F2}–{ratios[^1]:F2})"));
        }
        return 0;
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}

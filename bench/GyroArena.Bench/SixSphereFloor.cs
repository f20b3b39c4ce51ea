using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using GyroArena.Engine;

namespace GyroArena.Bench;

/// <summary>
/// The floor a whole process is held against: a bare Jitter2 world of the battle arena (ground and
/// four walls) with six spheres, three a side, steering at their nearest opponent, under the game's
/// world settings, stepped for as many fixed steps as the run had battle seconds.
/// </summary>
internal static partial class SixSphereFloor
{
    public const int Spheres = 6;

    [GeneratedRegex(@"^level \d+: \w+, (?<s>[0-9.]+) s", RegexOptions.Multiline)]
    private static partial Regex LevelLine();

    /// <summary>Battle seconds of a run: the sum over its level lines.</summary>
    public static double BattleSeconds(string stdout) =>
        LevelLine().Matches(stdout).Sum(m => double.Parse(m.Groups["s"].Value, CultureInfo.InvariantCulture));

    /// <summary>Wall seconds of the six spheres stepped for <paramref name="seconds"/> of battle.</summary>
    public static double Run(double seconds)
    {
        var (world, bodies) = PhysicsBench.BuildBare(Spheres / 2, Spheres / 2);
        int steps = (int)Math.Round(seconds / Time.FixedDeltaTime);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) PhysicsBench.StepBare(world, bodies);
        sw.Stop();
        world.Dispose();
        return sw.Elapsed.TotalSeconds;
    }
}

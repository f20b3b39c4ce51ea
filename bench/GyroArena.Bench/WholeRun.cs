using System.Diagnostics;
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Bench;

// Run in Release, under a display for the window figures:
//   dotnet build -c Release GyroArena.slnx
//   xvfb-run -a dotnet bench/GyroArena.Bench/bin/Release/net10.0/GyroArena.Bench.dll whole [levels=100] [games=8] [parallel-levels=100] [executable]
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
        int parallelLevels = ArgOr(args, 2, 100);
        Log.ToConsole = false;
        var rows = new List<Row>();

        var exe = args.Length > 3 ? args[3] : DefaultExecutable;
        var reference = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "GyroArena.RaylibReference", "bin", "Release", "net10.0", "GyroArena.RaylibReference");
        HeadlessFigures(levels, games, parallelLevels, Path.GetFullPath(exe), rows);
        if (File.Exists(exe) && File.Exists(reference)) ProcessFigures(Path.GetFullPath(exe), Path.GetFullPath(reference), rows);
        else rows.Add(new Row("process figures", "", "", "skipped: build src/GyroArena and bench/GyroArena.RaylibReference in Release first"));

        Print(rows);
        return 0;
    }

    private static string DefaultExecutable => Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "GyroArena", "bin", "Release", "net10.0", "GyroArena");

    private static int ArgOr(string[] args, int i, int fallback) =>
        args.Length > i && int.TryParse(args[i], CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static void Print(List<Row> rows)
    {
        int a = Math.Max(6, rows.Max(r => r.Figure.Length)), b = Math.Max(4, rows.Max(r => r.Goal.Length)), c = Math.Max(9, rows.Max(r => r.Reference.Length));
        Console.WriteLine($"{"figure".PadRight(a)} | {"goal".PadRight(b)} | {"reference".PadRight(c)} | measured");
        Console.WriteLine($"{new string('-', a)}-|-{new string('-', b)}-|-{new string('-', c)}-|-{new string('-', 8)}");
        foreach (var r in rows) Console.WriteLine($"{r.Figure.PadRight(a)} | {r.Goal.PadRight(b)} | {r.Reference.PadRight(c)} | {r.Measured}");
    }
}

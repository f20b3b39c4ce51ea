using GyroArena.Engine;

namespace GyroArena.Game.Tests.Battle;

/// <summary>
/// A run is a function of its seed and its record: the built-in player's level lines are kept as
/// a golden file, and a second game in the same process plays exactly like the first.
/// </summary>
public sealed class ReplayTests
{
    private static string[] Play(int levels, int seed, string dataFolder)
    {
        using var store = new SqlitePreferenceStore(dataFolder);
        var game = GameSystems.AddTo(new GameRuntime { RethrowExceptions = true }, new GameOptions { Store = store, DataFolder = dataFolder, Seed = seed });
        var text = new StringWriter();
        int code = AutoPlayer.Run(game, levels, text);
        game.Runtime.Shutdown();
        Assert.Equal(0, code);
        // Wall seconds close the summary and are the only part allowed to differ.
        return text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.StartsWith("summary:", StringComparison.Ordinal) ? l[..l.IndexOf(", wall", StringComparison.Ordinal)] : l)
            .ToArray();
    }

    [Fact]
    public void Thirty_levels_of_seed_1_play_as_the_golden_run()
    {
        var folder = Directory.CreateTempSubdirectory("gyroarena-golden-");
        try
        {
            var lines = Play(30, 1, folder.FullName);
            // After an intended change of play: GYROARENA_UPDATE_GOLDEN=1 dotnet test --filter ReplayTests writes the new lines.
            if (Environment.GetEnvironmentVariable("GYROARENA_UPDATE_GOLDEN") == "1")
                File.WriteAllLines(SourceGolden(), lines);
            var golden = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Golden", "autoplay-30-seed-1.txt"));
            Assert.Equal(golden, lines);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string SourceGolden([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Golden", "autoplay-30-seed-1.txt");

    [Fact]
    public void A_second_game_in_the_process_plays_like_a_fresh_process()
    {
        var first = Directory.CreateTempSubdirectory("gyroarena-first-");
        var second = Directory.CreateTempSubdirectory("gyroarena-second-");
        try
        {
            var lines = Play(3, 1, first.FullName);
            Assert.Equal(4, lines.Length);
            Assert.StartsWith("level 1: won", lines[0]);
            Assert.Equal(lines, Play(3, 1, second.FullName));
        }
        finally
        {
            first.Delete(recursive: true);
            second.Delete(recursive: true);
        }
    }
}

/*
 * Records battles while AutoPlayer plays, replays them in fresh games and checks that files which
 * do not fit are refused. Play runs a seeded game that writes into a data folder, ReplayFiles
 * lists and reads the records, and BattleReplayer composes and runs a game from one of them. A
 * record is read against Fingerprint, which is computed from the content folder, so it has to
 * match the content in use. Tests that need no real battle write Sample() instead.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests;

/// <summary>Battles kept while the built-in player plays, and watched again in another game of the process.</summary>
public sealed class KeptBattleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gyroarena-replays-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// Plays one seeded run and returns the lines of its report that start with "level", the part
    /// two runs are compared by. The game is shut down before the store is disposed on return.
    /// </summary>
    private static string[] Play(int levels, int seed, string folder, bool keep)
    {
        using var store = new SqlitePreferenceStore(folder);
        var game = GameSystems.AddTo(new GameRuntime { RethrowExceptions = true }, new GameOptions { Store = store, DataFolder = folder, Seed = seed, KeepReplays = keep });
        var text = new StringWriter();
        Assert.Equal(0, AutoPlayer.Run(game, levels, text));
        game.Runtime.Shutdown();
        return text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("level", StringComparison.Ordinal)).ToArray();
    }

    private static string Fingerprint => ReplayFiles.Fingerprint(ContentLoader.DefaultFolder);

    [Fact]
    public void AKeptBattlePlaysAgainToItsOutcomeAndLastPositionsAndKeepingChangesNoPlay()
    {
        // Both runs use 8 levels and seed 3 and differ in the keep setting and their folder, so a
        // difference in the report would mean that recording disturbs play.
        var kept = Play(8, 3, _folder.FullName, keep: true);
        var other = Directory.CreateTempSubdirectory("gyroarena-unkept-");
        try
        {
            Assert.Equal(Play(8, 3, other.FullName, keep: false), kept);
        }
        finally
        {
            other.Delete(recursive: true);
        }
        var files = ReplayFiles.Newest(_folder.FullName);
        // Without this check an empty folder would skip the loop and prove nothing about
        // replaying.
        Assert.NotEmpty(files);
        int presses = 0;
        foreach (var file in files)
        {
            var record = ReplayFiles.Read(file, Fingerprint, out var problem);
            Assert.True(record != null, problem);
            presses += record.Presses.Count;
            var game = BattleReplayer.Compose(record, rethrow: true);
            Assert.True(BattleReplayer.RunToEnd(game), file);
            var replayer = game.Replayer!;
            Assert.Equal(record.Decided, game.GameManager!.MatchEnded);
            // A record may end with the battle undecided; the winner is compared when there is
            // one.
            if (record.Decided) Assert.Equal(record.PlayerWon, game.GameManager.PlayerIsWinner);
            Assert.Equal(record.End.Count, replayer.End.Count);
            for (int i = 0; i < record.End.Count; i++) Assert.Equal(record.End[i], replayer.End[i]);
            game.Runtime.Shutdown();
        }
        // Makes sure the run contained booster presses, so that replaying them was really
        // exercised.
        Assert.True(presses > 0, "no battle of the run pressed a booster");
    }

    [Theory]
    [InlineData("other version", ReplayFiles.OtherVersion)]
    [InlineData("other format", ReplayFiles.OtherVersion)]
    [InlineData("cut short", ReplayFiles.Damaged)]
    [InlineData("not json", ReplayFiles.Damaged)]
    [InlineData("units missing", ReplayFiles.Damaged)]
    [InlineData("frame out of range", ReplayFiles.Damaged)]
    public void AReplayThatIsNotThisGamesBattleIsRefusedWithItsReason(string damage, string expected)
    {
        // Starts from a valid file and damages its text in one way. If a replacement found nothing
        // to replace, the file would still be readable and the null check below would fail.
        var record = Sample();
        var path = ReplayFiles.Write(_folder.FullName, record, DateTimeOffset.UnixEpoch);
        string text = File.ReadAllText(path);
        switch (damage)
        {
            case "other version": text = text.Replace(record.Fingerprint, "0.9.0/0000000000000000", StringComparison.Ordinal); break;
            case "other format": text = text.Replace("\"Format\":1", "\"Format\":2", StringComparison.Ordinal); break;
            case "cut short": text = text[..(text.Length / 2)]; break;
            case "not json": text = "\u0001\u0002 not a replay"; break;
            // Leaves valid JSON behind: Units becomes null and its old list moves under another
            // key.
            case "units missing": text = text.Replace("\"Units\":[", "\"Units\":null,\"X\":[", StringComparison.Ordinal); break;
            // The sample has two frames, so a press at frame 99999 lies outside the battle.
            default: text = text.Replace("\"Frame\":1", "\"Frame\":99999", StringComparison.Ordinal); break;
        }
        File.WriteAllText(path, text);
        Assert.Null(ReplayFiles.Read(path, Fingerprint, out var problem));
        Assert.Equal(expected, problem);
    }

    [Fact]
    public void OnlyTheLastTwentyBattlesAreKept()
    {
        var written = new List<string>();
        // Integer division gives two files in a row the same second (i = 0 and 1 both get 0), so
        // names and order must hold up when times are equal. Three files more than the limit are
        // written, and the oldest three have to go.
        for (int i = 0; i < ReplayFiles.Kept + 3; i++)
            written.Add(ReplayFiles.Write(_folder.FullName, Sample(), DateTimeOffset.UnixEpoch.AddSeconds(i / 2)));
        var kept = ReplayFiles.Newest(_folder.FullName);
        Assert.Equal(ReplayFiles.Kept, kept.Length);
        // Turned round because Newest lists the latest file first.
        written.Reverse();
        Assert.Equal(written.Take(ReplayFiles.Kept), kept);
        Assert.NotNull(ReplayFiles.Read(kept[0], Fingerprint, out _));
    }

    /// <summary>
    /// A small record that Read accepts: one unit, two frames and a press at frame 1, which is the
    /// second of them.
    /// </summary>
    private static BattleRecord Sample() => new()
    {
        Fingerprint = Fingerprint,
        Level = 4,
        Random = new GameRandom(5).SaveState(),
        Units = { new RecordedUnit { Name = "HLevel1", X = 2, Y = 0, Position = [0f, -1f, -21f], Rotation = [0f, 0f, 0f, 1f], Health = 10, HealthOnStart = 10, Damage = 3 } },
        Frames = { 1f / 60f, 1f / 60f },
        Presses = { new RecordedPress { Frame = 1, What = "Heal" } },
    };
}

/*
 * Checks the dated copies SaveBackups makes of the saved game, and the extra copy RecordUpgrade
 * has made before it changes a store. A test moves _clock, writes a recognisable Level into a
 * memory store and takes a copy, then reads the files in _folder to see which state was kept.
 * Warnings reach _warnings through Log.Written, which is subscribed in the constructor and
 * released in Dispose.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests;

/// <summary>The copies of the saved game kept in the data folder, on a clock the test moves.</summary>
public sealed class SaveBackupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gyroarena-backups-").FullName;
    private readonly FixedClock _clock = new(Day(1));
    private readonly List<string> _warnings = [];

    public SaveBackupTests() => Log.Written += Capture;

    public void Dispose()
    {
        // Log.Written belongs to the type and outlives the test, so a handler left on it would go
        // on collecting lines from later tests.
        Log.Written -= Capture;
        Directory.Delete(_folder, recursive: true);
    }

    private void Capture(LogLevel level, string line)
    {
        if (level >= LogLevel.Warning) _warnings.Add(line);
    }

    private static DateTimeOffset Day(int day, int hour = 20) => new(2026, 3, day, hour, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The last argument answers the question of how much disk space is free, which lets a test
    /// fake a full disk.
    /// </summary>
    private SaveBackups Backups(long? free = null) => new(_folder, _clock, "test", _ => free);

    private int LevelIn(string name) =>
        SaveDocument.Read(File.ReadAllBytes(Path.Combine(_folder, SaveBackups.FolderName, name))).Entries.Single(e => e.Key == "Level").Value.Int;

    [Fact]
    public void Rotation_keeps_the_last_five_days_that_had_play_and_the_copy_taken_before_an_upgrade()
    {
        var store = new MemoryPreferenceStore();
        var backups = Backups();
        void PlayOn(int day, int hour = 20)
        {
            _clock.Now = Day(day, hour);
            // The value tells day and hour apart when it is read back: day 5 at 9 o'clock gives
            // 509.
            store.SetInt("Level", day * 100 + hour);
            Assert.NotNull(backups.TakeDaily(store).Path);
        }

        PlayOn(1);
        PlayOn(2);
        PlayOn(4); // no play on day 3: it takes none of the five
        PlayOn(5, 9);
        // A game with a second layout starts on day 5: the store is copied before its step runs.
        Assert.True(RecordUpgrade.Apply(store, backups, current: 2, steps: [s => s.SetInt("Level", -1)]));
        Assert.Equal(2, RecordUpgrade.StoredVersion(store));
        Assert.Equal(-1, store.TryGetInt("Level", out int upgraded) ? upgraded : 0);
        // The stored version is already 2, so this call succeeds without another copy; the list
        // below holds a single upgrade copy beside the daily ones.
        Assert.True(RecordUpgrade.Apply(store, backups, current: 2, steps: [s => s.SetInt("Level", -2)]), "an upgraded store is upgraded again");
        PlayOn(5, 22);
        PlayOn(7);
        PlayOn(9, 10);
        PlayOn(9, 21);

        var names = backups.List();
        var upgrade = Assert.Single(names, n => n.StartsWith("save-before-upgrade-v1-to-v2-", StringComparison.Ordinal));
        // 509 is the state of the morning of day 5, so the copy was taken before the step wrote
        // -1.
        Assert.Equal(509, LevelIn(upgrade));
        // The store had no version key at that point, and the copy's name shows that this counts
        // as version 1.
        Assert.DoesNotContain(SaveDocument.Read(File.ReadAllBytes(Path.Combine(backups.Folder, upgrade))).Entries, e => e.Key == RecordUpgrade.VersionKey);
        // Play fell on six days: 1, 2, 4, 5, 7 and 9. Five are kept, so day 1 is dropped, and the
        // upgrade copy does not use up one of the five places.
        Assert.Equal(["save-2026-03-02.json", "save-2026-03-04.json", "save-2026-03-05.json", "save-2026-03-07.json", "save-2026-03-09.json"], names.Where(n => n != upgrade));
        Assert.Equal(522, LevelIn("save-2026-03-05.json")); // a day's copy is its last state
        Assert.Equal(921, LevelIn("save-2026-03-09.json"));
        Assert.Empty(Directory.EnumerateFiles(backups.Folder, "*.tmp"));
    }

    [Fact]
    public void A_store_of_a_newer_game_is_neither_copied_nor_changed()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(RecordUpgrade.VersionKey, 3);
        // Stored version 3 is above the current 2, so Apply returns false. The missing Level and
        // the empty list show that neither the step nor a copy was made.
        Assert.False(RecordUpgrade.Apply(store, Backups(), current: 2, steps: [s => s.SetInt("Level", -1)]));
        Assert.False(store.HasKey("Level"));
        Assert.Empty(Backups().List());
    }

    [Theory]
    [InlineData("little room")]
    [InlineData("the disk refuses")]
    public void A_copy_that_does_not_fit_is_skipped_with_one_log_line_and_the_earlier_one_is_kept(string how)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Level", 1);
        // The clock stays on day 1, so the second attempt aims at this same file name and could
        // overwrite it.
        Assert.NotNull(Backups().TakeDaily(store).Path);
        string today = Path.Combine(_folder, SaveBackups.FolderName, "save-2026-03-01.json");
        var before = File.ReadAllBytes(today);

        store.SetInt("Level", 2);
        // Free space exactly equal to the reserve already counts as too little.
        var backups = how == "little room" ? Backups(free: SaveBackups.ReserveBytes) : Backups();
        if (how == "the disk refuses") Directory.CreateDirectory(today + ".tmp"); // the copy's temporary file cannot be made
        var result = backups.TakeDaily(store);

        Assert.Null(result.Path);
        Assert.NotNull(result.Problem);
        Assert.Equal(before, File.ReadAllBytes(today));
        Assert.Single(_warnings, w => w.Contains("backup save-2026-03-01.json skipped", StringComparison.Ordinal));
        // The check before finds the expected line; this one proves that no other warning came
        // with it.
        Assert.Single(_warnings);
    }
}

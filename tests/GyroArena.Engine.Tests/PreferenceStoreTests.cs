/*
 * Tests SqlitePreferenceStore and DataFolderLock against real files. Each test gets its own
 * temporary folder and gathers the warnings logged while it runs, so it can also check that a
 * problem was reported once or not at all. The usual path is to open a store, set values, commit
 * or dispose, then open a second store on the same folder and read back what reached the disk.
 * Since an open store locks its folder, the first must be closed before the second is made. Others
 * fill disks, damage the file or kill a writing process.
 */
using System.Diagnostics;
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gyroarena-prefs-").FullName;
    private readonly List<string> _warnings = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder and the warning list start
    /// empty every time. Log.Written outlives the instance, which is why Dispose has to
    /// unsubscribe.
    /// </summary>
    public PreferenceStoreTests() => Log.Written += Capture;

    public void Dispose()
    {
        Log.Written -= Capture;
        Directory.Delete(_folder, recursive: true);
    }

    private void Capture(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) _warnings.Add(message);
    }

    private string DbPath => Path.Combine(_folder, SqlitePreferenceStore.FileName);

    /// <summary>
    /// Used as a key: pasted into a statement as it stands, it would end the string and drop the
    /// table. Reading it back unchanged shows that it is handled as plain data.
    /// </summary>
    private const string Sneaky = "x'); DROP TABLE prefs; --";

    [Fact]
    public void Values_survive_closing_and_reopening_exactly()
    {
        float[] floats = { float.NaN, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity, MathF.PI, 0.1f };
        using (var s = new SqlitePreferenceStore(_folder))
        {
            Assert.True(s.IsPersistent);
            s.SetInt("min", int.MinValue);
            s.SetInt("max", int.MaxValue);
            for (int i = 0; i < floats.Length; i++) s.SetFloat("f" + i, floats[i]);
            s.SetString(Sneaky, "it's \"quoted\" — ünïcode ✓");
            s.SetString("empty", "");
            s.SetInt("kind", 5);
            // The same key changes from a number to text. After reopening, the int read must fail
            // and only the text be found, so the old value may not linger.
            s.SetString("kind", "now text");
            s.SetInt("gone", 1);
            s.Commit();
            // Deleted after the commit, so the deletion, like the int below, reaches the file only
            // through Dispose.
            s.DeleteKey("gone");
            s.SetInt("after-commit", 7); // committed by Dispose
            Assert.Equal(7, s.TryGetInt("after-commit", out var seen) ? seen : -1); // visible at once
        }
        using (var s = new SqlitePreferenceStore(_folder))
        {
            Assert.True(s.TryGetInt("min", out var min) && min == int.MinValue);
            Assert.True(s.TryGetInt("max", out var max) && max == int.MaxValue);
            for (int i = 0; i < floats.Length; i++)
            {
                Assert.True(s.TryGetFloat("f" + i, out var f));
                // Bits are compared because == cannot tell here: NaN is unequal to itself, and -0
                // equals 0.
                Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(f));
            }
            Assert.True(s.TryGetString(Sneaky, out var text) && text == "it's \"quoted\" — ünïcode ✓");
            Assert.True(s.TryGetString("empty", out var empty) && empty == "");
            Assert.False(s.TryGetInt("kind", out _));
            Assert.True(s.TryGetString("kind", out var kind) && kind == "now text");
            Assert.False(s.HasKey("gone"));
            Assert.True(s.TryGetInt("after-commit", out var later) && later == 7);
        }
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_is_closed()
    {
        var first = new SqlitePreferenceStore(_folder);
        var e = Assert.Throws<DataFolderInUseException>(() => new SqlitePreferenceStore(_folder));
        Assert.Equal(_folder, e.Folder);
        first.SetInt("level", 4);
        first.Dispose();

        using var second = new SqlitePreferenceStore(_folder);
        Assert.True(second.TryGetInt("level", out var level) && level == 4);
        // The store holds the same lock that DataFolderLock hands out, so taking the lock directly
        // is refused as well.
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder));
    }

    [SmallDiskFact]
    public void A_read_only_folder_without_a_lock_file_still_lets_only_one_copy_in()
    {
        using var disk = SmallDisk.Mount(256);
        disk.MakeReadOnly();
        try
        {
            using (var first = DataFolderLock.Acquire(disk.Folder))
            {
                Assert.True(first.Held);
                // The folder is read-only, so no lock file can be made in it; the refusals below
                // must come from a lock kept elsewhere.
                Assert.False(File.Exists(Path.Combine(disk.Folder, DataFolderLock.FileName)));
                Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(disk.Folder));
                Assert.Throws<DataFolderInUseException>(() => new SqlitePreferenceStore(disk.Folder));
            }
            using var next = DataFolderLock.Acquire(disk.Folder);
            Assert.True(next.Held);
            Assert.Empty(_warnings);
        }
        finally
        {
            // Runs after "next" has been released at the end of the try block, and also when an
            // assertion fails, so the file does not stay behind for later runs.
            File.Delete(DataFolderLock.StandInPath(disk.Folder));
        }
    }

    [Fact]
    public void A_store_handed_the_folder_lock_opens_under_it()
    {
        using var held = DataFolderLock.Acquire(_folder);
        Assert.True(held.Held);
        // Passing the lock in matters: without it the store would try to take the folder itself
        // and be refused, as the last assertion shows. The store is disposed before the lock, in
        // reverse order of declaration.
        using var s = new SqlitePreferenceStore(_folder, held);
        Assert.True(s.IsPersistent);
        Assert.Throws<DataFolderInUseException>(() => new SqlitePreferenceStore(_folder));
    }

    [Fact]
    public void While_the_disk_is_full_changes_wait_in_memory_and_reach_the_file_when_space_returns()
    {
        string big = new('p', 200_000); // more than the pages the file has
        using (var s = new SqlitePreferenceStore(_folder))
        {
            s.SetInt("level", 2);
            s.Commit();
            // Stops the database from growing, which brings about a full disk without needing one.
            s.LimitToPresentSize(true);
            s.SetString("record", big);
            s.SetInt("level", 3);
            s.Commit();
            Assert.Equal("the disk is full", s.SaveProblem);
            Assert.True(s.IsDirty);
            Assert.True(s.HasUnsavedChanges);
            // The failed save must not lose the new value: reads are answered from memory with 3
            // while the file still holds 2.
            Assert.True(s.TryGetInt("level", out var during) && during == 3);
            // Retries wait for the interval; frames in between do not hammer the disk.
            s.Commit();
            Assert.False(s.SaveNow());
            // Several attempts failed, but the player's log gets one warning for the whole
            // episode.
            Assert.Single(_warnings);

            s.LimitToPresentSize(false);
            // This succeeds straight after the failures, so SaveNow makes a real attempt instead
            // of waiting for the retry interval as Commit does.
            Assert.True(s.SaveNow());
            Assert.Null(s.SaveProblem);
            Assert.False(s.HasUnsavedChanges);
        }
        using (var s = new SqlitePreferenceStore(_folder))
        {
            Assert.True(s.TryGetString("record", out var record) && record == big);
            Assert.True(s.TryGetInt("level", out var level) && level == 3);
        }
    }

    // A record about as long as a late player's, different at every save so every save writes its pages.
    private static string Record(int i) => $"{{\"gameIndex\":{i},\"pad\":\"{new string((char)('a' + i % 26), 12_000)}\"}}";

    /// <summary>
    /// The "-wal" file beside the database is SQLite's write-ahead log. It is absent before the
    /// first write and after a clean close, and that counts as 0.
    /// </summary>
    private static long JournalBytes(string db) => File.Exists(db + "-wal") ? new FileInfo(db + "-wal").Length : 0;

    [Fact]
    public void The_journal_stays_small_however_many_commits_there_are()
    {
        long largest = 0;
        using (var s = new SqlitePreferenceStore(_folder))
        {
            for (int i = 0; i < 600; i++)
            {
                s.SetString("USER_DATA", Record(i));
                s.SetInt("coins", i);
                s.Commit();
                // Measured while the store is open, because closing it removes the journal.
                largest = Math.Max(largest, JournalBytes(DbPath));
            }
        }
        // 600 records of about 12,000 characters are over 7 MB, so the limit of 256 KiB holds only
        // if the journal is folded back and reused along the way. The lower bound of 1 proves that
        // a journal was really measured, since a wrong path would give 0.
        Assert.InRange(largest, 1, 256 * 1024);
        using var again = new SqlitePreferenceStore(_folder);
        Assert.True(again.TryGetString("USER_DATA", out var record) && record == Record(599));
    }

    [SmallDiskFact]
    public void A_small_disk_that_other_files_fill_up_still_takes_every_save()
    {
        using var disk = SmallDisk.Mount(2048);
        disk.Take(1024 * 1024, "half");
        string db = Path.Combine(disk.Folder, SqlitePreferenceStore.FileName);
        // An earlier session: the file has grown to hold the record (the journal goes when it closes).
        using (var s = new SqlitePreferenceStore(disk.Folder))
        {
            for (int i = 0; i < 100; i++)
            {
                s.SetString("USER_DATA", Record(i));
                s.Commit();
            }
        }
        using (var s = new SqlitePreferenceStore(disk.Folder))
        {
            // A few saves in the new session give the journal some space on disk before the rest
            // is taken away.
            for (int i = 100; i < 105; i++)
            {
                s.SetString("USER_DATA", Record(i));
                s.Commit();
            }
            // Now nothing is left but what the young journal already holds.
            disk.FillUp();
            // Less than one 4096-byte database page is free, so the saves below cannot get by on
            // new space.
            Assert.True(disk.FreeBytes < 4096);
            // 295 more saves, about 3.5 MB in all, must fit in the space the database and its
            // journal already have. The record keeps its length because the index stays at three
            // digits.
            for (int i = 105; i < 400; i++)
            {
                s.SetString("USER_DATA", Record(i));
                s.SetInt("level", i);
                s.Commit();
                Assert.True(s.SaveProblem == null, $"save {i}: {s.SaveProblem}");
                Assert.False(s.HasUnsavedChanges);
                Assert.InRange(JournalBytes(db), 0, 256 * 1024);
            }
        }
        using var again = new SqlitePreferenceStore(disk.Folder);
        Assert.True(again.TryGetInt("level", out var level) && level == 399);
        Assert.Empty(_warnings);
    }

    [SmallDiskFact]
    public void A_save_refused_for_want_of_space_lands_once_there_is_room()
    {
        using var disk = SmallDisk.Mount(1024);
        using (var s = new SqlitePreferenceStore(disk.Folder))
        {
            s.SetString("USER_DATA", Record(1));
            s.Commit();
            s.SaveNow(); // the journal folded back and cut to nothing: the next save needs new space
            disk.FillUp();
            s.SetString("big", new string('b', 300_000)); // far more than the journal had
            // Saved in the same commit as the large text, so its arrival in the reopened store
            // shows that the refused batch was kept and written later.
            s.SetInt("level", 7);
            s.Commit();
            Assert.Equal("the disk is full", s.SaveProblem);
            Assert.True(s.HasUnsavedChanges);

            // Unlike the test with LimitToPresentSize, the disk here is really full, so space has
            // to be given back before the save can land.
            disk.Free();
            Assert.True(s.SaveNow());
            Assert.Null(s.SaveProblem);
        }
        using var again = new SqlitePreferenceStore(disk.Folder);
        Assert.True(again.TryGetInt("level", out var level) && level == 7);
    }

    /// <summary>
    /// In each case one value column is filled and the kind does not tell the reader which. The
    /// value must come back from the column that holds it: 42 as an int, 2.5 as a float, the others
    /// as text.
    /// </summary>
    [Theory]
    [InlineData(9, null, null, "{\"gameIndex\":6}", "{\"gameIndex\":6}")]
    [InlineData(1, null, null, "text in an int row", "text in an int row")]
    [InlineData(7, 42L, null, null, "42")]
    [InlineData(0, null, 2.5, null, "2.5")]
    public void A_row_of_an_unknown_kind_is_read_by_the_value_it_holds(int kind, long? i, double? real, string? text, string expected)
    {
        // Opened and closed first so that the store creates the prefs table itself; the insert
        // below relies on it.
        using (var s = new SqlitePreferenceStore(_folder)) s.SetInt("other", 1);
        // Pooling is off so that disposing the connection really closes the file; a pooled one
        // would keep it open while the store starts.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            db.Open();
            using var c = db.CreateCommand();
            c.CommandText = "INSERT INTO prefs (key, kind, \"int\", \"real\", \"text\") VALUES ('USER_DATA', $k, $i, $r, $t);";
            c.Parameters.AddWithValue("$k", kind);
            c.Parameters.AddWithValue("$i", (object?)i ?? DBNull.Value);
            c.Parameters.AddWithValue("$r", (object?)real ?? DBNull.Value);
            c.Parameters.AddWithValue("$t", (object?)text ?? DBNull.Value);
            c.ExecuteNonQuery();
        }
        using var store = new SqlitePreferenceStore(_folder);
        // Tries the three readers in turn and turns the answer into text with the invariant
        // culture, so 2.5 is not written "2,5" on some machines. A null means that no reader
        // accepted the row.
        string? read = store.TryGetString("USER_DATA", out var t) ? t
            : store.TryGetInt("USER_DATA", out var n) ? n.ToString(CultureInfo.InvariantCulture)
            : store.TryGetFloat("USER_DATA", out var f) ? f.ToString(CultureInfo.InvariantCulture) : null;
        Assert.Equal(expected, read);
    }

    public static TheoryData<string> Damage => new() { "not-a-database", "smashed-page" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_aside_and_a_fresh_store_works(string damage)
    {
        if (damage == "not-a-database")
        {
            File.WriteAllText(DbPath, "this is a text file, not a database, and it is long enough to have a header");
            // A leftover journal beside the bad file. It has to move away with it, or the fresh
            // database would start next to a journal that is not its own.
            File.WriteAllText(DbPath + "-wal", "stale wal");
        }
        else
        {
            using (var s = new SqlitePreferenceStore(_folder))
            {
                // About 60 KB of values, enough to be sure that the page overwritten below exists
                // and is in use.
                for (int i = 0; i < 300; i++) s.SetString("key" + i, new string('v', 200) + i);
                s.Commit();
            }
            using var fs = new FileStream(DbPath, FileMode.Open, FileAccess.Write);
            // The first page with the SQLite header stays intact, so the file still looks like a
            // database and the damage has to be found further in.
            fs.Position = 4096; // the first page after the schema
            fs.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
        }
        // Taken after the damage: the file set aside must match these bytes exactly, so nothing
        // that might be recovered by hand is lost.
        byte[] original = File.ReadAllBytes(DbPath);

        using (var s = new SqlitePreferenceStore(_folder))
        {
            Assert.True(s.IsPersistent);
            Assert.NotNull(s.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(s.MovedAsidePath!));
            if (damage == "not-a-database") Assert.Equal("stale wal", File.ReadAllText(s.MovedAsidePath + "-wal"));
            Assert.False(s.HasKey("key1"));
            s.SetInt("level", 3);
            s.Commit();
        }
        Assert.Single(_warnings);
        // The warning must name the file that was set aside, so that a reader of the log can find
        // it.
        Assert.Contains(Path.GetFileName(Directory.GetFiles(_folder, "prefs.damaged-*.db").Single()), _warnings[0]);

        using (var s = new SqlitePreferenceStore(_folder))
        {
            // The replacement is a sound database, so the next start moves nothing and adds no
            // second warning.
            Assert.Null(s.MovedAsidePath);
            Assert.True(s.TryGetInt("level", out var level) && level == 3);
        }
        Assert.Single(_warnings);
    }

    [Fact]
    public void Sigkill_right_after_a_commit_keeps_that_frames_writes_whole()
    {
        // The writing is done by a separate process, because a kill has to end it without running
        // any of its cleanup, which cannot be done to the test's own process.
        string probe = Path.Combine(AppContext.BaseDirectory, "GyroArena.StoreKillProbe.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        int lastSeen = 0;
        for (int round = 0; round < 3; round++)
        {
            var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(probe);
            psi.ArgumentList.Add(_folder);
            using var p = Process.Start(psi)!;
            // The kill comes later each round: 20 commits past the last seen frame, then 57, then
            // 94, so it falls at different points in the journal's life.
            int target = lastSeen + 20 + round * 37;
            var deadline = DateTime.UtcNow.AddSeconds(60);
            try
            {
                while (true)
                {
                    var line = p.StandardOutput.ReadLine();
                    // ReadLine gives null once the probe's output has closed, which means it ended
                    // by itself before reaching the target.
                    Assert.True(line != null, "the probe ended before committing");
                    Assert.True(DateTime.UtcNow < deadline, "the probe is too slow");
                    // "committed " is 10 characters long, so the number starts at index 10.
                    if (line!.StartsWith("committed ", StringComparison.Ordinal) && int.Parse(line.AsSpan(10), CultureInfo.InvariantCulture) >= target)
                    {
                        lastSeen = int.Parse(line.AsSpan(10), CultureInfo.InvariantCulture);
                        break;
                    }
                }
            }
            finally
            {
                // In the finally block so that a failed assertion leaves no probe running. Waiting
                // for the exit matters too: the store below can open the folder only when the
                // probe no longer holds it.
                p.Kill(); // SIGKILL: no managed shutdown, no checkpoint
                p.WaitForExit();
            }

            using var s = new SqlitePreferenceStore(_folder);
            Assert.Null(s.MovedAsidePath);
            Assert.True(s.TryGetInt("frame", out var frame));
            // The probe may commit more frames between printing its line and dying, so the file
            // can be ahead of the last line read but must not be behind it.
            Assert.True(frame >= lastSeen, $"frame {frame} < committed {lastSeen}");
            for (int i = 0; i < 10; i++)
            {
                // All thirty values must carry the number stored under "frame". A single one from
                // another frame would mean that a commit had been written in part.
                Assert.True(s.TryGetInt("int" + i, out var v) && v == frame, $"int{i} torn");
                Assert.True(s.TryGetFloat("float" + i, out var fl) && fl == frame + 0.1f, $"float{i} torn");
                Assert.True(s.TryGetString("text" + i, out var t) && t == "frame " + frame, $"text{i} torn");
            }
            // The next target counts on from what the file holds, which can be further than the
            // last line read.
            lastSeen = frame;
        }
        // Recovering after a kill is ordinary work for the store, so none of the three rounds may
        // log a warning.
        Assert.Empty(_warnings);
    }
}

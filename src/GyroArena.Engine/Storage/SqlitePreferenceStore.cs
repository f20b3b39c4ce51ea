using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace GyroArena.Engine;

/// <summary>
/// The preference store on disk: <c>prefs.db</c> (SQLite, WAL, synchronous=NORMAL) in the data
/// folder. Everything is loaded into memory at open; reads never touch the file. A commit writes
/// the keys changed since the last one in a single transaction, so a crash loses at most the
/// writes not yet committed and never tears the file. A damaged file is kept aside under a
/// timestamped name, with its -wal and -shm, and the game goes on with a fresh store.
/// A store that cannot be written (a read-only file or folder, a full disk) is read as it is,
/// keeps every change in memory, says why in <see cref="SaveProblem"/> and tries again every
/// <see cref="RetryInterval"/>, so progress reaches the file as soon as the file can take it.
/// The journal is kept small (<see cref="JournalCheckpointPages"/>, <see cref="JournalSizeLimitBytes"/>),
/// and a commit refused for space first empties the journal into the file and tries once more.
/// The store holds the data folder's <see cref="DataFolderLock"/> for its life unless handed one,
/// so two copies of the game never write one store in turn.
/// (The interface is named again so that this class's <see cref="SaveProblem"/> answers for it,
/// not the interface's default.)
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore, IPreferenceStore
{
    public const string FileName = "prefs.db";

    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(2);

    /// <summary>Journal pages (4 KB each) after which a commit folds the journal back into the file.</summary>
    public const int JournalCheckpointPages = 32;

    /// <summary>The size the journal file is cut back to whenever it starts over.</summary>
    public const int JournalSizeLimitBytes = 192 * 1024;

    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, PrefValue?> _pending = new(StringComparer.Ordinal);
    private SqliteConnection? _db;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private readonly DataFolderLock? _ownLock;
    private bool _failing;
    private bool _canRetry = true;
    private long _nextRetry;
    private bool _disposed;

    /// <param name="folderLock">The folder's lock when the caller already holds it; otherwise the store takes it (and throws <see cref="DataFolderInUseException"/> while another holds it).</param>
    public SqlitePreferenceStore(string folder, DataFolderLock? folderLock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        if (folderLock == null) _ownLock = DataFolderLock.Acquire(folder);
        try
        {
            OpenAndLoad();
        }
        catch (Exception e) when (IsDamage(e))
        {
            Close();
            Values.Clear();
            if (MoveAside(e)) TryOpenFresh();
            else
            {
                // Writing a fresh store over the only copy of the damaged one would lose it for good.
                _canRetry = false;
                SaveProblem = "the saved game is damaged and could not be kept aside";
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Not permitted, full or busy: the file may be fine, so read what it holds and leave it alone.
            Close();
            Values.Clear();
            SaveProblem = Reason(e);
            bool loaded = TryLoadReadOnly();
            Log.Warning($"preference store {DataFolder.ForDisplay(FilePath)} cannot be written ({Describe(e)}); " +
                        (loaded ? "read it as it is" : "nothing could be read from it") + $"; changes are kept in memory and saving is retried every {RetryInterval.TotalSeconds:0} s");
        }
    }

    public string FilePath { get; }

    /// <summary>
    /// Loads the database engine and runs a database in memory once, touching no file: called on
    /// another thread at start-up, so that opening the store does not wait for the engine to load.
    /// </summary>
    public static void WarmUp()
    {
        using var db = new SqliteConnection("Data Source=:memory:;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "CREATE TABLE t (k TEXT PRIMARY KEY NOT NULL, v INTEGER); SELECT k, v FROM t;";
        using var reader = command.ExecuteReader();
        while (reader.Read()) { }
    }

    /// <summary>Where a damaged store was moved, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>False while the file cannot be written and changes wait in memory.</summary>
    [MemberNotNullWhen(true, nameof(_db), nameof(_upsert), nameof(_delete))]
    public bool IsPersistent => _db != null && _upsert != null && _delete != null;

    /// <summary>Why changes are not reaching the file (for the player), or null while every commit lands.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>True while some change has not reached the file.</summary>
    public bool HasUnsavedChanges => _pending.Count > 0;

    /// <summary>Tries to write every waiting change now, without waiting for the retry interval; true when none is left waiting.</summary>
    public bool SaveNow()
    {
        _nextRetry = 0;
        Commit();
        return _pending.Count == 0;
    }

    protected override void Changed(string key, PrefValue? value)
    {
        base.Changed(key, value);
        _pending[key] = value;
    }

    protected override void CommitChanges()
    {
        if (_pending.Count == 0) return;
        if (!_canRetry)
        {
            _pending.Clear();
            return;
        }
        if (Environment.TickCount64 < _nextRetry || (!IsPersistent && !TryReopen()))
        {
            IsDirty = true; // keep the changes for the next attempt
            return;
        }
        var failure = TryWritePending();
        // The journal's own pages may be what filled the disk, or part of it: with them given
        // back, the same transaction may fit now.
        if (failure is { SqliteErrorCode: SqliteFull } && TryEmptyJournal()) failure = TryWritePending();
        if (failure != null) Failed(failure);
    }

    /// <summary>Writes every waiting change in one transaction; null when they landed, else why not.</summary>
    private SqliteException? TryWritePending()
    {
        try
        {
            WritePending();
            return null;
        }
        catch (SqliteException e)
        {
            return e;
        }
    }

    /// <summary>Writes every waiting change in one transaction; throws when the file cannot take it.</summary>
    private void WritePending()
    {
        if (!IsPersistent) throw new InvalidOperationException("the store is not open for writing");
        try
        {
            using var tx = _db.BeginTransaction();
            _upsert.Transaction = tx;
            _delete.Transaction = tx;
            foreach (var (key, value) in _pending)
            {
                if (value is not { } v)
                {
                    _delete.Parameters[0].Value = key;
                    _delete.ExecuteNonQuery();
                    continue;
                }
                var p = _upsert.Parameters;
                p[0].Value = key;
                p[1].Value = (int)v.Kind;
                switch (v.Kind)
                {
                    case PrefKind.Int:
                        p[2].Value = v.Int; p[3].Value = DBNull.Value; p[4].Value = DBNull.Value;
                        break;
                    case PrefKind.Float:
                        // The bit pattern makes the 32-bit value exact (NaN and -0 included); the real is for people reading the file.
                        p[2].Value = BitConverter.SingleToInt32Bits(v.Float);
                        p[3].Value = float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float;
                        p[4].Value = DBNull.Value;
                        break;
                    default:
                        p[2].Value = DBNull.Value; p[3].Value = DBNull.Value; p[4].Value = v.Text ?? "";
                        break;
                }
                _upsert.ExecuteNonQuery();
            }
            tx.Commit();
            _pending.Clear();
            _failing = false;
            if (SaveProblem != null) Log.Info($"preferences saved to {DataFolder.ForDisplay(FilePath)} again");
            SaveProblem = null;
        }
        finally
        {
            _upsert.Transaction = null;
            _delete.Transaction = null;
        }
    }

    /// <summary>
    /// Folds the journal back into the file and cuts it to nothing, so the disk space it held is
    /// free again; false when even that cannot be done (the file itself has no room to take the pages).
    /// </summary>
    private bool TryEmptyJournal()
    {
        if (_db == null) return false;
        try
        {
            using var c = Command("PRAGMA wal_checkpoint(TRUNCATE);");
            using var r = c.ExecuteReader();
            // One row: busy, pages in the journal, pages folded back; busy means another reader kept some.
            return r.Read() && r.GetInt64(0) == 0;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Caps the file at its present size, as a full disk would (tests); false lifts the cap.</summary>
    internal void LimitToPresentSize(bool limit)
    {
        if (_db == null) return;
        Execute(limit ? "PRAGMA max_page_count = 1;" : "PRAGMA max_page_count = 4294967294;");
    }

    private void Failed(Exception e)
    {
        IsDirty = true; // keep the changes and try again
        _nextRetry = Environment.TickCount64 + (long)RetryInterval.TotalMilliseconds;
        SaveProblem = Reason(e);
        if (!_failing) Log.Warning($"could not save preferences ({Describe(e)}); will retry every {RetryInterval.TotalSeconds:0} s");
        _failing = true;
    }

    /// <summary>Opens the file for writing again after it could not be; the values in memory stay the truth.</summary>
    [MemberNotNullWhen(true, nameof(_db), nameof(_upsert), nameof(_delete))]
    private bool TryReopen()
    {
        Close();
        try
        {
            Connect(SqliteOpenMode.ReadWriteCreate);
            Prepare();
            return IsPersistent;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            Failed(e);
            return false;
        }
    }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _nextRetry = 0; // the last chance to save: no waiting for the interval
        base.Dispose();
        Close();
        _ownLock?.Dispose();
    }

    private void OpenAndLoad()
    {
        CheckHeader();
        Connect(SqliteOpenMode.ReadWriteCreate);
        using (var check = Command("PRAGMA quick_check;"))
        {
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok") throw new InvalidDataException($"integrity check failed: {verdict}");
        }
        Load();
        Prepare();
    }

    private void Connect(SqliteOpenMode mode, string? dataSource = null)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource ?? FilePath,
            Mode = mode,
            Pooling = false, // a pooled handle would keep the file open after Dispose
        }.ToString();
        _db = new SqliteConnection(cs);
        _db.Open();
        if (mode == SqliteOpenMode.ReadOnly) return;
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        // SQLite's own defaults let the journal grow to about 4 MB before folding it back and never
        // shrink it again, which alone fills a small disk. Folded back every few dozen pages and cut
        // back to a fixed size, it stays far below that; being kept at that size rather than
        // removed, its space is there for the next commits even when other files fill the disk.
        Execute($"PRAGMA wal_autocheckpoint={JournalCheckpointPages};");
        Execute($"PRAGMA journal_size_limit={JournalSizeLimitBytes};");
        // A file the system lets us read but not write opens without complaint; find out now.
        Execute("BEGIN IMMEDIATE; CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, \"int\" INTEGER, \"real\" REAL, \"text\" TEXT); COMMIT;");
    }

    /// <summary>
    /// Reads the file without writing anything, not even the WAL's index: a folder that cannot be
    /// written cannot take one, and then the file is read as it stands (immutable).
    /// </summary>
    private bool TryLoadReadOnly()
    {
        if (!File.Exists(FilePath)) return false;
        foreach (var source in new[] { FilePath, new Uri(FilePath).AbsoluteUri + "?immutable=1" })
        {
            try
            {
                CheckHeader();
                Connect(SqliteOpenMode.ReadOnly, source);
                Load();
                Close();
                return true;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Close();
                Values.Clear();
            }
        }
        return false;
    }

    private void Prepare()
    {
        _upsert = Command("INSERT INTO prefs (key, kind, \"int\", \"real\", \"text\") VALUES ($key, $kind, $int, $real, $text) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, \"int\" = excluded.\"int\", \"real\" = excluded.\"real\", \"text\" = excluded.\"text\";");
        foreach (var name in new[] { "$key", "$kind", "$int", "$real", "$text" }) _upsert.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        _upsert.Prepare();
        _delete = Command("DELETE FROM prefs WHERE key = $key;");
        _delete.Parameters.Add(new SqliteParameter("$key", DBNull.Value));
        _delete.Prepare();
    }

    /// <summary>
    /// Refuses a file that is not SQLite before SQLite opens it: closing a connection to such a
    /// file deletes its -wal, which may be the only copy of recent writes.
    /// </summary>
    private void CheckHeader()
    {
        var info = new FileInfo(FilePath);
        if (!info.Exists || info.Length == 0) return; // new, or every page still in the WAL
        Span<byte> header = stackalloc byte[16];
        int read;
        using (var f = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            read = f.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length || !header.SequenceEqual("SQLite format 3\0"u8))
            throw new InvalidDataException("not an SQLite database");
    }

    private void Load()
    {
        int skipped = 0;
        try
        {
            using var select = Command("SELECT key, kind, \"int\", \"real\", \"text\" FROM prefs;");
            using var r = select.ExecuteReader();
            while (r.Read())
            {
                var key = r.GetString(0);
                var kind = (PrefKind)r.GetInt64(1);
                bool hasInt = !r.IsDBNull(2);
                long i = hasInt ? r.GetInt64(2) : 0;
                bool intFits = hasInt && i is >= int.MinValue and <= int.MaxValue;
                // The kind says which column holds the value; a row whose kind is unknown, or whose
                // column is empty, is read by the column that does hold one rather than dropped,
                // since dropping it would let a fresh default overwrite it at the next save.
                if (kind is not (PrefKind.Int or PrefKind.Float or PrefKind.String) ||
                    kind == PrefKind.Int && !intFits || kind == PrefKind.String && r.IsDBNull(4) ||
                    kind == PrefKind.Float && !intFits && r.IsDBNull(3))
                {
                    var found = !r.IsDBNull(4) ? PrefKind.String : intFits ? PrefKind.Int : !r.IsDBNull(3) ? PrefKind.Float : (PrefKind?)null;
                    if (found is not { } f)
                    {
                        skipped++;
                        continue;
                    }
                    Log.Warning($"preference store: entry {key} of kind {(int)kind} read as {f}");
                    kind = f;
                    if (f == PrefKind.Float) intFits = false; // the real, not bits
                }
                switch (kind)
                {
                    case PrefKind.Int:
                        Values[key] = new PrefValue(PrefKind.Int, (int)i, 0f, null);
                        break;
                    case PrefKind.Float when intFits:
                        Values[key] = new PrefValue(PrefKind.Float, 0, BitConverter.Int32BitsToSingle((int)i), null);
                        break;
                    case PrefKind.Float:
                        Values[key] = new PrefValue(PrefKind.Float, 0, (float)r.GetDouble(3), null);
                        break;
                    default:
                        Values[key] = new PrefValue(PrefKind.String, 0, 0f, r.GetString(4));
                        break;
                }
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            throw new InvalidDataException("the prefs table has an unexpected layout", e);
        }
        if (skipped > 0) Log.Warning($"preference store: ignored {skipped} entries that hold no value");
    }

    private static bool IsDamage(Exception e) =>
        e is InvalidDataException || (e is SqliteException s && s.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase);

    /// <summary>Keeps the damaged file and its companions under one timestamped name; false when they cannot be moved.</summary>
    private bool MoveAside(Exception cause)
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = Path.Combine(folder, $"prefs.damaged-{stamp}.db");
        for (int n = 1; File.Exists(target) || File.Exists(target + "-wal"); n++)
            target = Path.Combine(folder, $"prefs.damaged-{stamp}-{n}.db");
        try
        {
            File.Move(FilePath, target);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, target + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preference store {DataFolder.ForDisplay(FilePath)} is damaged ({Describe(cause)}) and could not be moved aside ({e.GetType().Name}); this run keeps preferences in memory only");
            return false;
        }
        MovedAsidePath = target;
        Log.Warning($"preference store {DataFolder.ForDisplay(FilePath)} is damaged ({Describe(cause)}); kept it as {Path.GetFileName(target)} and started a fresh store");
        return true;
    }

    private void TryOpenFresh()
    {
        try
        {
            OpenAndLoad();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Close();
            Values.Clear();
            SaveProblem = Reason(e);
            Log.Warning($"a fresh preference store could not be created ({Describe(e)}); changes are kept in memory and saving is retried every {RetryInterval.TotalSeconds:0} s");
        }
    }

    /// <summary>The cause in a player's words; the folder is named by whoever shows it.</summary>
    private static string Reason(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => "the disk is full",
        SqliteException { SqliteErrorCode: SqliteReadOnly } => "the save file is read-only",
        SqliteException { SqliteErrorCode: SqliteCantOpen } or UnauthorizedAccessException => "the data folder cannot be written",
        SqliteException { SqliteErrorCode: 5 or 6 } => "the store is in use by another program",
        IOException io when io.HResult == 28 => "the disk is full", // ENOSPC
        _ => Describe(e),
    };

    private static string Describe(Exception e) => e is SqliteException s ? $"SQLite error {s.SqliteErrorCode}: {s.Message}" : e.Message;

    private SqliteCommand Command(string sql)
    {
        var c = _db!.CreateCommand();
        c.CommandText = sql;
        return c;
    }

    private void Execute(string sql)
    {
        using var c = Command(sql);
        c.ExecuteNonQuery();
    }

    private void Close()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _db?.Dispose();
        _upsert = _delete = null;
        _db = null;
    }
}

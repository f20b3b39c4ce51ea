using Microsoft.Data.Sqlite;

namespace GyroArena.Engine;

/// <summary>
/// The preference store on disk: <c>prefs.db</c> (SQLite, WAL, synchronous=NORMAL) in the data
/// folder. Everything is loaded into memory at open; reads never touch the file. A commit writes
/// the keys changed since the last one in a single transaction, so a crash loses at most the
/// writes not yet committed and never tears the file. A damaged file is kept aside under a
/// timestamped name, with its -wal and -shm, and the game goes on with a fresh store.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, PrefValue?> _pending = new(StringComparer.Ordinal);
    private SqliteConnection? _db;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private bool _failing;
    private bool _disposed;

    public SqlitePreferenceStore(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        try
        {
            OpenAndLoad();
        }
        catch (Exception e) when (IsDamage(e))
        {
            Close();
            Values.Clear();
            if (MoveAside(e)) TryOpenFresh();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Busy, locked or not permitted: the file may be fine, so leave it alone.
            Close();
            Values.Clear();
            Log.Warning($"preference store {FilePath} could not be opened ({Describe(e)}); this run keeps preferences in memory only");
        }
    }

    public string FilePath { get; }

    /// <summary>Where a damaged store was moved, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>False when the file could not be used and this run keeps preferences in memory only.</summary>
    public bool IsPersistent => _db != null;

    protected override void Changed(string key, PrefValue? value)
    {
        base.Changed(key, value);
        _pending[key] = value;
    }

    protected override void CommitChanges()
    {
        if (_pending.Count == 0) return;
        if (_db == null || _upsert == null || _delete == null)
        {
            _pending.Clear();
            return;
        }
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
        }
        catch (SqliteException e)
        {
            IsDirty = true; // keep the changes and try again at the next commit
            if (!_failing) Log.Warning($"could not save preferences ({Describe(e)}); will retry");
            _failing = true;
        }
        finally
        {
            _upsert.Transaction = null;
            _delete.Transaction = null;
        }
    }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        base.Dispose();
        Close();
    }

    private void OpenAndLoad()
    {
        CheckHeader();
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // a pooled handle would keep the file open after Dispose
        }.ToString();
        _db = new SqliteConnection(cs);
        _db.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        using (var check = Command("PRAGMA quick_check;"))
        {
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok") throw new InvalidDataException($"integrity check failed: {verdict}");
        }
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, \"int\" INTEGER, \"real\" REAL, \"text\" TEXT);");
        Load();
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
                switch (kind)
                {
                    case PrefKind.Int when hasInt && i is >= int.MinValue and <= int.MaxValue:
                        Values[key] = new PrefValue(PrefKind.Int, (int)i, 0f, null);
                        break;
                    case PrefKind.Float when hasInt && i is >= int.MinValue and <= int.MaxValue:
                        Values[key] = new PrefValue(PrefKind.Float, 0, BitConverter.Int32BitsToSingle((int)i), null);
                        break;
                    case PrefKind.Float when !r.IsDBNull(3):
                        Values[key] = new PrefValue(PrefKind.Float, 0, (float)r.GetDouble(3), null);
                        break;
                    case PrefKind.String when !r.IsDBNull(4):
                        Values[key] = new PrefValue(PrefKind.String, 0, 0f, r.GetString(4));
                        break;
                    default:
                        skipped++;
                        break;
                }
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            throw new InvalidDataException("the prefs table has an unexpected layout", e);
        }
        if (skipped > 0) Log.Warning($"preference store: ignored {skipped} entries of an unknown kind");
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
            Log.Warning($"preference store {FilePath} is damaged ({Describe(cause)}) and could not be moved aside ({e.GetType().Name}); this run keeps preferences in memory only");
            return false;
        }
        MovedAsidePath = target;
        Log.Warning($"preference store {FilePath} is damaged ({Describe(cause)}); kept it as {Path.GetFileName(target)} and started a fresh store");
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
            Log.Warning($"a fresh preference store could not be created ({Describe(e)}); this run keeps preferences in memory only");
        }
    }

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

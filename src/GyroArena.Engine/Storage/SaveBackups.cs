using System.Globalization;

namespace GyroArena.Engine;

/// <summary>
/// Copies of the whole store kept in <c>backups/</c> of the data folder, each a
/// <see cref="SaveDocument"/> that <c>--import-save</c> takes back:
/// <list type="bullet">
/// <item><c>save-YYYY-MM-DD.json</c>: one per day the game ran, the newest state of that day; the
/// last <see cref="DaysKept"/> such days are kept, so days without play cost none of them.</item>
/// <item><c>save-before-upgrade-vA-to-vB-….json</c>: the store as it was before its layout was
/// upgraded; every one is kept (an upgrade comes with a new game version, a handful in its life).</item>
/// <item><c>save-before-import-….json</c>: the store an import replaced; the last <see cref="ImportsKept"/>.</item>
/// </list>
/// Each is written to a temporary file and renamed over its name, so a copy is whole or absent and
/// never replaces a good one with a torn one. A copy is taken only at start-up, at exit or on the
/// player's request, never inside a frame of play. It never takes the disk's last room from the
/// store: with less than <see cref="ReserveBytes"/> left beyond it, or when the disk refuses it, it
/// is skipped with one log line and every earlier copy stays as it was.
/// </summary>
public sealed class SaveBackups
{
    public const string FolderName = "backups";
    public const int DaysKept = 5;
    public const int ImportsKept = 5;

    /// <summary>Room a copy leaves free: the store's journal and its next commits come first.</summary>
    public const long ReserveBytes = 1024 * 1024;

    private const string DailyPrefix = "save-";
    private const string UpgradePrefix = "save-before-upgrade-";
    private const string ImportPrefix = "save-before-import-";
    private const string TempSuffix = ".tmp";

    private readonly TimeProvider _clock;
    private readonly string _gameVersion;
    private readonly Func<string, long?> _freeSpace;

    /// <param name="freeSpace">Bytes free on the disk holding a folder, or null when unknown; the system's answer when null.</param>
    public SaveBackups(string dataFolder, TimeProvider clock, string gameVersion, Func<string, long?>? freeSpace = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        Folder = Path.Combine(dataFolder, FolderName);
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _gameVersion = gameVersion ?? "";
        _freeSpace = freeSpace ?? FreeSpace;
    }

    /// <summary>The folder the copies are in.</summary>
    public string Folder { get; }

    /// <summary>Writes (or refreshes) today's copy and drops the oldest beyond <see cref="DaysKept"/> days.</summary>
    public BackupResult TakeDaily(MemoryPreferenceStore store)
    {
        var result = Take(store, DailyPrefix + Today().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".json");
        if (result.Path != null) Prune(IsDaily, DaysKept);
        return result;
    }

    /// <summary>The store as it is before its layout goes from version <paramref name="from"/> to <paramref name="to"/>.</summary>
    public BackupResult TakeBeforeUpgrade(MemoryPreferenceStore store, int from, int to) =>
        Take(store, Unique(string.Create(CultureInfo.InvariantCulture, $"{UpgradePrefix}v{from}-to-v{to}-{Stamp()}")));

    /// <summary>The store as it is before an import replaces it.</summary>
    public BackupResult TakeBeforeImport(MemoryPreferenceStore store)
    {
        var result = Take(store, Unique(ImportPrefix + Stamp()));
        if (result.Path != null) Prune(static name => name.StartsWith(ImportPrefix, StringComparison.Ordinal), ImportsKept);
        return result;
    }

    /// <summary>The copies now in the folder, by name.</summary>
    public IReadOnlyList<string> List()
    {
        if (!Directory.Exists(Folder)) return [];
        var names = Directory.EnumerateFiles(Folder, DailyPrefix + "*.json").Select(Path.GetFileName).OfType<string>().ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private BackupResult Take(MemoryPreferenceStore store, string name)
    {
        ArgumentNullException.ThrowIfNull(store);
        var entries = store.Snapshot();
        if (entries.Count == 0) return BackupResult.NothingToKeep; // a fresh installation has nothing to lose
        var bytes = SaveDocument.Write(entries, _clock.GetUtcNow(), _gameVersion);
        string path = Path.Combine(Folder, name);
        string temp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(Folder);
            if (_freeSpace(Folder) is { } free && free < bytes.Length + ReserveBytes)
                return Skipped($"only {free / 1024} KB free on its disk, which the saved game needs more");
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return new BackupResult(path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return Skipped(e.HResult == 28 ? "the disk is full" : e.Message); // ENOSPC
        }

        BackupResult Skipped(string why)
        {
            Log.Warning($"backup {name} skipped: {why}; the earlier backups are kept");
            return new BackupResult(null, why);
        }
    }

    // Names sort by their date, so the oldest come first.
    private void Prune(Func<string, bool> kind, int keep)
    {
        try
        {
            var names = List().Where(kind).ToList();
            for (int i = 0; i < names.Count - keep; i++) File.Delete(Path.Combine(Folder, names[i]));
            // A copy cut short by a killed game is not a copy.
            foreach (var stale in Directory.EnumerateFiles(Folder, DailyPrefix + "*" + TempSuffix)) TryDelete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"old backups could not be removed: {e.Message}");
        }
    }

    private static bool IsDaily(string name) =>
        name.Length == DailyPrefix.Length + 10 + 5 && name.StartsWith(DailyPrefix, StringComparison.Ordinal) &&
        DateOnly.TryParseExact(name.AsSpan(DailyPrefix.Length, 10), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    private DateOnly Today() => DateOnly.FromDateTime(_clock.GetLocalNow().DateTime);

    private string Stamp() => _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    // Two imports within one instant must not let the second copy replace the first.
    private string Unique(string stem)
    {
        string name = stem + ".json";
        for (int n = 1; File.Exists(Path.Combine(Folder, name)); n++) name = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}.json");
        return name;
    }

    private static long? FreeSpace(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a leftover temporary file is removed at the next prune
        }
    }
}

/// <summary>A copy taken (its path), skipped (why), or not needed (neither: the store was empty).</summary>
public readonly record struct BackupResult(string? Path, string? Problem)
{
    public static readonly BackupResult NothingToKeep = new(null, null);

    public bool Ok => Problem == null;
}

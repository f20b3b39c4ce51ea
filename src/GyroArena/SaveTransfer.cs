using GyroArena.Engine;
using GyroArena.Platform.RemoteConfig;

namespace GyroArena;

/// <summary>
/// <c>--export-save FILE</c> and <c>--import-save FILE</c>: the data folder's whole store written
/// to, or replaced from, a <see cref="SaveDocument"/>, with no window and no game. The file is
/// the player's own choice; it must be a regular file (or, for an export, not exist yet), and
/// nothing read from it names a path or reaches the database other than as a value.
/// An import takes the whole file or nothing: it is checked completely first, the store as it
/// was is copied into <c>backups/</c>, and the new entries land in one transaction.
/// </summary>
public static class SaveTransfer
{
    public const int FailedExitCode = 1;

    public static int Export(string dataFolder, string file, TextWriter output, TextWriter error)
    {
        string shown = Shown(file);
        if (PathProblem(file, mustExist: false) is { } problem) return Fail(error, $"cannot export to {shown}: {problem}");
        if (!File.Exists(Path.Combine(dataFolder, SqlitePreferenceStore.FileName)))
            return Fail(error, $"there is no saved game in {DataFolder.ForDisplay(dataFolder)} to export");
        return WithStore(dataFolder, error, store =>
        {
            if (store.MovedAsidePath is { } aside)
                return Fail(error, $"the saved game in {DataFolder.ForDisplay(dataFolder)} is damaged (kept as {Path.GetFileName(aside)}); nothing to export");
            var entries = store.Snapshot();
            var bytes = SaveDocument.Write(entries, DateTimeOffset.UtcNow, Application.Version);
            string temp = Path.GetFullPath(file) + ".tmp-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    f.Write(bytes);
                    f.Flush(flushToDisk: true);
                }
                File.Move(temp, file, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(temp);
                return Fail(error, $"cannot export to {shown}: {e.Message}");
            }
            output.WriteLine($"GyroArena: exported the saved game ({entries.Count} entries) to {shown}");
            return 0;
        });
    }

    public static int Import(string dataFolder, string file, TextWriter output, TextWriter error, TimeProvider? clock = null)
    {
        string shown = Shown(file);
        if (PathProblem(file, mustExist: true) is { } problem) return Fail(error, $"cannot import {shown}: {problem}; nothing was changed");
        byte[] bytes;
        try
        {
            bytes = ReadCapped(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(error, $"cannot import {shown}: {e.Message}; nothing was changed");
        }
        var reading = SaveDocument.Read(bytes);
        if (!reading.Ok) return Fail(error, $"cannot import {shown}: it {reading.Problem}; nothing was changed");
        if (reading.Entries.FirstOrDefault(static e => e.Key == RecordUpgrade.VersionKey).Value is { Kind: PrefKind.Int, Int: > RecordUpgrade.Current } newer)
            return Fail(error, $"cannot import {shown}: it holds a saved game of a newer version of GyroArena (version {newer.Int}; this one plays up to {RecordUpgrade.Current}); nothing was changed");
        return WithStore(dataFolder, error, store =>
        {
            var before = store.Snapshot();
            var backup = new SaveBackups(dataFolder, clock ?? TimeProvider.System, Application.Version).TakeBeforeImport(store);
            if (!backup.Ok) return Fail(error, $"cannot import {shown}: the saved game now in the data folder could not be backed up first ({backup.Problem}); nothing was changed");
            store.ReplaceAll(reading.Entries.ToList());
            if (!store.SaveNow())
            {
                string why = store.SaveProblem ?? "the store did not take it";
                store.ReplaceAll(before); // what the file still holds, so closing the store writes nothing new
                return Fail(error, $"cannot import {shown}: {why}; nothing was changed");
            }
            string kept = backup.Path is { } path ? $"; the saved game it replaced is kept as {FolderAndName(path)}" : "";
            output.WriteLine($"GyroArena: imported the saved game from {shown} ({reading.Entries.Count} entries){kept}");
            return 0;
        });
    }

    /// <summary>Why the path cannot be used, or null: a folder, a device or pipe, or (when it must) nothing at all.</summary>
    private static string? PathProblem(string file, bool mustExist)
    {
        if (string.IsNullOrWhiteSpace(file)) return "no file named";
        if (Directory.Exists(file)) return "it is a folder, not a file";
        if (!File.Exists(file)) return mustExist ? "there is no such file" : null;
        return FileKind.IsRegularFile(file) == false ? "it is not a regular file" : null;
    }

    // The length a device or a growing file reports is not to be trusted: read at most one byte past the cap.
    private static byte[] ReadCapped(string file)
    {
        using var f = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = f.Read(buffer)) > 0 && memory.Length <= SaveDocument.MaxBytes) memory.Write(buffer, 0, n);
        return memory.ToArray();
    }

    private static int WithStore(string dataFolder, TextWriter error, Func<SqlitePreferenceStore, int> work)
    {
        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Acquire(dataFolder);
        }
        catch (DataFolderInUseException)
        {
            error.WriteLine($"GyroArena: GyroArena is already running with this data folder ({DataFolder.ForDisplay(dataFolder)}); close it first");
            return Launcher.AlreadyRunningExitCode;
        }
        using (folderLock)
        {
            using var store = new SqlitePreferenceStore(dataFolder, folderLock);
            return work(store);
        }
    }

    private static string Shown(string file) => DataFolder.ForDisplay(Path.GetFullPath(string.IsNullOrWhiteSpace(file) ? "." : file));

    private static string FolderAndName(string path) => Path.Combine(SaveBackups.FolderName, Path.GetFileName(path));

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine("GyroArena: " + message);
        return FailedExitCode;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // nothing was written under the player's name
        }
    }
}

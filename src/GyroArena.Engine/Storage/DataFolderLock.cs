namespace GyroArena.Engine;

/// <summary>
/// One game per data folder: an exclusive operating-system lock on a small file in the folder,
/// held until disposed. The system drops the lock when the process ends however it ends, so a
/// killed game never leaves a stale lock behind (which a "lock file exists" test would).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "gyroarena.lock";

    private readonly FileStream? _file;

    private DataFolderLock(string folder, FileStream? file)
    {
        Folder = folder;
        _file = file;
    }

    public string Folder { get; }

    /// <summary>False when no lock could be taken at all: the folder allows no lock file (read-only and none there yet) and the temporary folder none either.</summary>
    public bool Held => _file != null;

    /// <summary>Takes the folder's lock; throws <see cref="DataFolderInUseException"/> while another holder has it.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(folder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written still takes a lock on a lock file already there.
        }
        try
        {
            return new DataFolderLock(folder, new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written and has no lock file yet: the lock is held in the
            // temporary folder instead, under a name made from this folder's path, so a second
            // copy started on the same folder finds it there.
            string standIn = StandInPath(folder);
            try
            {
                var file = new FileStream(standIn, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                Log.Info($"data folder {DataFolder.ForDisplay(folder)} allows no lock file ({e.GetType().Name}); holding its lock as {DataFolder.ForDisplay(standIn)}");
                return new DataFolderLock(folder, file);
            }
            catch (IOException held) when (IsHeldElsewhere(held))
            {
                throw new DataFolderInUseException(folder, held);
            }
            catch (Exception other) when (other is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"data folder {DataFolder.ForDisplay(folder)} allows no lock file ({e.GetType().Name}), nor does the temporary folder ({other.GetType().Name}); another copy of the game could use it at the same time");
                return new DataFolderLock(folder, null);
            }
        }
    }

    /// <summary>Where the lock of a folder that allows no lock file is held: the temporary folder, named by the folder's full path.</summary>
    public static string StandInPath(string folder)
    {
        var path = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(path));
        return Path.Combine(Path.GetTempPath(), $"gyroarena-{Convert.ToHexStringLower(hash.AsSpan(0, 8))}.lock");
    }

    // Unix reports a held lock as EWOULDBLOCK (11); Windows as a sharing or lock violation.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => _file?.Dispose();
}

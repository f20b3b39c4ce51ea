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

    /// <summary>False when the folder allowed no lock file at all (read-only and none there yet); nothing can be saved there then either.</summary>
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
            Log.Warning($"data folder {DataFolder.ForDisplay(folder)} allows no lock file ({e.GetType().Name}); another copy of the game could use it at the same time");
            return new DataFolderLock(folder, null);
        }
    }

    // Unix reports a held lock as EWOULDBLOCK (11); Windows as a sharing or lock violation.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => _file?.Dispose();
}

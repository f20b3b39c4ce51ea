namespace GyroArena.Engine;

/// <summary>Another running game holds the data folder's lock.</summary>
public sealed class DataFolderInUseException(string folder, Exception? inner = null)
    : IOException($"the data folder {folder} is in use by another running copy of the game", inner)
{
    public string Folder { get; } = folder;
}

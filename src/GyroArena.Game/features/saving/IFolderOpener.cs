namespace GyroArena.Game.Features.Saving;

/// <summary>Shows a folder in the system's file manager.</summary>
public interface IFolderOpener
{
    /// <summary>Null when the file manager was started on <paramref name="folder"/>, else why not (for the player).</summary>
    string? Open(string folder);
}

/// <summary>
/// Stands in for the file manager where none may be started (headless runs, the built-in player,
/// tests): it only keeps the folders it was asked to open.
/// </summary>
public sealed class RecordingFolderOpener : IFolderOpener
{
    public List<string> Opened { get; } = [];

    public string? Open(string folder)
    {
        Opened.Add(folder);
        return null;
    }
}

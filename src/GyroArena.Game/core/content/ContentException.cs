namespace GyroArena.Game.Core;

/// <summary>
/// A content file the game cannot use: missing, not JSON, a value of the wrong type, or a broken
/// rule. Start-up stops with the message, which names the file, the field as a JSON path
/// (<c>characterSOs[3].level</c>) and the problem, so an author can go straight to the line.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? path, string problem, Exception? inner = null)
        : base(string.IsNullOrEmpty(path) ? $"{file}: {problem}" : $"{file}: {path}: {problem}", inner)
    {
        File = file;
        Path = string.IsNullOrEmpty(path) ? null : path;
        Problem = problem;
    }

    /// <summary>The content file, by its name.</summary>
    public string File { get; }

    /// <summary>The field at fault as a JSON path without the leading <c>$.</c>; null for the file as a whole.</summary>
    public string? Path { get; }

    public string Problem { get; }
}

namespace GyroArena.Game.Core;

/// <summary>Authored content that breaks a rule the game relies on. Start-up stops with this message.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string problem, Exception? inner = null)
        : base($"{file}: {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    /// <summary>The content file, by its name.</summary>
    public string File { get; }

    /// <summary>The entry at fault, as a reader of the file would find it.</summary>
    public string Entry { get; }

    public string Problem { get; }
}

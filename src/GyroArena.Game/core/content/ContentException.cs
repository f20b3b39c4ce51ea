namespace GyroArena.Game.Core;

/// <summary>Authored content that breaks a rule the game relies on. Start-up stops with this message.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? entry, string problem, Exception? inner = null)
        : base(entry == null ? $"{file}: {problem}" : $"{file}: {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    /// <summary>A problem with one named field of a flat settings file.</summary>
    public static ContentException ForField(string file, string? field, string problem, Exception? inner = null) =>
        new(file, field == null ? null : $"field '{field}'", problem, inner) { Field = field };

    /// <summary>The content file, by its name.</summary>
    public string File { get; }

    /// <summary>The entry at fault, as a reader of the file would find it; null for the file as a whole.</summary>
    public string? Entry { get; }

    /// <summary>The field at fault, for flat settings files.</summary>
    public string? Field { get; private init; }

    public string Problem { get; }
}

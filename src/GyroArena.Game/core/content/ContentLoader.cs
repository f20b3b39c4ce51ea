using System.Text.Json;
using System.Text.Json.Serialization;

namespace GyroArena.Game.Core;

/// <summary>
/// Reads the authored spinner and layout files and checks them, so a content mistake stops the
/// game at start with the file and entry named instead of surfacing as a wrong battle later.
/// The files are plain JSON (comments and trailing commas allowed, no type names, unknown
/// properties refused so a misspelt field cannot silently fall back to its default).
/// </summary>
public static class ContentLoader
{
    public const string SpinnersFile = "spinners.json";
    public const string LevelsFile = "levels.json";

    /// <summary>Levels below the generator's first level (8) play authored layouts.</summary>
    public const int LastAuthoredLevel = 7;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false) },
    };

    /// <summary>The content folder shipped next to the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static SpinnerContent LoadSpinners(string folder) =>
        ParseSpinners(ReadFile(folder, SpinnersFile), SpinnersFile);

    public static LevelContent LoadLevels(string folder, SpinnerContent spinners, int lastAuthoredLevel = LastAuthoredLevel) =>
        ParseLevels(ReadFile(folder, LevelsFile), LevelsFile, spinners, lastAuthoredLevel);

    public static SpinnerContent ParseSpinners(string json, string file = SpinnersFile) =>
        SpinnerContentRules.Check(Deserialize<SpinnersDocument>(json, file), file);

    public static LevelContent ParseLevels(string json, string file, SpinnerContent spinners, int lastAuthoredLevel = LastAuthoredLevel)
    {
        ArgumentNullException.ThrowIfNull(spinners);
        return LevelContentRules.Check(Deserialize<LevelsDocument>(json, file), spinners, lastAuthoredLevel, file);
    }

    private static string ReadFile(string folder, string file)
    {
        string path = Path.Combine(folder, file);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "(file)", $"cannot be read from {path}: {e.Message}", e);
        }
    }

    private static T Deserialize<T>(string json, string file) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new ContentException(file, "(document)", "the document is null");
        }
        catch (JsonException e)
        {
            throw new ContentException(file, e.Path ?? "(document)", e.Message, e);
        }
    }
}

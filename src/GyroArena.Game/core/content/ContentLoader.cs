namespace GyroArena.Game.Core;

/// <summary>
/// Reads the authored spinner and layout files and checks them, so a content mistake stops the
/// game at start with the file and field named instead of surfacing as a wrong battle later.
/// </summary>
public static class ContentLoader
{
    public const string SpinnersFile = "spinners.json";
    public const string LevelsFile = "levels.json";

    /// <summary>Levels below the generator's first level (8) play authored layouts.</summary>
    public const int LastAuthoredLevel = 7;

    /// <summary>The content folder shipped next to the game's binaries.</summary>
    public static string DefaultFolder => ContentReader.DefaultFolder;

    public static SpinnerContent LoadSpinners(string folder) =>
        ParseSpinners(ContentReader.ReadText(folder, SpinnersFile), SpinnersFile);

    public static LevelContent LoadLevels(string folder, SpinnerContent spinners, int lastAuthoredLevel = LastAuthoredLevel) =>
        ParseLevels(ContentReader.ReadText(folder, LevelsFile), LevelsFile, spinners, lastAuthoredLevel);

    public static SpinnerContent ParseSpinners(string json, string file = SpinnersFile) =>
        SpinnerContentRules.Check(ContentReader.Parse<SpinnersDocument>(json, file), file);

    public static LevelContent ParseLevels(string json, string file, SpinnerContent spinners, int lastAuthoredLevel = LastAuthoredLevel)
    {
        ArgumentNullException.ThrowIfNull(spinners);
        return LevelContentRules.Check(ContentReader.Parse<LevelsDocument>(json, file), spinners, lastAuthoredLevel, file);
    }
}

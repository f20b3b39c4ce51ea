namespace GyroArena;

/// <summary>
/// The texts the executable itself shows in a window before or beside a game (another copy
/// running, a replay that cannot be played, the replay's caption), in the run's language: the
/// <c>--language</c> one, else the system's. Such a window opens without the player's store, so
/// the choice kept in settings is not read.
/// </summary>
public static class HostTexts
{
    /// <summary>The line under a message window's message.</summary>
    public const string CloseHint = "Press any key to close";

    public static StringCatalog For(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var strings = new StringCatalog(ContentLoader.DefaultFolder, static line => Engine.Log.Warning(GameLog.Tag + line));
        strings.Use(Languages.Choose(options.Language, null, SystemLanguage()));
        return strings;
    }

    public static string SystemLanguage() => Languages.FromSystem(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());
}

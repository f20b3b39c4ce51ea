namespace GyroArena.Engine;

/// <summary>Where the game keeps its files: the store, logs, analytics and backups.</summary>
public static class DataFolder
{
    public const string AppFolderName = "GyroArena";

    /// <summary>
    /// The folder given on the command line, else the per-user data folder of the platform
    /// (XDG_DATA_HOME or ~/.local/share on Linux); created if missing; never the working folder.
    /// A folder given as an empty text is refused rather than taken to mean the default one.
    /// </summary>
    public static string Resolve(string? explicitFolder)
    {
        string path;
        if (explicitFolder != null)
        {
            if (string.IsNullOrWhiteSpace(explicitFolder)) throw new ArgumentException("the folder given is empty", nameof(explicitFolder));
            path = Path.GetFullPath(explicitFolder);
        }
        else path = Path.Combine(UserDataRoot(), AppFolderName);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The path as shown to people and written to logs: the home folder as "~", so a shared log names no account.</summary>
    public static string ForDisplay(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd(Path.DirectorySeparatorChar);
        if (home.Length <= 1) return path;
        if (path == home) return "~";
        return path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    private static string UserDataRoot()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (!string.IsNullOrEmpty(root)) return root;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) throw new InvalidOperationException("no per-user data folder can be found; pass --data-dir");
        return Path.Combine(home, ".local", "share");
    }
}

using System.Runtime.InteropServices;

namespace GyroArena;

/// <summary>
/// The native libraries the game calls into, checked before anything else runs: a folder that lacks
/// one would otherwise fail deep inside the first call that needs it, with a trace that tells a player
/// nothing.
/// </summary>
public static class NativeLibraries
{
    /// <summary>Exit code when a native library the game needs cannot be loaded.</summary>
    public const int MissingExitCode = 4;

    public static readonly IReadOnlyList<(string Name, string UsedFor)> Required =
    [
        ("e_sqlite3", "the preference store"),
        ("raylib", "the window, drawing and sound"),
    ];

    public static int Check(TextWriter error) => Check(error, CanLoad);

    /// <summary>0 when every library loads; else one line on <paramref name="error"/> naming the first that does not, and <see cref="MissingExitCode"/>.</summary>
    public static int Check(TextWriter error, Func<string, bool> canLoad)
    {
        foreach (var (name, usedFor) in Required)
        {
            if (canLoad(name)) continue;
            error.WriteLine($"GyroArena: the native library {name} ({usedFor}) cannot be loaded from {AppContext.BaseDirectory}; the installation is incomplete");
            return MissingExitCode;
        }
        return 0;
    }

    // The same search as the bindings' own imports: the app folder and the native folders its deps.json names.
    private static bool CanLoad(string name) => NativeLibrary.TryLoad(name, typeof(NativeLibraries).Assembly, null, out _);
}

using System.Runtime.InteropServices;

namespace GyroArena;

/// <summary>
/// The native libraries the game calls into, checked before anything else runs: a folder that lacks
/// one would otherwise fail deep inside the first call that needs it, with a trace that tells a player
/// nothing. A headless run checks (and so loads) only what it uses: the window library costs
/// start-up time and memory a run without a window has no use for.
/// </summary>
public static class NativeLibraries
{
    /// <summary>Exit code when a native library the game needs cannot be loaded.</summary>
    public const int MissingExitCode = 4;

    public static readonly IReadOnlyList<(string Name, string UsedFor, bool WindowOnly)> Required =
    [
        ("e_sqlite3", "the preference store", false),
        ("raylib", "the window, drawing and sound", true),
    ];

    public static int Check(TextWriter error, bool window) => Check(error, window, CanLoad);

    /// <summary>
    /// 0 when every library the run needs (the window's only with <paramref name="window"/>) loads; else one
    /// line on <paramref name="error"/> naming the first that does not, and <see cref="MissingExitCode"/>.
    /// </summary>
    public static int Check(TextWriter error, bool window, Func<string, bool> canLoad)
    {
        foreach (var (name, usedFor, windowOnly) in Required)
        {
            if ((windowOnly && !window) || canLoad(name)) continue;
            error.WriteLine($"GyroArena: the native library {name} ({usedFor}) cannot be loaded from {AppContext.BaseDirectory}; the installation is incomplete");
            return MissingExitCode;
        }
        return 0;
    }

    // The same search as the bindings' own imports: the app folder and the native folders its deps.json names.
    private static bool CanLoad(string name) => NativeLibrary.TryLoad(name, typeof(NativeLibraries).Assembly, null, out _);
}

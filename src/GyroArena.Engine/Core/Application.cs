using System.Diagnostics;

namespace GyroArena.Engine;

/// <summary>Application-level services: frame rate, quit, links, memory, identifiers.</summary>
public static class Application
{
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The data folder for this run (set by the executable; tests use a temporary one).</summary>
    public static string PersistentDataPath { get; set; } = Path.GetTempPath();

    public static string Identifier { get; set; } = "com.gyroarena.game";

    public static string Version { get; set; } = "1.0.0";

    /// <summary>Whether a window exists (false in headless runs and tests).</summary>
    public static bool HasWindow { get; set; }

    /// <summary>Keeps the screen awake (the window backend honours it; nothing to do headless).</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>Opens links; replaced in tests. The default starts the desktop's opener with the URL as one argument.</summary>
    public static Action<Uri> LinkOpener { get; set; } = DefaultOpen;

    public static void Quit()
    {
        if (GameRuntime.HasCurrent) GameRuntime.Current.QuitRequested = true;
    }

    /// <summary>Opens an http(s) link in the browser; anything else is refused and logged.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("refused to open a link that is not http or https");
            return false;
        }
        try
        {
            LinkOpener(uri);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"could not open link: {e.GetType().Name}");
            return false;
        }
    }

    private static void DefaultOpen(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        Process.Start(psi)?.Dispose();
    }

    /// <summary>Total physical memory in megabytes.</summary>
    public static long SystemMemorySizeMb => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
}

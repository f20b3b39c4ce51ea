using System.Diagnostics;

namespace GyroArena.Engine;

/// <summary>Application-level services: frame rate, quit, links, memory, identifiers.</summary>
public static class Application
{
    private static ApplicationState Read => GameRuntime.CurrentOrNull?.App ?? ApplicationState.Defaults;

    // Writes need a current runtime: a value set with none would silently belong to nobody.
    private static ApplicationState Write => GameRuntime.Current.App;

    public static int TargetFrameRate { get => Read.TargetFrameRate; set => Write.TargetFrameRate = value; }

    /// <summary>The data folder for this run (set by the executable; tests use a temporary one).</summary>
    public static string PersistentDataPath { get => Read.PersistentDataPath; set => Write.PersistentDataPath = value; }

    public static string Identifier { get => Read.Identifier; set => Write.Identifier = value; }

    public static string Version { get => Read.Version; set => Write.Version = value; }

    /// <summary>Whether a window exists (false in headless runs and tests).</summary>
    public static bool HasWindow { get => Read.HasWindow; set => Write.HasWindow = value; }

    /// <summary>Keeps the screen awake (the window backend honours it; nothing to do headless).</summary>
    public static bool NeverSleep { get => Read.NeverSleep; set => Write.NeverSleep = value; }

    /// <summary>Opens links; replaced in tests. The default starts the desktop's opener with the URL as one argument.</summary>
    public static Action<Uri> LinkOpener { get => Read.LinkOpener; set => Write.LinkOpener = value; }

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

    internal static void DefaultOpen(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        Process.Start(psi)?.Dispose();
    }

    /// <summary>Total physical memory in megabytes.</summary>
    public static long SystemMemorySizeMb => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
}

/// <summary>The application settings of one runtime.</summary>
internal sealed class ApplicationState
{
    /// <summary>What the face reads while no runtime is current; never written.</summary>
    public static readonly ApplicationState Defaults = new();

    public int TargetFrameRate = 60;
    public string PersistentDataPath = Path.GetTempPath();
    public string Identifier = "com.gyroarena.game";
    public string Version = "1.0.0";
    public bool HasWindow;
    public bool NeverSleep;
    public Action<Uri> LinkOpener = Application.DefaultOpen;
}

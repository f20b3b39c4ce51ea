using System.ComponentModel;
using System.Diagnostics;
using GyroArena.Game.Features.Saving;

namespace GyroArena.Platform.Files;

/// <summary>
/// Opens a folder in the desktop's file manager: xdg-open on Linux, explorer on Windows, open on
/// macOS, each started directly with the folder as its one argument (never through a shell, so
/// no character of the path is ever read as a command).
/// </summary>
public sealed class DesktopFolderOpener : IFolderOpener
{
    public string? Open(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        string full = Path.GetFullPath(folder);
        if (!Directory.Exists(full)) return "no such folder";
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(full);
        try
        {
            using var process = Process.Start(start);
            return process == null ? $"{opener} did not start" : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return $"{opener} could not be started";
        }
    }
}

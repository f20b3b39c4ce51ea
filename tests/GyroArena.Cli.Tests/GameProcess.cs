/*
 * Starts the game's assembly through the dotnet host, waits for it within a time limit and returns
 * its exit code with everything it printed. Both public ways in, the built game and a copied one,
 * end in the same private Run.
 */
using System.Diagnostics;

namespace GyroArena.Cli.Tests;

/// <summary>Runs the built executable as a player would, with a temporary data folder.</summary>
public static class GameProcess
{
    /// <summary>
    /// Returns the first match in PATH order, or null when there is none. DisplayFactAttribute uses
    /// that null to skip window tests, so Run may assume a path when a display is asked for.
    /// </summary>
    public static string? XvfbRun()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (string.IsNullOrEmpty(dir)) continue;
            var p = Path.Combine(dir, "xvfb-run");
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "GyroArena.dll");

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>Runs the game; under xvfb-run when <paramref name="display"/>, else with no display variables at all.</summary>
    public static Result Run(bool display, TimeSpan timeout, params string[] args) => Run(Dll, display, timeout, args);

    /// <summary>Runs the game built into <paramref name="folder"/> (a <see cref="GameCopy"/>), with no display.</summary>
    public static Result RunIn(string folder, TimeSpan timeout, params string[] args) =>
        Run(Path.Combine(folder, "GyroArena.dll"), false, timeout, args);

    private static Result Run(string dll, bool display, TimeSpan timeout, string[] args)
    {
        var psi = display ? new ProcessStartInfo(XvfbRun()!) : new ProcessStartInfo("dotnet");
        if (display)
        {
            // With -a, xvfb-run picks a free display number itself, so a display already in use
            // does not stop the run.
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        if (!display)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a game that filled an unread pipe would block on
        // writing and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a descendant of the started process, so killing that
            // process alone could leave it running.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout}: {stderr.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}

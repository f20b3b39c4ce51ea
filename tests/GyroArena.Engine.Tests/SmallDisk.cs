using System.Diagnostics;

namespace GyroArena.Engine.Tests;

/// <summary>
/// A real disk of a given size: a tmpfs mounted on a fresh folder, so SQLite meets a full disk
/// exactly as a player's would. Mounting needs root on Linux; elsewhere the tests that need one
/// are skipped with the reason (<see cref="SmallDiskFactAttribute"/>).
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Unavailable = new(WhyUnavailable);

    private SmallDisk(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Why no small disk can be had here, or null when one can.</summary>
    public static string? Reason => Unavailable.Value;

    public static SmallDisk Mount(int kilobytes)
    {
        string folder = Directory.CreateTempSubdirectory("gyroarena-small-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder) != 0)
        {
            Directory.Delete(folder);
            throw new InvalidOperationException("mount failed");
        }
        return new SmallDisk(folder);
    }

    public long FreeBytes => new DriveInfo(Folder).AvailableFreeSpace;

    /// <summary>Writes a file of junk that takes every byte left (the disk then says it is full).</summary>
    public void FillUp(string name = "filler")
    {
        using var f = new FileStream(Path.Combine(Folder, name), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
            // full
        }
    }

    /// <summary>Writes a file of junk of the given size.</summary>
    public void Take(int bytes, string name = "filler") => File.WriteAllBytes(Path.Combine(Folder, name), new byte[bytes]);

    public void Free(string name = "filler") => File.Delete(Path.Combine(Folder, name));

    /// <summary>Mounts the disk again read-only: nothing can be created or written on it, not even by root.</summary>
    public void MakeReadOnly()
    {
        if (Run("mount", "-o", "remount,ro", Folder) != 0) throw new InvalidOperationException("remount failed");
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux()) return "a small disk is a Linux tmpfs";
        if (Environment.UserName != "root") return "mounting a small disk needs root";
        try
        {
            Mount(64).Dispose();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return "a tmpfs cannot be mounted here (" + e.Message + ")";
        }
    }

    private static int Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}

/// <summary>A test that needs a <see cref="SmallDisk"/>: skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Reason is { } why) Skip = why;
    }
}

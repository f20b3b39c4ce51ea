namespace GyroArena.Platform.Memory;

/// <summary>The Linux kernel's memory report; null on a system without one.</summary>
public static class MemoryReport
{
    public const string Path = "/proc/meminfo";

    public static string? Read() => File.Exists(Path) ? File.ReadAllText(Path) : null;
}

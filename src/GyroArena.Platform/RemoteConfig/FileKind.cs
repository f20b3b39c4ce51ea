using System.Runtime.InteropServices;
using System.Text;

namespace GyroArena.Platform.RemoteConfig;

/// <summary>
/// Tells a regular file from a device, a pipe or a socket before it is opened: opening a pipe
/// waits for a writer and a device never ends, and neither says so in its reported length.
/// </summary>
public static partial class FileKind
{
    /// <summary>True for a regular file, false for anything else, null where this system cannot tell.</summary>
    public static bool? IsRegularFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux()) return LinuxIsRegular(path);
        if (OperatingSystem.IsWindows())
        {
            // Devices and pipes live under \\.\ and \\?\; the rest of the namespace is files and folders.
            if (path.StartsWith(@"\\.\", StringComparison.Ordinal) || path.StartsWith(@"\\?\", StringComparison.Ordinal)) return false;
            return (File.GetAttributes(path) & (FileAttributes.Directory | FileAttributes.Device)) == 0;
        }
        return null;
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxBufferSize = 256;
    private const int StatxModeOffset = 28; // after mask, blksize, attributes, nlink, uid, gid: the same on every architecture
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;

    private static bool? LinuxIsRegular(string path)
    {
        var name = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, name);
        var buffer = new byte[StatxBufferSize];
        try
        {
            if (Statx(AtFdCwd, name, 0, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // a C library without statx: the caller reads under its time-out instead
        }
        int mode = BitConverter.ToUInt16(buffer, StatxModeOffset);
        return (mode & FileTypeMask) == RegularFileType;
    }

    [LibraryImport("libc", EntryPoint = "statx")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Statx(int dirFd, byte[] path, int flags, uint mask, byte[] buffer);
}

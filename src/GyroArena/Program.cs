/*
 * Runs the launcher only when the native library check returns 0.
 */
namespace GyroArena;

public static class Program
{
    public static int Main(string[] args)
    {
        int missing = NativeLibraries.Check(Console.Error);
        return missing != 0 ? missing : Launcher.Run(args);
    }
}

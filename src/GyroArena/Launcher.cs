using GyroArena.Engine;

namespace GyroArena;

/// <summary>Reads the options, prepares the data folder and runs the game (window or headless).</summary>
public static class Launcher
{
    public static int Run(string[] args)
    {
        Console.WriteLine("GyroArena: the game is being built; nothing to show yet.");
        return 0;
    }
}

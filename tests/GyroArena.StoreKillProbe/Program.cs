using GyroArena.Engine;

namespace GyroArena.StoreKillProbe;

/// <summary>
/// Writes the preference store frame after frame until it is killed, the way the game does:
/// each frame sets "frame" and ten values to the frame number and commits them together, then
/// prints "committed N". The engine tests kill it with SIGKILL and check what survived.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: GyroArena.StoreKillProbe <folder>");
            return 2;
        }
        Log.ToConsole = false;
        using var store = new SqlitePreferenceStore(args[0]);
        int frame = store.TryGetInt("frame", out var last) ? last : 0;
        while (true)
        {
            frame++;
            store.SetInt("frame", frame);
            for (int i = 0; i < 10; i++)
            {
                store.SetInt("int" + i, frame);
                store.SetFloat("float" + i, frame + 0.1f);
                store.SetString("text" + i, "frame " + frame);
            }
            store.Commit();
            Console.Out.WriteLine("committed " + frame);
            Console.Out.Flush();
            Thread.Sleep(1);
        }
    }
}

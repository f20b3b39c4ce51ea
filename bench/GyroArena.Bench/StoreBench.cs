using System.Diagnostics;
using GyroArena.Engine;

namespace GyroArena.Bench;

/// <summary>Cost of one end-of-frame commit of the SQLite preference store (a few changed keys).</summary>
public static class StoreBench
{
    public static void Run(int commits = 2000)
    {
        var folder = Directory.CreateTempSubdirectory("gyroarena-store-bench-").FullName;
        try
        {
            using var store = new SqlitePreferenceStore(folder);
            for (int i = 0; i < 200; i++) store.SetString("key" + i, "value " + i);
            store.Commit();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < commits; i++)
            {
                store.SetInt("coins", i);
                store.SetFloat("difficulty", i * 0.5f);
                store.SetString("board", "row " + (i & 7));
                store.Commit();
            }
            sw.Stop();
            Console.WriteLine($"store: {commits} commits of 3 changed keys over 200 stored, {sw.Elapsed.TotalMilliseconds * 1000.0 / commits:F1} us per commit");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

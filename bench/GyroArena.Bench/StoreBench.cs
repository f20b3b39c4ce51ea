using System.Diagnostics;
using GyroArena.Engine;

namespace GyroArena.Bench;

// Run in Release: dotnet run -c Release --project bench/GyroArena.Bench -- store

/// <summary>
/// Cost of one end-of-frame commit of the SQLite preference store: a few changed keys, and the
/// frame of a battle hit (the player record written once with a new balance, then committed).
/// </summary>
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

            // The record is written through the preference faces, which belong to a runtime.
            new GameRuntime().MakeCurrent();
            PlayerPrefs.Store = store;
            var record = new UserData { chessNames = [.. Enumerable.Repeat("HLevel5", 15)], chess_XBoard = new int[15], chess_YBoard = new int[15] };
            GameUtils.SavePlayerData(record);
            store.Commit();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long slowest = 0;
            sw.Restart();
            for (int i = 0; i < commits; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                record.playerMoney++;
                GameUtils.SavePlayerData(record);
                store.Commit();
                slowest = Math.Max(slowest, Stopwatch.GetTimestamp() - t0);
            }
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            Console.WriteLine($"store: {commits} frames writing the player record ({PlayerPrefs.GetString(PreferenceKeys.UserData).Length} characters) and committing, {sw.Elapsed.TotalMilliseconds * 1000.0 / commits:F1} us and {bytes / commits} B per frame, slowest {Stopwatch.GetElapsedTime(0, slowest).TotalMilliseconds * 1000.0:F0} us");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

using System.Diagnostics;
using GyroArena.Engine;
using GyroArena.Platform.RemoteConfig;

namespace GyroArena.Bench;

// Run in Release: dotnet run -c Release --project bench/GyroArena.Bench -- startup

/// <summary>
/// A cold start on the wall clock: composing the game (content read and checked), the start-up
/// scene, the shipped remote document fetched and pinned, the half second with the full bar,
/// up to the interactive game scene; frames paced at 60 per second as a window paces them.
/// </summary>
public static class StartupBench
{
    public static void Run(int launches = 5)
    {
        var shipped = new Uri(Path.Combine(ContentLoader.DefaultFolder, RemoteConfigDocument.FileName));
        for (int i = 0; i < launches; i++)
        {
            var folder = Directory.CreateTempSubdirectory("gyroarena-startup-bench-").FullName;
            try
            {
                var sw = Stopwatch.StartNew();
                using var store = new SqlitePreferenceStore(folder);
                var game = GameSystems.AddTo(new GameRuntime(), new GameOptions { Store = store, DataFolder = folder, Seed = 1, RemoteConfig = new DocumentRemoteConfig(shipped) });
                double composed = sw.Elapsed.TotalMilliseconds;
                game.Runtime.LoadSceneNow(GameScenes.Startup);
                var last = sw.Elapsed;
                int frames = 0;
                while (SceneManager.GetActiveScene().Name != GameScenes.Main && sw.Elapsed.TotalSeconds < 20)
                {
                    var next = last + TimeSpan.FromSeconds(1 / 60.0);
                    if (next > sw.Elapsed) Thread.Sleep(next - sw.Elapsed);
                    var now = sw.Elapsed;
                    game.Runtime.Tick((float)(now - last).TotalSeconds);
                    last = now;
                    frames++;
                }
                game.Runtime.Tick(1 / 60f);
                Console.WriteLine($"startup: launch {i + 1}: composed in {composed:F0} ms, game scene interactive after {sw.Elapsed.TotalMilliseconds:F0} ms ({frames} frames; waits: {LoadingViewController.DoneDelay * 1000:F0} ms full bar, time-out {LoadingTimeout.TIME_OUT:F0} s)");
                game.Runtime.Shutdown();
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}

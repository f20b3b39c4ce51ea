using System.Diagnostics;
using System.Globalization;
using GyroArena.Engine;
using GyroArena.Game.Core;
using GyroArena.Game.Scenes;
using GyroArena.Game.Storage;
using GyroArena.Game.UI;
using GyroArena.Game.Util;

namespace GyroArena.Bench;

/// <summary>
/// The real game scenes, headless, on a full board: each battle is fought from Fight to the
/// decision at 1/60 s a frame, the level-end is skipped and the scene reloaded for the next one.
/// The first battle warms up (JIT, pools, first content use); the frames of the later ones are
/// timed one by one and their allocations counted. Run in Release.
/// </summary>
public static class BattleBench
{
    private const float Frame = 1f / 60f;
    private const float BattleLimit = 300f;

    // 15 units of mixed levels on the player's 5 × 3 half; the wave is generated from them.
    private static readonly string[] BoardNames =
    [
        "HLevel6", "HLevel3", "HLevel8", "HLevel3", "HLevel6",
        "HLevel2", "HLevel5", "HLevel1", "HLevel5", "HLevel2",
        "HLevel4", "HLevel1", "HLevel7", "HLevel1", "HLevel4",
    ];

    public static int Run(string[] args)
    {
        int battles = args.Length > 0 && int.TryParse(args[0], out int b) && b > 0 ? b : 5;
        int level = args.Length > 1 && int.TryParse(args[1], out int l) && l > 0 ? l : 12;
        bool trace = args.Contains("--trace");
        using var sampler = args.Contains("--types") ? new AllocationSampler() : null;

        Log.ToConsole = false;
        Utility.Reachability = new NetworkReachability(static () => false, TimeSpan.FromSeconds(2), schedule: static work => work());
        GameRandom.Seed(1);
        // The store belongs to the runtime, so the runtime comes first.
        var runtime = new GameRuntime().MakeCurrent();
        PlayerPrefs.Store = new MemoryPreferenceStore();
        WriteRecord(level);

        runtime.AddSystem(new InputSystem());
        runtime.AddSystem(new UIEventSystem(runtime));
        runtime.AddSystem(new PhysicsSystem());
        runtime.AddSystem(new TweenSystem());
        runtime.AddSystem(new PreferenceCommitSystem());
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(GameScenes.Startup);

        var times = new List<double>();
        long measuredBytes = 0, measuredFrames = 0;
        long allFrames = 0;
        var wall = Stopwatch.StartNew();
        var perFrameBytes = new List<long>();
        MatchManager? previous = null;
        for (int battle = 0; battle <= battles; battle++)
        {
            // Wait for a fresh game scene, then let it settle a few frames as the player would.
            int waited = 0;
            while ((MatchManager.Instance is not { } m || ReferenceEquals(m, previous)) && waited++ < 1200) { runtime.Tick(Frame); allFrames++; }
            for (int i = 0; i < 10; i++) { runtime.Tick(Frame); allFrames++; }
            var gm = GameManager.Instance;
            var mm = MatchManager.Instance;
            if (gm == null || mm == null || ReferenceEquals(mm, previous))
            {
                Console.WriteLine("error: the game scene did not load");
                return 1;
            }
            previous = mm;
            int heroes = mm.herosInMatch.Count, enemies = mm.monstersInMatch.Count;
            int battleLevel = gm.GameIndex;

            if (EngineObject.FindObjectOfType<GameStartUIHandler>() is { } startPanel) startPanel.StartBtn();
            else gm.MatchStarted();
            double start = Time.GameTimeAsDouble;
            bool measured = battle > 0;
            int frames = 0;
            long battleBytes = 0;
            var battleWall = Stopwatch.StartNew();
            if (sampler != null) sampler.Active = measured;
            while (!gm.matchEnd && Time.GameTimeAsDouble - start < BattleLimit)
            {
                if (mm.reviveOfferOpen) mm.ReviveCancel();
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                runtime.Tick(Frame);
                long t1 = Stopwatch.GetTimestamp();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
                frames++;
                battleBytes += bytes;
                if (measured)
                {
                    times.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
                    perFrameBytes.Add(bytes);
                    if (trace && bytes > 0) Console.WriteLine($"    frame {frames}: {bytes} B");
                }
            }
            battleWall.Stop();
            if (sampler != null) sampler.Active = false;
            allFrames += frames;
            if (measured)
            {
                measuredBytes += battleBytes;
                measuredFrames += frames;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  battle {battle}{(measured ? "" : " (warm-up)")}: level {battleLevel}, units {heroes} v {enemies}, {(gm.playerIsWinner ? "won" : "lost")}, {frames} frames, {frames / battleWall.Elapsed.TotalSeconds:F0} frames/s, {battleBytes / (double)Math.Max(frames, 1):F1} B/frame"));

            // Skip the level-end screens: keep the same board and level for every battle.
            for (int i = 0; i < 5; i++) { runtime.Tick(Frame); allFrames++; }
            WriteRecord(level);
            gm.m_PlayerData = null; // the session reads the stored record again
            GameRandom.Seed(1); // the same wave every battle
            gm.ResetData();
        }
        wall.Stop();

        times.Sort();
        perFrameBytes.Sort();
        double median = Percentile(times, 0.5), p95 = Percentile(times, 0.95);
        int allocatingFrames = perFrameBytes.Count(x => x > 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"battle: {battles} measured battles after a warm-up, {measuredFrames} frames at 1/60 s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  Tick: median {median * 1000:F0} us, p95 {p95 * 1000:F0} us, max {times[^1] * 1000:F0} us"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocations: {allocatingFrames} of {perFrameBytes.Count} frames allocated, median {Percentile(perFrameBytes, 0.5)} B, p95 {Percentile(perFrameBytes, 0.95)} B, max {perFrameBytes[^1]} B"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  headless: {allFrames} frames in {wall.Elapsed.TotalSeconds:F2} s wall = {allFrames / wall.Elapsed.TotalSeconds:F0} frames/s, {(battles + 1) / wall.Elapsed.TotalSeconds:F2} battles/s (scene reloads included)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"battle_alloc_bytes_per_frame {measuredBytes / (double)Math.Max(measuredFrames, 1):F1}"));
        sampler?.Print();
        runtime.Shutdown();
        return 0;
    }

    private static void WriteRecord(int level)
    {
        var names = BoardNames;
        var xs = new int[names.Length];
        var ys = new int[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            xs[i] = i % 5;
            ys[i] = i / 5;
        }
        GameUtils.SavePlayerData(new UserData
        {
            gameIndex = level,
            firstInGame = false,
            playerMoney = 0,
            purchasedHero = ["HLevel1", "HLevel2", "HLevel3", "HLevel4", "HLevel5", "HLevel6", "HLevel7", "HLevel8"],
            baseSpinner = 1,
            chessNames = names,
            chess_XBoard = xs,
            chess_YBoard = ys,
        });
        // The tutorial would hold the first battle on its hints.
        PlayerPrefs.SetString(PreferenceKeys.TutorialCompleted, "true");
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];

    private static long Percentile(List<long> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
}

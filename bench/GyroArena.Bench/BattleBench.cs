using System.Diagnostics;
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Bench;

// Run in Release:
//   dotnet run -c Release --project bench/GyroArena.Bench -- battle [battles=5] [level=12] [--trace] [--types]
// --trace prints every measured frame that allocated; --types adds a sampled count of the
// allocated types. The last lines give the record writes per battle frame and per merge.

/// <summary>
/// The real game scenes, headless, on a full board: each battle is fought from Fight to the
/// decision at 1/60 s a frame, the level-end is skipped and the scene reloaded for the next one.
/// The first battle warms up (JIT, pools, first content use); the frames of the later ones are
/// timed one by one and their allocations and writes of the player record counted. After the
/// battles, pairs on a fresh board are merged by dragging one onto the other, as a player does.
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
        var store = new RecordWriteCounter(new MemoryPreferenceStore());
        var game = GameSystems.AddTo(new GameRuntime(), new GameOptions { Store = store, Seed = 1, Offline = true });
        var runtime = game.Runtime;
        WriteRecord(level);
        runtime.LoadSceneNow(GameScenes.Startup);

        var times = new List<double>();
        long measuredBytes = 0, measuredFrames = 0;
        long allFrames = 0;
        var wall = Stopwatch.StartNew();
        var perFrameBytes = new List<long>();
        var perFrameWrites = new List<long>();
        var frameLog = new List<(long bytes, long writes)>();
        MatchManager? previous = null;
        for (int battle = 0; battle <= battles; battle++)
        {
            // Wait for a fresh game scene, then let it settle a few frames as the player would.
            int waited = 0;
            while ((game.MatchManager is not { } m || ReferenceEquals(m, previous)) && waited++ < 1200) { runtime.Tick(Frame); allFrames++; }
            for (int i = 0; i < 10; i++) { runtime.Tick(Frame); allFrames++; }
            var gm = game.GameManager;
            var mm = game.MatchManager;
            if (gm == null || mm == null || ReferenceEquals(mm, previous))
            {
                Console.WriteLine("error: the game scene did not load");
                return 1;
            }
            previous = mm;
            int heroes = mm.HeroesInMatch.Count, enemies = mm.MonstersInMatch.Count;
            int battleLevel = gm.GameIndex;

            if (EngineObject.FindObjectOfType<GameStartUIHandler>() is { } startPanel) startPanel.StartBtn();
            else gm.MatchStarted();
            double start = Time.GameTimeAsDouble;
            bool measured = battle > 0;
            int frames = 0;
            long battleBytes = 0;
            var battleWall = Stopwatch.StartNew();
            if (sampler != null) sampler.Active = measured;
            while (!gm.MatchEnded && Time.GameTimeAsDouble - start < BattleLimit)
            {
                if (mm.ReviveOfferOpen) mm.ReviveCancel();
                long w0 = store.RecordWrites;
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                runtime.Tick(Frame);
                long t1 = Stopwatch.GetTimestamp();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
                long writes = store.RecordWrites - w0;
                frames++;
                battleBytes += bytes;
                if (measured)
                {
                    times.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
                    perFrameBytes.Add(bytes);
                    perFrameWrites.Add(writes);
                    frameLog.Add((bytes, writes));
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
                $"  battle {battle}{(measured ? "" : " (warm-up)")}: level {battleLevel}, units {heroes} v {enemies}, {(gm.PlayerIsWinner ? "won" : "lost")}, {frames} frames, {frames / battleWall.Elapsed.TotalSeconds:F0} frames/s, {battleBytes / (double)Math.Max(frames, 1):F1} B/frame"));

            // Skip the level-end screens: keep the same board and level for every battle.
            for (int i = 0; i < 5; i++) { runtime.Tick(Frame); allFrames++; }
            WriteRecord(level);
            gm.PlayerData = null; // the session reads the stored record again
            game.Random = new Random(1); // the same wave every battle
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
        var quietBytes = new List<long>();
        var writingBytes = new List<long>();
        for (int i = 0; i < frameLog.Count; i++) (frameLog[i].writes > 0 ? writingBytes : quietBytes).Add(frameLog[i].bytes);
        quietBytes.Sort();
        writingBytes.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bytes per battle frame without a record write ({quietBytes.Count} frames): median {Percentile(quietBytes, 0.5)} B, p95 {Percentile(quietBytes, 0.95)} B; with one ({writingBytes.Count} frames): median {Percentile(writingBytes, 0.5)} B, p95 {Percentile(writingBytes, 0.95)} B"));
        perFrameWrites.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  record writes per battle frame: mean {perFrameWrites.Sum() / (double)Math.Max(perFrameWrites.Count, 1):F2}, p95 {Percentile(perFrameWrites, 0.95)}, max {perFrameWrites[^1]}, frames with more than one {perFrameWrites.Count(x => x > 1)}"));
        sampler?.Print();

        int rc = MeasureMerges(game, store, previous);
        if (rc == 0) MeasureRecordWrite(game);
        runtime.Shutdown();
        return rc;
    }

    /// <summary>The save path alone: one serialisation and write of the session's record, each with a new balance as a hit makes it.</summary>
    private static void MeasureRecordWrite(GameSystems game, int writes = 2000)
    {
        var record = game.GameManager!.UserData;
        GameUtils.SavePlayerData(record);
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < writes; i++)
        {
            record.playerMoney++;
            GameUtils.SavePlayerData(record);
        }
        long t1 = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
        int length = PlayerPrefs.GetString(PreferenceKeys.UserData).Length;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"record write: {bytes / (double)writes:F0} B and {(t1 - t0) * 1e6 / Stopwatch.Frequency / writes:F1} us per write of a {length}-character record (the string itself: {22 + 2 * length} B)"));
    }

    /// <summary>Drags one unit of each identical pair onto the other and counts the record writes from the press to a few frames after the drop.</summary>
    private static int MeasureMerges(GameSystems game, RecordWriteCounter store, MatchManager? previous)
    {
        var runtime = game.Runtime;
        int waited = 0;
        while ((game.MatchManager is not { } m || ReferenceEquals(m, previous)) && waited++ < 1200) runtime.Tick(Frame);
        for (int i = 0; i < 10; i++) runtime.Tick(Frame);
        var mm = game.MatchManager;
        var touches = runtime.GetSystem<InputSystem>()?.Manual;
        if (mm == null || touches == null || Camera.Main is not { } camera)
        {
            Console.WriteLine("error: no board to merge on");
            return 1;
        }
        var perMerge = new List<long>();
        long worstFrame = 0;
        for (int merge = 0; merge < 6 && FindPair(mm) is ({ } a, { } b); merge++)
        {
            int before = mm.HeroesInMatch.Count;
            var from = camera.WorldToScreenPoint(MatchManager.CellToWorld(a.BoardX, a.BoardY));
            var to = camera.WorldToScreenPoint(MatchManager.CellToWorld(b.BoardX, b.BoardY));
            long start = store.RecordWrites;
            void Step()
            {
                long w = store.RecordWrites;
                runtime.Tick(Frame);
                worstFrame = Math.Max(worstFrame, store.RecordWrites - w);
            }
            touches.PointerDown(from.X, from.Y);
            Step();
            touches.PointerMove((from.X + to.X) / 2, (from.Y + to.Y) / 2);
            Step();
            touches.PointerMove(to.X, to.Y);
            Step();
            touches.PointerUp();
            for (int i = 0; i < 5; i++) Step();
            if (mm.HeroesInMatch.Count != before - 1)
            {
                Console.WriteLine($"error: dragging {a.CharacterName} onto {b.CharacterName} did not merge them");
                return 1;
            }
            perMerge.Add(store.RecordWrites - start);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"merge: {perMerge.Count} merges by drag, record writes per merge {string.Join(" ", perMerge)}, at most {worstFrame} in one frame"));
        return 0;
    }

    private static (CharacterStats?, CharacterStats?) FindPair(MatchManager mm)
    {
        var units = mm.HeroesInMatch;
        for (int i = 0; i < units.Count; i++)
            for (int j = i + 1; j < units.Count; j++)
                if (units[i].SpecialType == SpecialSpinnerType.none && units[i].CharacterName == units[j].CharacterName
                    && units[i].LevelNo < (mm.Game.SpinnerCatalogue?.HeroSpinners.Length ?? 0))
                    return (units[i], units[j]);
        return (null, null);
    }

    /// <summary>A headless game whose stored record is level 12 with a full board, its start-up scene loaded.</summary>
    internal static GameSystems FullBoardGame()
    {
        Log.ToConsole = false;
        var game = GameSystems.AddTo(new GameRuntime(), new GameOptions { Store = new MemoryPreferenceStore(), Seed = 1, Offline = true });
        WriteRecord(12);
        game.Runtime.LoadSceneNow(GameScenes.Startup);
        return game;
    }

    internal static void WriteRecord(int level)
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

    /// <summary>The store with a count of the player record's writes, equal values included (each is a serialisation of the record).</summary>
    private sealed class RecordWriteCounter(IPreferenceStore inner) : IPreferenceStore
    {
        public long RecordWrites { get; private set; }

        public bool TryGetInt(string key, out int value) => inner.TryGetInt(key, out value);
        public bool TryGetFloat(string key, out float value) => inner.TryGetFloat(key, out value);
        public bool TryGetString(string key, out string value) => inner.TryGetString(key, out value);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value)
        {
            if (key == PreferenceKeys.UserData) RecordWrites++;
            inner.SetString(key, value);
        }

        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public bool IsDirty => inner.IsDirty;
        public void Commit() => inner.Commit();
        public void Dispose() => inner.Dispose();
    }
}

using BenchmarkDotNet.Attributes;
using GyroArena.Engine;
using Jitter2;
using Jitter2.Dynamics;

namespace GyroArena.Bench.Micro;

// Run in Release: dotnet run -c Release --project bench/GyroArena.Bench -- micro [--filter '*Physics*']
// Every class has the memory diagnoser on: the Allocated column is bytes per operation.

/// <summary>One physics step of a full arena (29 spheres, ground, walls) through the facade, beside bare Jitter2 with the same bodies.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private GameRuntime _runtime = null!;
    private World _world = null!;
    private List<(RigidBody body, bool player)> _bodies = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        (_world, _bodies) = PhysicsBench.BuildBare();
        _runtime = PhysicsBench.BuildFacade();
    }

    [Benchmark(Baseline = true)]
    public void BareJitter2() => PhysicsBench.StepBare(_world, _bodies);

    [Benchmark]
    public void Facade() => _runtime.Tick(Time.FixedDeltaTime);

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Shutdown();
        _world.Dispose();
    }
}

/// <summary>One tween pass: 300 looping tweens, a looping sequence and a delayed call re-armed as it fires.</summary>
[MemoryDiagnoser]
public class TweenPassBenchmarks
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup() => _runtime = TweenBench.Build();

    [Benchmark]
    public void TweenPass() => _runtime.Tick(1f / 60f);
}

/// <summary>The end-of-frame commit of the SQLite store: a few changed keys, and a frame that wrote the player record.</summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "BenchmarkDotNet's global clean-up disposes the store.")]
public class StoreCommitBenchmarks
{
    private string _folder = null!;
    private SqlitePreferenceStore _store = null!;
    private UserData _record = null!;
    private int _i;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("gyroarena-micro-store-").FullName;
        _store = new SqlitePreferenceStore(_folder);
        for (int i = 0; i < 200; i++) _store.SetString("key" + i, "value " + i);
        _store.Commit();
        new GameRuntime().MakeCurrent();
        PlayerPrefs.Store = _store;
        _record = new UserData { chessNames = [.. Enumerable.Repeat("HLevel5", 15)], chess_XBoard = new int[15], chess_YBoard = new int[15] };
    }

    [Benchmark(Baseline = true)]
    public void ThreeKeys()
    {
        _i++;
        _store.SetInt("coins", _i);
        _store.SetFloat("difficulty", _i * 0.5f);
        _store.SetInt("board", _i & 7);
        _store.Commit();
    }

    [Benchmark]
    public void PlayerRecord()
    {
        _record.playerMoney++;
        GameUtils.SavePlayerData(_record);
        _store.Commit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}

/// <summary>
/// Frames of the real game scenes, headless, on a full board (level 12, 15 units against the
/// wave): a battle frame from Fight on, and the UI half of a window frame (the draw list the
/// window's UI renderer walks) on the arranging screen.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const int FramesPerBattle = 120;
    private GameSystems _game = null!;
    private MatchManager? _previous;
    private readonly UIDrawList _ui = new();

    [GlobalSetup]
    public void Setup()
    {
        _game = BattleBench.FullBoardGame();
        NextBoard();
    }

    // A fresh board every iteration: a battle would end within a few hundred frames.
    [IterationSetup(Target = nameof(BattleFrame))]
    public void StartBattle()
    {
        NextBoard();
        if (EngineObject.FindObjectOfType<GameStartUIHandler>() is { } start) start.StartBtn();
        else _game.GameManager!.MatchStarted();
        for (int i = 0; i < 30; i++) _game.Runtime.Tick(1f / 60f); // the units meet
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(FramesPerBattle)]
    public void BattleFrame() => _game.Runtime.Tick(1f / 60f);

    [Benchmark]
    public int UIFrame() => _ui.Build(_game.Runtime).Count;

    private void NextBoard()
    {
        _game.Runtime.MakeCurrent();
        if (_game.GameManager is { } gm && _game.MatchManager != null)
        {
            BattleBench.WriteRecord(12);
            gm.PlayerData = null; // the session reads the stored record again
            _game.Random = new Random(1);
            gm.ResetData();
        }
        int waited = 0;
        while ((_game.MatchManager is not { } m || ReferenceEquals(m, _previous)) && waited++ < 1200) _game.Runtime.Tick(1f / 60f);
        for (int i = 0; i < 10; i++) _game.Runtime.Tick(1f / 60f);
        _previous = _game.MatchManager;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Runtime.Shutdown();
}

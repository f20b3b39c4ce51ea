using BenchmarkDotNet.Attributes;
using GyroArena.Engine;

namespace GyroArena.Bench.Micro;

/// <summary>
/// The searches the built-in player makes after every frame, on the arranging screen of a full
/// board (the whole HUD and every long-lived service loaded): a dialogue that is not open, a
/// service that has one instance, and a screen that exists but is switched off.
/// </summary>
[MemoryDiagnoser]
public class FindObjectBenchmarks
{
    private GameSystems _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = BattleBench.FullBoardGame();
        for (int waited = 0; _game.MatchManager == null && waited < 1200; waited++) _game.Runtime.Tick(1f / 60f);
        for (int i = 0; i < 10; i++) _game.Runtime.Tick(1f / 60f);
    }

    [Benchmark]
    public PopupController? DialogNotOpen()
    {
        _game.Runtime.MakeCurrent();
        return EngineObject.FindObjectOfType<PopupController>();
    }

    [Benchmark]
    public ConnectivityDialogView? OneService()
    {
        _game.Runtime.MakeCurrent();
        return EngineObject.FindObjectOfType<ConnectivityDialogView>();
    }

    [Benchmark]
    public MrecTransitioner? ScreenSwitchedOff()
    {
        _game.Runtime.MakeCurrent();
        return EngineObject.FindObjectOfType<MrecTransitioner>();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Runtime.Shutdown();
}

/*
 * Covers small helpers that have little to do with each other: array functions, the game log, the
 * screen-awake component, delayed actions and the cached reachability check. Tests that depend on
 * time step the fixture's frames, while the reachability tests use a clock and a queue moved by
 * hand. Several helpers change static switches such as Log.Enabled, Time.TimeScale and
 * Application.NeverSleep, so the order of setting and restoring them matters.
 */
using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Tests;

public sealed class UtilityTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("HLevel2", true)]
    [InlineData("hlevel2", false)]
    [InlineData("HLevel", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void MembershipIsExactAndCaseSensitive(string? name, bool expected)
    {
        Assert.Equal(expected, ArrayUtility.IsContain(new[] { "HLevel1", "HLevel2" }, name));
    }

    [Fact]
    public void MembershipInAMissingArrayIsFalse() => Assert.False(ArrayUtility.IsContain(null, "HLevel1"));

    [Fact]
    public void AddingToAnArrayReturnsANewLongerArrayAndLeavesTheOldOne()
    {
        var one = new[] { "HLevel1" };
        var two = GameUtils.AddItemToArray(one, "HLevel2");
        Assert.Equal(new[] { "HLevel1", "HLevel2" }, two);
        Assert.Equal(new[] { "HLevel1" }, one);
        // A missing array counts as an empty one.
        Assert.Equal(new[] { "HLevel1" }, GameUtils.AddItemToArray<string>(null, "HLevel1"));
    }

    [Fact]
    public void GameLogLinesCarryThePrefixAndObeyBothSwitches()
    {
        var log = _f.Game.Log;
        log.Write("Bug in GetLevelData");
        log.Write(null);
        log.Write(42);
        log.Enabled = false;
        log.Write("hidden by the game's switch");
        // The game's switch goes back on first, so that the next dropped line can be put down to
        // the engine's switch alone.
        log.Enabled = true;
        Log.Enabled = false;
        log.Write("hidden by the engine's switch");

        Assert.Equal(new[] { "GameLog: Bug in GetLevelData", "GameLog: ", "GameLog: 42" }, _f.Lines.Select(l => l.Text));
    }

    [Fact]
    public void DebugLogStatusSilencesEveryLogOnceItStarts()
    {
        // Adding the component changes nothing yet. It takes effect when it starts in the next
        // frame, which is why the first line still gets through.
        new GameObject("debug").AddComponent<DebugLogStatus>();
        Log.Info("before start");
        _f.Frames(1);
        _f.Game.Log.Write("after");
        Log.Warning("after");

        Assert.Equal(new[] { "before start" }, _f.Lines.Select(l => l.Text));
    }

    [Fact]
    public void NeverSleepKeepsTheScreenAwakeAndSurvivesSceneLoads()
    {
        // The flag is static, so it is cleared first to show that the component sets it, and
        // cleared again at the end for other tests.
        Application.NeverSleep = false;
        _f.Runtime.AddScene("Boot", s => new GameObject("sleep").AddComponent<NeverSleep>());
        _f.Runtime.AddScene("Main", s => { });
        _f.Runtime.LoadSceneNow("Boot");
        _f.Frames(1);
        _f.Runtime.LoadSceneNow("Main");

        Assert.True(Application.NeverSleep);
        Assert.NotNull(EngineObject.FindObjectOfType<NeverSleep>());
        Application.NeverSleep = false;
    }

    /// <summary>
    /// Lets a test start a routine of its choice on a live component.
    /// </summary>
    private sealed class Runner : Component
    {
        public void Run(IEnumerator routine) => StartRoutine(routine);
    }

    [Fact]
    public void DelayedActionWaitsGameTime()
    {
        var runner = new GameObject("ads").AddComponent<Runner>();
        int calls = 0;
        runner.Run(ActionHelper.StartAction(() => calls++, 0.5f));
        // A missing action must run out its delay without an exception.
        runner.Run(ActionHelper.StartAction(null, 0.1f));

        // Sixty frames at scale zero must not count towards the delay. Afterwards 25 frames are
        // too few for half a second and 31 are enough, at about 60 frames a second.
        Time.TimeScale = 0f;
        _f.Frames(60);
        Assert.Equal(0, calls);
        Time.TimeScale = 1f;
        _f.Frames(25);
        Assert.Equal(0, calls);
        _f.Frames(6);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void KitDelayedCallOutlivesTheSceneThatAskedForIt()
    {
        _f.Runtime.AddScene("Main", s => { });
        _f.Runtime.LoadSceneNow("Main");
        int calls = 0;
        GameUtils.ExecuteFunction(_f.Game, () => calls++, 1f);
        _f.Frames(30);
        // Loads the scene again halfway through the delay. The call is tied to the game, so the 30
        // frames already waited still count: 59 in all are too few and 61 are enough.
        _f.Runtime.LoadSceneNow("Main");
        _f.Frames(29);
        Assert.Equal(0, calls);
        _f.Frames(2);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Supplies the probe, the clock and the scheduler for a NetworkReachability. Now is in
    /// milliseconds and moves when a test changes it, and refreshes wait in Pending until
    /// RunPending, so a test can look at the answer before and after one runs.
    /// </summary>
    private sealed class FakeNetwork
    {
        public long Now;
        public bool Up = true;
        public int Probes;
        public readonly Queue<Action> Pending = new();

        public NetworkReachability Make() =>
            new(() => { Probes++; return Up; }, TimeSpan.FromSeconds(2), () => Now, Pending.Enqueue);

        public void RunPending()
        {
            while (Pending.Count > 0) Pending.Dequeue()();
        }
    }

    [Fact]
    public void ReachabilityIsCachedAndRefreshedOffTheCallersThread()
    {
        var net = new FakeNetwork { Up = false };
        var r = net.Make();

        Assert.True(r.IsReachable);           // nothing known yet: not reported unreachable
        Assert.True(r.IsReachable);
        Assert.Single(net.Pending);           // one refresh queued, however often it is asked
        net.RunPending();
        Assert.False(r.IsReachable);

        net.Up = true;
        // The cache lasts 2000 ms: at 1999 it is still fresh and queues nothing, and one more
        // millisecond makes it stale.
        net.Now += 1999;
        Assert.False(r.IsReachable);
        Assert.Empty(net.Pending);
        net.Now += 1;
        Assert.False(r.IsReachable);          // stale: answers the cache while the refresh runs
        net.RunPending();
        Assert.True(r.IsReachable);
        Assert.Equal(2, net.Probes);
    }

    [Fact]
    public void AProbeThatFailsCountsAsReachable()
    {
        // This scheduler runs the work on the spot, so the first read meets the exception and the
        // second sees what it left behind.
        var r = new NetworkReachability(() => throw new InvalidOperationException(), TimeSpan.FromSeconds(2), schedule: w => w());
        _ = r.IsReachable;
        Assert.True(r.IsReachable);
    }

    [Fact]
    public void GameAsksThroughTheReplaceableReachability()
    {
        _f.Game.Reachability = new NetworkReachability(() => false, TimeSpan.FromSeconds(2), schedule: w => w());
        // This first answer is dropped because it may be given before the probe's result is known.
        // The second one reads the stored result.
        _ = Utility.IsInternetAvailable(_f.Game);
        Assert.False(Utility.IsInternetAvailable(_f.Game));
    }
}

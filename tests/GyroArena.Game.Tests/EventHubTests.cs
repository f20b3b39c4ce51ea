/*
 * Exercises the event hub of a game and two things beside it: the connectivity question and the
 * camera shake. The hub tests subscribe handlers that write to a local log or counter, raise
 * events, and compare what was heard. The camera tests raise CameraShakeRequested and then tick
 * frames by hand, since the shake plays out over frames, and check where the camera ends. The
 * listed order of calls is usually the point of an assertion, so a change to the hub's ordering
 * shows up here.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests;

public sealed class EventHubTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so subscriptions do not
    /// carry over from one test to the next.
    /// </summary>
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    private EventHub Events => _f.Game.Events;

    private static CharacterStats Unit(string name) => new GameObject(name).AddComponent<CharacterStats>();

    [Fact]
    public void ARaiseCallsTheHandlersOfItsOwnTypeInSubscriptionOrderWithItsValue()
    {
        var log = new List<string>();
        var unit = Unit("u");
        Events.Subscribe<BoosterCharged>(e => log.Add($"a {e.Type} {e.Amount}"));
        Events.Subscribe<SpinnerDied>(e => log.Add($"died {e.Unit.Name}"));
        Events.Subscribe<BoosterCharged>(e => log.Add($"b {e.Type} {e.Amount}"));

        Events.Raise(new BoosterCharged(BoosterType.Frenzy, 2.5f));
        Events.Raise(new SpinnerDied(unit));
        Events.Raise(new CameraShakeRequested()); // nobody listens: nothing happens

        // "a" comes before "b" by subscription order, while "died u" comes last because its event
        // was raised second, although its handler was subscribed between the two.
        Assert.Equal(new[] { "a Frenzy 2.5", "b Frenzy 2.5", "died u" }, log);
        Assert.Equal(2, Events.SubscriberCount<BoosterCharged>());
        Assert.Equal(0, Events.SubscriberCount<MatchEnded>());
    }

    // Each subscription is its own: the same handler subscribed twice is called twice, and a
    // disposal, however often repeated, takes away only its own subscription.
    [Fact]
    public void DisposingASubscriptionTwiceRemovesOnlyThatSubscription()
    {
        var calls = new List<string>();
        Action<CameraShakeRequested> a = _ => calls.Add("a");
        var first = Events.Subscribe(a);
        Events.Subscribe<CameraShakeRequested>(_ => calls.Add("b"));
        Events.Subscribe(a);
        Events.Raise(new CameraShakeRequested());

        // If disposal removed by comparing handlers, the second call would take the later "a" as
        // well, and the second raise would give only "b".
        first.Dispose();
        first.Dispose();
        Events.Raise(new CameraShakeRequested());

        // The first "a" left, not the latest: the later one keeps its place behind "b".
        Assert.Equal("aba" + "ba", string.Concat(calls));
    }

    [Fact]
    public void HandlersAddedOrRemovedDuringARaiseCountFromTheNextRaise()
    {
        var unit = Unit("u");
        var calls = new List<string>();
        // Declared ahead of the lambda because it captures both variables. They are filled in by
        // the time of the raise, which is when the handler reads them.
        IDisposable? first = null, second = null;
        first = Events.Subscribe<SpinnerSpawned>(_ =>
        {
            calls.Add("first");
            first!.Dispose();
            second!.Dispose();
            Events.Subscribe<SpinnerSpawned>(_ => calls.Add("late"));
        });
        second = Events.Subscribe<SpinnerSpawned>(_ => calls.Add("second"));
        Events.Subscribe<SpinnerSpawned>(_ => calls.Add("third"));

        Events.Raise(new SpinnerSpawned(unit));
        // "second" still runs although "first" has just disposed it, and "late" does not run yet:
        // a raise keeps to the handlers it began with. On the next raise "first" is gone, so
        // "late" is not added again.
        Assert.Equal(new[] { "first", "second", "third" }, calls);
        calls.Clear();
        Events.Raise(new SpinnerSpawned(unit));
        Assert.Equal(new[] { "third", "late" }, calls);
    }

    [Fact]
    public void AThrowingHandlerStopsTheRaiseAndReachesTheRaiser()
    {
        var calls = new List<int>();
        Events.Subscribe<MatchEnded>(_ => calls.Add(1));
        Events.Subscribe<MatchEnded>(_ => throw new InvalidOperationException("boom"));
        Events.Subscribe<MatchEnded>(_ => calls.Add(3));

        Assert.Throws<InvalidOperationException>(() => Events.Raise(new MatchEnded()));
        // What the first handler did stays done, and the third is never reached, so a raiser
        // cannot count on all listeners having heard an event that threw.
        Assert.Equal(new[] { 1 }, calls);
    }

    [Fact]
    public void TwoGamesNeverHearEachOthersEvents()
    {
        using var other = new GameFixture();
        int here = 0, there = 0;
        Events.Subscribe<MoneyChanged>(e => here += e.Balance);
        other.Game.Events.Subscribe<MoneyChanged>(e => there += e.Balance);

        other.Game.Events.Raise(new MoneyChanged(5));
        Events.Raise(new MoneyChanged(1));

        // If the two games shared a hub, both sums would be 6.
        Assert.Equal((1, 5), (here, there));
    }

    [Fact]
    public void SubscriptionsLoseNothingUnderConcurrentSubscribesAndDisposals()
    {
        const int threads = 8, perThread = 2000;
        int calls = 0;
        // The barrier releases the threads together, so that their subscriptions overlap instead
        // of running one thread after another.
        using var start = new Barrier(threads);
        // Another thread has no current game: it subscribes through the game's own hub.
        var events = Events;
        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            start.SignalAndWait();
            var mine = new IDisposable[perThread];
            for (int i = 0; i < perThread; i++) mine[i] = events.Subscribe<BoosterCharged>(e => Interlocked.Increment(ref calls));
            // Every even index is disposed, leaving 1000 of 2000 per thread, so 8 threads leave
            // 8000 handlers. A lost subscription or disposal would change that count.
            for (int i = 0; i < perThread; i += 2) mine[i].Dispose();
        })).ToList();
        workers.ForEach(w => w.Start());
        // The raise waits for all workers, so the race tested is between changes to the list, not
        // between a change and a raise.
        workers.ForEach(w => w.Join());

        Events.Raise(new BoosterCharged(BoosterType.Freeze, 2.5f));
        Assert.Equal(threads * perThread / 2, calls);
    }

    [Fact]
    public void APlainListenerKeepsHearingAcrossSceneReloadsAndAComponentsSubscriptionEndsWithItsScene()
    {
        _f.Runtime.AddScene("Main", s => new GameObject("Main Camera").AddComponent<CameraShake>());
        _f.Runtime.LoadSceneNow("Main");
        var names = new List<string>();
        using (Events.Subscribe<NewSpinnerPlaced>(e => names.Add(e.Name)))
        {
            // The second load replaces the scene while the plain listener stays subscribed. That
            // listener ends with the using block, which is why "HLevel3" goes unheard.
            _f.Runtime.LoadSceneNow("Main");
            Events.Raise(new NewSpinnerPlaced("HLevel2"));
        }
        Events.Raise(new NewSpinnerPlaced("HLevel3"));

        Assert.Equal(new[] { "HLevel2" }, names);
        Assert.Equal(1, Events.SubscriberCount<CameraShakeRequested>()); // the reloaded scene's camera only
    }

    [Fact]
    public void TheConnectivityQuestionIsAnsweredByTheFirstAnswerStillRegistered()
    {
        var check = _f.Game.Connectivity;
        // With no answer registered, the result is false.
        Assert.False(check.Ask());
        int secondAsked = 0;
        var first = check.Answer(() => false);
        using var second = check.Answer(() => { secondAsked++; return true; });
        // The second answer would give true, so false together with a count of 0 shows that it was
        // not consulted.
        Assert.False(check.Ask());
        Assert.Equal(0, secondAsked);

        first.Dispose();
        first.Dispose();
        Assert.True(check.Ask());
        Assert.Equal(1, secondAsked);
    }

    /// <summary>
    /// The position is set before the component is added, so CameraShake finds it in place. Without
    /// a tuning, GameplayConfigs stays null; the tests that omit it check where the camera ends,
    /// not how far or how long it shakes.
    /// </summary>
    private static (GameObject Camera, CameraShake Shake) MakeCamera(Vector3 at, GameplayConfigs? tuning = null)
    {
        var cam = new GameObject("Main Camera");
        cam.Transform.LocalPosition = at;
        var shake = cam.AddComponent<CameraShake>();
        shake.GameplayConfigs = tuning;
        return (cam, shake);
    }

    [Fact]
    public void CameraShakesForItsLoopsAndComesBackToRest()
    {
        var rest = new Vector3(0, 40, -30);
        var tuning = new GameplayConfigs { Shake_Dur = 0.15f, Shake_Magnitude = 0.4f, Shake_Loops = 3 };
        var (cam, _) = MakeCamera(rest, tuning);
        _f.Frames(1);

        Events.Raise(new CameraShakeRequested());
        float maxOffset = 0f;
        for (int i = 0; i < 26; i++)  // 0.43 s: just short of three loops of 0.15 s
        {
            _f.Frames(1);
            maxOffset = MathF.Max(maxOffset, Vector3.Distance(cam.Transform.LocalPosition, rest));
        }
        // The lower bound proves that the camera moved at all. The upper one is the magnitude of
        // 0.4 plus a little room for float rounding.
        Assert.InRange(maxOffset, 0.05f, 0.4001f);
        // Two more ticks make 28 frames, about 0.467 s, which is past the 0.45 s that three loops
        // last.
        _f.Frames(2);
        Assert.Equal(rest, cam.Transform.LocalPosition);
    }

    [Fact]
    public void AShakeDuringAShakeRestartsAroundTheSameRestPosition()
    {
        var rest = new Vector3(1, 2, 3);
        var (cam, shake) = MakeCamera(rest);
        _f.Frames(1);
        Events.Raise(new CameraShakeRequested());
        _f.Frames(4);
        // Four frames in, the camera may be off its rest position. A restart that took the current
        // position as rest would leave it displaced at the end.
        Events.Raise(new CameraShakeRequested());
        _f.Frames(60);
        Assert.False(shake.IsShaking);
        Assert.Equal(rest, cam.Transform.LocalPosition);
    }

    [Fact]
    public void AShakeDuringACameraPanStillLetsThePanEndOnItsMark()
    {
        var (cam, shake) = MakeCamera(new Vector3(0, 60, -40));
        var end = new Vector3(0, 66.3f, -43.4f);
        cam.Transform.DoMove(end, 1f);
        _f.Frames(10);
        Events.Raise(new CameraShakeRequested());
        // The pan lasts 60 frames and the shake starts after 10. By frame 130 both are over, and a
        // shake that put back the position it started from would have pulled the camera off the
        // pan's end.
        _f.Frames(120);
        Assert.False(shake.IsShaking);
        Assert.Equal(end, cam.Transform.LocalPosition);
    }

    [Fact]
    public void ADisabledCameraIgnoresShakesAndReEnablingReactsOncePerRaise()
    {
        var (cam, shake) = MakeCamera(Vector3.Zero);
        _f.Frames(1);
        shake.Enabled = false;
        Events.Raise(new CameraShakeRequested());
        _f.Frames(3);
        Assert.Equal(Vector3.Zero, cam.Transform.LocalPosition);
        Assert.Equal(0, Events.SubscriberCount<CameraShakeRequested>());

        shake.Enabled = true;
        // Going inactive and active again passes through another unsubscribe and subscribe; a
        // count of 1 shows that they stay paired.
        cam.SetActive(false);
        cam.SetActive(true);
        Assert.Equal(1, Events.SubscriberCount<CameraShakeRequested>());
    }

    [Fact]
    public void DisablingMidShakeLeavesTheCameraAtRest()
    {
        var rest = new Vector3(0, 10, 0);
        var (cam, shake) = MakeCamera(rest);
        _f.Frames(1);
        Events.Raise(new CameraShakeRequested());
        _f.Frames(3);
        shake.Enabled = false;
        // No frame is ticked after disabling, so the return to rest has to happen in the disabling
        // itself.
        Assert.Equal(rest, cam.Transform.LocalPosition);
        EngineObject.Destroy(cam);
        _f.Frames(1);
        // There is nothing left to compare: the test passes if raising after the camera was
        // destroyed does not throw.
        Events.Raise(new CameraShakeRequested());
    }
}

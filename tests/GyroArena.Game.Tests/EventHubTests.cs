using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests;

public sealed class EventHubTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static CharacterStats Unit(string name) => new GameObject(name).AddComponent<CharacterStats>();

    [Fact]
    public void EveryRaiseReachesItsOwnSlotWithItsArguments()
    {
        var log = new List<string>();
        var body = new GameObject("body").AddComponent<CharacterStats>();
        var unit = Unit("u");
        EventManager.OnFreeze += b => log.Add($"freeze {b.Name}");
        EventManager.OnUnFreeze += b => log.Add($"unfreeze {b.Name}");
        EventManager.OnEnableBooster += (t, s) => log.Add($"enable {t} {s}");
        EventManager.OnReactivateBooster += (t, a) => log.Add($"reactivate {t} {a}");
        EventManager.OnUpdateCurrentMissionProgress += (t, p) => log.Add($"progress {t} {p}");
        EventManager.OnMissionComplete += s => log.Add($"complete {s}");
        EventManager.OnShowNotification += v => log.Add($"notify {v}");
        EventManager.OnCameraShake += () => log.Add("shake");
        EventManager.OnSetHealth += (b, h) => log.Add($"health {b} {h}");
        EventManager.OnTakeDamage += (b, d) => log.Add($"damage {b} {d}");
        EventManager.OnPremiumGiftBoxOpened += (x, y) => log.Add($"premium {x},{y}");
        EventManager.OnSimpleGiftBoxOpened += (x, y) => log.Add($"simple {x},{y}");
        EventManager.DoSpawnSpecialSpinner += t => log.Add($"special {t}");
        EventManager.OnSpinnerSpawned += s => log.Add($"spawned {s.Name}");
        EventManager.OnSpinnerDead += s => log.Add($"dead {s.Name}");
        EventManager.OnSpinnerDeSpawned += s => log.Add($"despawned {s.Name}");
        EventManager.OnAdmobAdClosed += () => log.Add("adclosed");
        EventManager.OnStartConnectionUpdate.AddObserver(() => log.Add("connection"));

        EventManager.DoFireFreeze(body);
        EventManager.DoFireUnFreeze(body);
        EventManager.DoFireEnableBooster(BoosterType.Heal, true);
        EventManager.DoFireReactivateBooster(BoosterType.Frenzy, 2.5f);
        EventManager.DoFireOnUpdateCurrentMissionProgressEvent(MissionType.KillSpinner, 7f);
        EventManager.DoFireOnMissionCompleteEvent(2);
        EventManager.DoFireShowNotificationEvent(true);
        EventManager.DoFireShakeCameraEvent();
        EventManager.DoFireOnSetHealth(HealthBarType.Enemy, 500);
        EventManager.DoFireOnDamage(HealthBarType.Player, 40);
        EventManager.DoFireOnPremiumGiftBoxOpenedEvent(1, 2);
        EventManager.DoFireOnSimpleGiftBoxOpenedEvent(3, 0);
        EventManager.DoFireSpawnSpecialSpinner(SpecialSpinnerType.Thor);
        EventManager.DoFireSpinnerSpawned(unit);
        EventManager.DoFireSpinnerDied(unit);
        EventManager.DoFireSpinnerDeSpawned(unit);
        EventManager.DoFireOnAdmobAdClosed();
        EventManager.DoFireStartConnectionUpdateEvent();

        Assert.Equal(new[]
        {
            "freeze body", "unfreeze body", "enable Heal True", "reactivate Frenzy 2.5", "progress KillSpinner 7", "complete 2",
            "notify True", "shake", "health Enemy 500", "damage Player 40", "premium 1,2", "simple 3,0", "special Thor",
            "spawned u", "dead u", "despawned u", "adclosed", "connection",
        }, log);
    }

    [Fact]
    public void RaisingSlotsWithoutHandlersDoesNothing()
    {
        var unit = Unit("u");
        EventManager.DoFireShakeCameraEvent();
        EventManager.DoFireSpinnerDied(unit);
        EventManager.DoFireReactivateBooster(BoosterType.Freeze, 2.5f);
        EventManager.DoFireStartConnectionUpdateEvent();
        Assert.False(EventManager.DoFireCheckInternetConnectivityEvent());
    }

    [Fact]
    public void ConnectivityQueryAnswersWithTheFirstCallbackAndRefusesOtherShapes()
    {
        EventManager.OnCheckInternetConnectivity.AddObserver(() => true);
        EventManager.OnCheckInternetConnectivity.AddObserver(() => false);
        var hub = EventManager.OnCheckInternetConnectivity;
        hub += (Action<bool>)(_ => { });

        Assert.True(EventManager.DoFireCheckInternetConnectivityEvent());
        Assert.Contains(_f.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("of type 'Parameter', type must be 'Callback'"));
    }

    // Plain slots and the guarded slots share the multicast rules: a double registration is
    // called twice, a removal takes away the most recent registration only.
    [Fact]
    public void PlainSlotCallsADoubleRegistrationTwiceAndRemovesTheLatestFirst()
    {
        var calls = new List<string>();
        EventManager.ShakeCamera a = () => calls.Add("a");
        EventManager.ShakeCamera b = () => calls.Add("b");
        EventManager.OnCameraShake += a;
        EventManager.OnCameraShake += b;
        EventManager.OnCameraShake += a;
        EventManager.DoFireShakeCameraEvent();
        Assert.Equal("aba", string.Concat(calls));

        calls.Clear();
        EventManager.OnCameraShake -= a;
        EventManager.OnCameraShake -= (() => calls.Add("never registered"));
        EventManager.DoFireShakeCameraEvent();
        Assert.Equal("ab", string.Concat(calls));
    }

    [Fact]
    public void GuardedSlotFollowsTheSameMulticastRules()
    {
        var unit = Unit("u");
        var calls = new List<string>();
        Action<CharacterStats> a = _ => calls.Add("a");
        Action<CharacterStats> b = _ => calls.Add("b");
        EventManager.OnSpinnerDead += a;
        EventManager.OnSpinnerDead += b;
        EventManager.OnSpinnerDead += a;
        EventManager.DoFireSpinnerDied(unit);
        EventManager.OnSpinnerDead -= a;
        EventManager.OnSpinnerDead -= _ => calls.Add("never registered");
        EventManager.DoFireSpinnerDied(unit);
        EventManager.OnSpinnerDead -= a;
        EventManager.OnSpinnerDead -= b;
        EventManager.DoFireSpinnerDied(unit);

        Assert.Equal("abaab", string.Concat(calls));
    }

    [Fact]
    public void ARaiseWorksOnTheHandlersAsTheyWereWhenItBegan()
    {
        var unit = Unit("u");
        var calls = new List<string>();
        Action<CharacterStats>? first = null;
        first = _ => { calls.Add("first"); EventManager.OnSpinnerSpawned -= first; EventManager.OnSpinnerSpawned += _ => calls.Add("late"); };
        EventManager.OnSpinnerSpawned += first;
        EventManager.OnSpinnerSpawned += _ => calls.Add("second");

        EventManager.DoFireSpinnerSpawned(unit);
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        EventManager.DoFireSpinnerSpawned(unit);
        Assert.Equal(new[] { "second", "late" }, calls);
    }

    [Fact]
    public void GuardedSlotsLoseNoRegistrationUnderConcurrentChanges()
    {
        const int threads = 8, perThread = 2000;
        int calls = 0;
        var handlers = Enumerable.Range(0, threads * perThread)
            .Select(_ => new Action<BoosterType, float>((t, a) => Interlocked.Increment(ref calls))).ToArray();
        using var start = new Barrier(threads);
        // Another thread has no current game: it changes the slots through the game's own events.
        var events = _f.Game.Events;
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < perThread; i++) events.OnReactivateBooster += handlers[t * perThread + i];
            for (int i = 0; i < perThread; i += 2) events.OnReactivateBooster -= handlers[t * perThread + i];
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        EventManager.DoFireReactivateBooster(BoosterType.Freeze, 2.5f);
        Assert.Equal(threads * perThread / 2, calls);
    }

    [Fact]
    public void BoardHubPublishesItsInstanceAndItsSlotsOutliveTheScene()
    {
        _f.Runtime.AddScene("Main", s => new GameObject("hub").AddComponent<EvenManager>());
        _f.Runtime.LoadSceneNow("Main");
        var first = EvenManager.Instance;
        Assert.NotNull(first);

        var names = new List<string>();
        EvenManager.OnPurchasedNewHero += names.Add;
        _f.Runtime.LoadSceneNow("Main");
        Assert.NotSame(first, EvenManager.Instance);
        Assert.NotNull(EvenManager.Instance);

        EvenManager.DoFirePurchasedNewHero("HLevel2");
        EvenManager.DoFireHeroSpawn();
        EvenManager.DoFireGameStarted();
        Assert.Equal(new[] { "HLevel2" }, names);
    }

    private static (GameObject Camera, CameraShake Shake) MakeCamera(Vector3 at, GameplayConfigs? tuning = null)
    {
        var cam = new GameObject("Main Camera");
        cam.Transform.LocalPosition = at;
        var shake = cam.AddComponent<CameraShake>();
        shake.gameplayConfigs = tuning;
        return (cam, shake);
    }

    [Fact]
    public void CameraShakesForItsLoopsAndComesBackToRest()
    {
        var rest = new Vector3(0, 40, -30);
        var tuning = new GameplayConfigs { Shake_Dur = 0.15f, Shake_Magnitude = 0.4f, Shake_Loops = 3 };
        var (cam, _) = MakeCamera(rest, tuning);
        _f.Frames(1);

        EventManager.DoFireShakeCameraEvent();
        float maxOffset = 0f;
        for (int i = 0; i < 26; i++)  // 0.43 s: just short of three loops of 0.15 s
        {
            _f.Frames(1);
            maxOffset = MathF.Max(maxOffset, Vector3.Distance(cam.Transform.LocalPosition, rest));
        }
        Assert.InRange(maxOffset, 0.05f, 0.4001f);
        _f.Frames(2);
        Assert.Equal(rest, cam.Transform.LocalPosition);
    }

    [Fact]
    public void AShakeDuringAShakeRestartsAroundTheSameRestPosition()
    {
        var rest = new Vector3(1, 2, 3);
        var (cam, shake) = MakeCamera(rest);
        _f.Frames(1);
        EventManager.DoFireShakeCameraEvent();
        _f.Frames(4);
        EventManager.DoFireShakeCameraEvent();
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
        EventManager.DoFireShakeCameraEvent();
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
        EventManager.DoFireShakeCameraEvent();
        _f.Frames(3);
        Assert.Equal(Vector3.Zero, cam.Transform.LocalPosition);
        Assert.Null(EventManager.OnCameraShake);

        shake.Enabled = true;
        cam.SetActive(false);
        cam.SetActive(true);
        Assert.Single(EventManager.OnCameraShake!.GetInvocationList());
    }

    [Fact]
    public void DisablingMidShakeLeavesTheCameraAtRest()
    {
        var rest = new Vector3(0, 10, 0);
        var (cam, shake) = MakeCamera(rest);
        _f.Frames(1);
        EventManager.DoFireShakeCameraEvent();
        _f.Frames(3);
        shake.Enabled = false;
        Assert.Equal(rest, cam.Transform.LocalPosition);
        EngineObject.Destroy(cam);
        _f.Frames(1);
        EventManager.DoFireShakeCameraEvent();
    }
}

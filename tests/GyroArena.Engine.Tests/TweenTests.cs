/*
 * Checks tween values, callbacks and lifetimes against results computed from elapsed time. The
 * tests animate a local variable, a transform or a plain object, move the runtime forward with
 * AdvanceTo or by single ticks and frames, and compare. AdvanceTo takes real time since the
 * fixture started, so successive calls in a test name growing times, not durations. Tween handles
 * are kept to see whether IsActive is right after completion, kills and slot reuse.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class TweenTests
{
    /// <summary>Ticks until exactly <paramref name="seconds"/> of real time passed since the fixture started.</summary>
    internal static void AdvanceTo(EngineFixture f, double seconds)
    {
        while (true)
        {
            // Measured in unscaled time, which also advances at time scale 0; with game time a
            // paused test would loop forever. A time already reached returns without a tick. Long
            // spans are split at MaxFrameDelta, and a remainder left by the cast to float is
            // ticked off in another round.
            double left = seconds - Time.UnscaledTimeAsDouble;
            if (left <= 1e-9) return;
            f.Runtime.Tick((float)Math.Min(left, GameRuntime.MaxFrameDelta));
        }
    }

    /// <summary>
    /// Yoyo with InQuad at 1.25 s is a quarter into the way back, so the curve is read at 0.75 and
    /// gives 0.5625 × 10. Incremental at 1.5 s has one full pass of 10 plus half of the next, 15. A
    /// loop count of -1 runs without end: at 5.25 s the sixth pass goes backwards, so 7.5.
    /// </summary>
    public static TheoryData<LoopType, int, Ease, double, float> LoopSamples => new()
    {
        // type, loops, ease, at (s), expected value of a 0 → 10 tween of 1 s
        { LoopType.Restart, 3, Ease.Linear, 0.25, 2.5f },
        { LoopType.Restart, 3, Ease.Linear, 1.25, 2.5f },
        { LoopType.Restart, 3, Ease.Linear, 3.5, 10f },
        { LoopType.Yoyo, 2, Ease.Linear, 1.25, 7.5f },
        { LoopType.Yoyo, 2, Ease.Linear, 2.5, 0f },
        { LoopType.Yoyo, 3, Ease.Linear, 3.5, 10f },
        { LoopType.Yoyo, 2, Ease.InQuad, 0.5, 2.5f },
        { LoopType.Yoyo, 2, Ease.InQuad, 1.25, 5.625f },  // backwards the curve runs mirrored: slow end at the start value
        { LoopType.Incremental, 2, Ease.Linear, 1.5, 15f },
        { LoopType.Incremental, 2, Ease.Linear, 2.5, 20f },
        { LoopType.Yoyo, -1, Ease.Linear, 5.25, 7.5f },
        { LoopType.Restart, -1, Ease.Linear, 7.75, 7.5f },
    };

    [Theory]
    [MemberData(nameof(LoopSamples))]
    public void Loops_are_a_function_of_elapsed_time(LoopType type, int loops, Ease ease, double at, float expected)
    {
        using var f = new EngineFixture();
        float v = 0f;
        bool completed = false;
        var t = Tween.To(() => v, x => v = x, 10f, 1f).SetEase(ease).SetLoops(loops, type).OnComplete(() => completed = true);
        AdvanceTo(f, at);
        Assert.Equal(expected, v, 3);
        // A pass lasts 1 s, so loops is also the total duration in seconds; an endless tween does
        // not get past its end.
        bool pastEnd = loops > 0 && at >= loops;
        Assert.Equal(pastEnd, completed);
        Assert.Equal(!pastEnd, t.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void One_long_frame_crosses_every_loop_and_ends_exactly(LoopType type, int loops, float end)
    {
        using var f = new EngineFixture();
        float v = 0.1f;
        var calls = new List<string>();
        Tween.To(() => v, x => v = x, 10f, 0.02f).SetLoops(loops, type).SetEase(Ease.OutBack)
            .OnStart(() => calls.Add("start")).OnUpdate(() => calls.Add("update"))
            .OnStepComplete(() => calls.Add("step")).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // Three passes of 0.02 s fit into this one tick. For Incremental the expected end is 0.1 +
        // 9.9 × 3 = 29.8, and an end of 0 stands for a return to the start value 0.1.
        f.Runtime.Tick(0.1f);
        // Relative to the start value read at start (0.1): each loop type lands on its exact end.
        Assert.Equal(type == LoopType.Incremental ? 0.1f + (10f - 0.1f) * loops : end == 0f ? 0.1f : end, v);
        // One tick reports one update however many passes it crosses, then a step for each pass,
        // then completion, and the kill last.
        var expected = new List<string> { "start", "update" };
        for (int i = 0; i < loops; i++) expected.Add("step");
        expected.Add("complete");
        expected.Add("kill");
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends()
    {
        using var f = new EngineFixture();
        var t = new GameObject("t").Transform;
        t.DoMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        AdvanceTo(f, 0.3);
        Assert.Equal(0f, t.Position.X);
        t.Position = new Vector3(4f, 1f, 2f);
        // The move began at 0.5 s from the new x of 4, so at 1.0 s it is halfway to 10: 7.
        AdvanceTo(f, 1.0);
        Assert.Equal(7f, t.Position.X, 3);
        Assert.Equal(new Vector3(7f, 1f, 2f).Y, t.Position.Y); // other axes left alone
        AdvanceTo(f, 2.0);
        Assert.Equal(new Vector3(10f, 1f, 2f), t.Position);
    }

    [Theory]
    [InlineData(false, 5f, 0, 1)]
    [InlineData(true, 10f, 1, 1)]
    public void Kill_stops_or_completes_once(bool complete, float expected, int completions, int kills)
    {
        using var f = new EngineFixture();
        float v = 0f;
        int completed = 0, killed = 0;
        var t = Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnKill(() => killed++);
        AdvanceTo(f, 0.5);
        t.Kill(complete);
        // The second call meets an ended tween and must not raise the counters again.
        t.Kill(complete);
        f.Frames(60);
        Assert.Equal(expected, v, 3);
        Assert.Equal(completions, completed);
        Assert.Equal(kills, killed);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Completing_an_infinite_loop_does_nothing_but_killing_it_stops_it()
    {
        using var f = new EngineFixture();
        float v = 0f;
        int completed = 0;
        var t = Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        AdvanceTo(f, 0.5);
        t.Complete();
        Assert.True(t.IsActive);
        // An endless tween has no end value to jump to, so even a completing kill leaves v at the
        // 5 reached after 0.5 s.
        t.Kill(complete: true);
        Assert.False(t.IsActive);
        Assert.Equal(5f, v, 3);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        using var f = new EngineFixture();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.DoMoveX(10f, 1f);
        a.DoScale(2f, 1f);
        var other = b.DoMoveX(10f, 1f);
        float v = 0f;
        var byId = Tween.To(() => v, x => v = x, 1f, 1f).SetId("bar");
        f.Frames(3);
        // DoKill returns the number of tweens stopped, here the move and the scale of a; the id
        // tween is counted by its own Kill.
        Assert.Equal(2, a.DoKill());
        Assert.Equal(1, Tween.Kill("bar"));
        var ax = a.Position.X;
        f.Frames(10);
        Assert.Equal(ax, a.Position.X);
        Assert.True(other.IsActive);
        Assert.False(byId.IsActive);
        Assert.True(b.Position.X > 0f);
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_slot()
    {
        using var f = new EngineFixture();
        float a = 0f, b = 0f;
        var first = Tween.To(() => a, x => a = x, 1f, 0.05f);
        f.Frames(10); // completes and goes back to the pool
        Assert.False(first.IsActive);
        var second = Tween.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear);
        // A finished tween's handle must be inert; if it still addressed the slot, second would be
        // killed, looped or paused here.
        first.Kill();
        first.SetLoops(-1);
        first.Pause();
        // The target time is absolute, so the 10 frames already run are added to reach the middle
        // of second.
        AdvanceTo(f, 10 * EngineFixture.Frame + 0.5);
        Assert.True(second.IsActive);
        Assert.Equal(0.5f, b, 2);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Delayed_calls_default_to_real_time_and_run_at_time_scale_zero(bool realTime, bool expectCalled)
    {
        using var f = new EngineFixture();
        Time.TimeScale = 0f;
        bool called = false;
        if (realTime) Tween.DelayedCall(0.5f, () => called = true);
        else Tween.DelayedCall(0.5f, () => called = true, realTime: false);
        AdvanceTo(f, 0.45);
        Assert.False(called);
        AdvanceTo(f, 0.55);
        Assert.Equal(expectCalled, called);
    }

    [Fact]
    public void Game_time_tweens_freeze_at_time_scale_zero_and_real_time_ones_run()
    {
        using var f = new EngineFixture();
        float game = 0f, real = 0f;
        Tween.To(() => game, x => game = x, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => real, x => real = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        AdvanceTo(f, 0.25);
        // From here game time stands still for 0.5 s: game stays at 0.25 while real goes on to
        // 0.75.
        Time.TimeScale = 0f;
        AdvanceTo(f, 0.75);
        Assert.Equal(0.25f, game, 3);
        Assert.Equal(0.75f, real, 3);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently()
    {
        using var f = new EngineFixture();
        var go = new GameObject("coin");
        int callbacks = 0;
        var t = go.Transform.DoMove(new Vector3(5, 0, 0), 1f).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        // SetTarget ties the sequence to go, so destroying the object ends it as well. Unlike
        // Kill, this route calls neither OnComplete nor OnKill.
        var s = Tween.Sequence().Append(go.Transform.DoScale(2f, 0.5f)).SetTarget(go);
        f.Frames(3);
        EngineObject.Destroy(go);
        f.Frames(3);
        Assert.False(t.IsActive);
        Assert.False(s.IsActive);
        Assert.Equal(0, callbacks);
        Assert.Equal(0, Tween.CurrentSystem.ActiveCount);
    }

    [Fact]
    public void Pause_holds_and_play_resumes_and_restart_goes_back_to_the_first_start_value()
    {
        using var f = new EngineFixture();
        var tr = new GameObject("t").Transform;
        var t = tr.DoLocalMoveY(4f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        AdvanceTo(f, 0.5);
        t.Pause();
        AdvanceTo(f, 1.0);
        Assert.Equal(2f, tr.LocalPosition.Y, 3);
        t.Play();
        AdvanceTo(f, 1.5);
        Assert.Equal(4f, tr.LocalPosition.Y, 3);
        Assert.True(t.IsActive);   // auto-kill off: kept at its end
        Assert.False(t.IsPlaying);
        t.Restart();
        // Restarted at 1.5 s from the first start value 0, not from the 4 now on the transform: a
        // quarter of the way gives 1.
        AdvanceTo(f, 1.75);
        Assert.Equal(1f, tr.LocalPosition.Y, 3);
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_ends_where_it_started()
    {
        using var f = new EngineFixture();
        var tr = new GameObject("camera").Transform;
        var start = new Vector3(1f, 2f, 3f);
        tr.LocalPosition = start;
        tr.DoShakePosition(0.15f, 0.4f, 10, 90f, true).SetLoops(3, LoopType.Yoyo);
        float max = 0f;
        for (int i = 0; i < 40; i++)
        {
            f.Runtime.Tick(0.005f);
            max = MathF.Max(max, (tr.LocalPosition - start).Length());
        }
        // An axis may move by the strength of 0.4, so the farthest point is the corner of a cube,
        // 0.4 × √3 ≈ 0.693. The lower bound catches a shake that does not move.
        Assert.InRange(max, 0.01f, 0.4f * MathF.Sqrt(3f) + 1e-4f);
        f.Frames(30);
        Assert.Equal(start, tr.LocalPosition);
    }

    /// <summary>
    /// Fast treats 350 degrees as a turn of -10, so half is -5, while FastBeyond360 goes the long
    /// way to 175.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, -5f)]           // the short way round
    [InlineData(RotateMode.FastBeyond360, 350f, 175f)]
    [InlineData(RotateMode.LocalAxisAdd, 720f, 0f)]    // half of two turns
    [InlineData(RotateMode.LocalAxisAdd, 90f, 45f)]
    public void Rotation_modes_at_half_time(RotateMode mode, float z, float expectedDegrees)
    {
        using var f = new EngineFixture();
        var tr = new GameObject("needle").Transform;
        tr.DoLocalRotate(new Vector3(0f, 0f, z), 1f, mode).SetEase(Ease.Linear);
        AdvanceTo(f, 0.5);
        AssertRotation(MathUtil.Euler(0f, 0f, expectedDegrees), tr.LocalRotation);
    }

    [Fact]
    public void Additive_spin_composes_with_other_rotation_and_restart_loops_add_up()
    {
        using var f = new EngineFixture();
        var tr = new GameObject("unit").Transform;
        int steps = 0;
        tr.DoLocalRotate(new Vector3(0f, 90f, 0f), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(2, LoopType.Incremental).OnStepComplete(() => steps++);
        AdvanceTo(f, 0.25);
        // The tween has added 45 degrees by now; with this 100 and the remaining 135 the sum is
        // 280. A tween that wrote absolute rotations would wipe out the outside turn.
        tr.LocalRotation = MathUtil.Euler(0f, 100f, 0f) * tr.LocalRotation; // something else turns it too
        AdvanceTo(f, 2.0);
        AssertRotation(MathUtil.Euler(0f, 280f, 0f), tr.LocalRotation);
        Assert.Equal(2, steps);
    }

    internal static void AssertRotation(Quaternion expected, Quaternion actual)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. For unit
        // quaternions the dot product is the cosine of half the angle between them, so 0.99999
        // allows about half a degree.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Assert.True(dot > 0.99999f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Int_value_tween_rounds_and_reports_every_update()
    {
        using var f = new EngineFixture();
        var seen = new List<int>();
        Tween.Value(0, 180, 1f, v => seen.Add(v)).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        AdvanceTo(f, 0.5);
        Assert.Equal(90, seen[^1]);
        AdvanceTo(f, 3.0);
        Assert.Equal(0, seen[^1]);
        // Ticks need not land exactly on the turn at 1 s, so the highest rounded value may be 179.
        Assert.InRange(seen.Max(), 179, 180);
    }

    private sealed class Gauge
    {
        public float Value;
    }

    [Fact]
    public void A_tween_through_its_target_reads_and_writes_that_target_and_is_killed_by_it()
    {
        using var f = new EngineFixture();
        var gauge = new Gauge { Value = 2f };
        var other = new Gauge { Value = 5f };
        var t = Tween.To(gauge, static g => g.Value, static (g, v) => g.Value = v, 4f, 1f).SetEase(Ease.Linear);
        // SetTarget changes what a kill by target matches, not what the delegates work on: other
        // still runs from 5 to 0.
        Tween.To(other, static g => g.Value, static (g, v) => g.Value = v, 0f, 1f).SetEase(Ease.Linear).SetTarget("renamed");
        AdvanceTo(f, 0.5);
        Assert.Equal(3f, gauge.Value, 3);
        Assert.Equal(2.5f, other.Value, 3);

        Assert.Equal(1, Tween.Kill(gauge));
        Assert.False(t.IsActive);
        AdvanceTo(f, 1.5);
        Assert.Equal(3f, gauge.Value, 3);
        Assert.Equal(0f, other.Value, 3);

        // The pooled state of the killed tween must not leak into a closure tween made after it.
        float plain = 1f;
        Tween.To(() => plain, x => plain = x, 3f, 1f).SetEase(Ease.Linear);
        // plain starts from 1 at 1.5 s, so it is halfway to 3 after 0.5 s; gauge must stay at 3,
        // where its tween was killed.
        AdvanceTo(f, 2.0);
        Assert.Equal(2f, plain, 3);
        Assert.Equal(3f, gauge.Value, 3);
    }
}

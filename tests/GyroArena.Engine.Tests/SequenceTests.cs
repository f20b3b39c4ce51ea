/*
 * Checks how a Sequence places tweens, gaps and callbacks on one timeline and how loops, delays,
 * kills and misuse act on it. Several tests create the same two-second sequence with Build, move
 * to an absolute time with AdvanceTo from TweenTests, and compare the transform with a value
 * worked out by hand.
 */
using GyroArena.Engine;
using static GyroArena.Engine.Tests.TweenTests;

namespace GyroArena.Engine.Tests;

public class SequenceTests
{
    // x: 0 → 10 in 1 s, a 0.5 s gap with a callback at its end, then x → 0 in 0.5 s; scale inserted at 0.25 s.
    private static (Transform t, Sequence s, List<double> calls) Build(EngineFixture f)
    {
        var t = new GameObject("panel").Transform;
        var calls = new List<double>();
        var s = Tween.Sequence()
            .Append(t.DoMoveX(10f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(Time.UnscaledTimeAsDouble))
            .Append(t.DoMoveX(0f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, t.DoScale(3f, 0.5f).SetEase(Ease.Linear));
        return (t, s, calls);
    }

    /// <summary>
    /// At 0.5 s the move is halfway, x = 5, and the inserted scale, running from 0.25 s to 0.75 s,
    /// is halfway from 1 to 3, so 2. The insert does not shift the appended parts: the return move
    /// still runs from 1.5 s to 2 s.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5f, 2f)]
    [InlineData(1.25, 10f, 3f)]
    [InlineData(1.75, 5f, 3f)]
    [InlineData(2.5, 0f, 3f)]
    public void Timeline_places_appends_intervals_and_inserts(double at, float x, float scale)
    {
        using var f = new EngineFixture();
        var (t, _, _) = Build(f);
        AdvanceTo(f, at);
        Assert.Equal(x, t.Position.X, 3);
        Assert.Equal(scale, t.LocalScale.Y, 3);
    }

    [Fact]
    public void Nested_tweens_read_their_start_when_reached_and_callbacks_fire_once_in_order()
    {
        using var f = new EngineFixture();
        var (t, s, calls) = Build(f);
        bool done = false;
        s.OnComplete(() => done = true);
        AdvanceTo(f, 1.2);
        t.Position = new Vector3(20f, 0f, 0f); // moved by someone else during the gap
        AdvanceTo(f, 1.75);
        Assert.Equal(10f, t.Position.X, 3);    // halfway from 20 to 0
        Assert.Single(calls);
        // The callback is stamped with the time of the tick that passes 1.5 s, so the range allows
        // for a tick's length.
        Assert.InRange(calls[0], 1.5, 1.5 + 0.1 + 1e-6);
        AdvanceTo(f, 3);
        Assert.True(done);
        Assert.False(s.IsActive);
        Assert.Single(calls);
    }

    /// <summary>
    /// One pass is 2 s. Yoyo at 2.25 s is 0.25 s into the way back, timeline position 1.75 s, where
    /// x is 5; at 3.5 s the position is 0.5 s, again 5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5, 5f)]   // second pass starts again from the first start value
    [InlineData(LoopType.Yoyo, 2.25, 5f)]     // backwards: the last tween undone halfway
    [InlineData(LoopType.Yoyo, 3.5, 5f)]
    [InlineData(LoopType.Yoyo, 4.5, 0f)]      // both directions done: at the start again
    public void Looping_sequences(LoopType type, double at, float x)
    {
        using var f = new EngineFixture();
        var (t, s, _) = Build(f);
        s.SetLoops(2, type);
        AdvanceTo(f, at);
        Assert.Equal(x, t.Position.X, 3);
    }

    [Theory]
    [InlineData(false, 1.75, 0.25f)] // SetDelay waits once: the second pass runs from 1.5 s to 2.5 s
    [InlineData(true, 1.75, 0f)]     // PrependInterval waits every pass: the second pass moves from 2 s on
    [InlineData(true, 2.5, 0.5f)]
    public void Delay_waits_once_and_a_prepended_interval_every_loop(bool prepend, double at, float x)
    {
        using var f = new EngineFixture();
        var t = new GameObject("t").Transform;
        var s = Tween.Sequence().Append(t.DoMoveX(1f, 1f).SetEase(Ease.Linear)).SetLoops(2);
        if (prepend) s.PrependInterval(0.5f);
        else s.SetDelay(0.5f);
        AdvanceTo(f, at);
        Assert.Equal(x, t.Position.X, 3);
    }

    [Fact]
    public void Looping_wiggle_is_back_at_rest_after_every_pass_even_across_long_frames()
    {
        using var f = new EngineFixture();
        var t = new GameObject("icon").Transform;
        int passes = 0;
        var wrong = new List<float>();
        float[] angles = { 20f, -20f, 10f, -10f, 0f };
        float[] times = { 0.08f, 0.16f, 0.1f, 0.09f, 0.05f };
        var s = Tween.Sequence();
        for (int i = 0; i < angles.Length; i++) s.Append(t.DoLocalRotate(new Vector3(0, 0, angles[i]), times[i]).SetEase(Ease.InSine));
        // One pass takes 0.48 s. 300 frames give 5 s, less the 2 s delay, and 20 long frames add 2
        // s: 5 / 0.48 makes 10 full passes. A 0.1 s frame is longer than several steps, so one
        // tick may cross a whole tween.
        s.SetDelay(2f).SetLoops(-1).OnStepComplete(() =>
        {
            passes++;
            float z = MathUtil.ToEuler(t.LocalRotation).Z;
            // A tiny negative angle may read as almost 360, so the distance to zero is measured
            // both ways round.
            if (MathF.Min(z, 360f - z) > 0.01f) wrong.Add(z);
        });
        f.Frames(300);
        f.Frames(20, 0.1f);
        Assert.True(passes >= 10, $"{passes} passes");
        Assert.Empty(wrong);
        Assert.True(s.IsActive);
    }

    [Fact]
    public void Killing_with_completion_finishes_every_nested_tween_and_callback()
    {
        using var f = new EngineFixture();
        var (t, s, calls) = Build(f);
        int completes = 0;
        s.OnComplete(() => completes++);
        AdvanceTo(f, 0.3);
        // At 0.3 s the scale has just begun and the return move has not, yet completion takes both
        // to their ends and runs the pending callback.
        s.Kill(complete: true);
        Assert.Equal(0f, t.Position.X, 5);
        Assert.Equal(3f, t.LocalScale.X, 5);
        Assert.Single(calls);
        Assert.Equal(1, completes);
        f.Frames(5);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Sequence_cannot_take_a_tween_twice_or_change_once_started()
    {
        using var f = new EngineFixture();
        var t = new GameObject("t").Transform;
        var move = t.DoMoveX(1f, 1f);
        var s = Tween.Sequence().Append(move);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(move));
        // This tick starts the sequence, which closes it to further appends.
        f.Frames(1);
        Assert.Throws<InvalidOperationException>(() => s.Append(t.DoScale(2f, 1f)));
    }
}

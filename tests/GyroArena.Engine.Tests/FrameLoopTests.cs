/*
 * Drives a fresh runtime tick by tick to pin down the order and timing of work inside a frame. The
 * tests cover when finished background work calls back, how many fixed steps a frame delta yields,
 * and where end-of-frame routines fall between late update and destruction. Small private
 * components count steps or log their callbacks, and the assertions compare those records with
 * exact frames, counts or orders.
 */
using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class FrameLoopTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(0)]    // done before the frame ends
    [InlineData(150)]  // still running when the next frame begins: that frame waits for it
    public void Background_work_of_a_replayed_run_lands_on_the_frame_after_it_was_handed_over(int workMs)
    {
        using var f = new EngineFixture();
        // Makes a tick wait for work handed over earlier, so the 150 ms case lands on the same
        // frame as the finished one.
        f.Runtime.WaitsForBackgroundWork = true;
        // Moves the frame count to 1, so the work below is posted during frame 1 and is due on
        // frame 2.
        f.Runtime.Tick(0.02f);
        var landed = new List<(string Work, int Frame)>();
        var slow = workMs == 0 ? Task.CompletedTask : Task.Run(() => Thread.Sleep(workMs));
        f.Runtime.PostWhenDone(slow, () =>
        {
            landed.Add(("slow", Time.FrameCount));
            // Handed over while landing: the frame after this one.
            f.Runtime.PostWhenDone(Task.CompletedTask, () => landed.Add(("next", Time.FrameCount)));
        });
        f.Runtime.PostWhenDone(Task.CompletedTask, () => landed.Add(("quick", Time.FrameCount)));
        // Even a task that is already complete does not call back inside PostWhenDone.
        Assert.Empty(landed);
        f.Runtime.Tick(0.02f);
        f.Runtime.Tick(0.02f);
        // Callbacks land in the order posted, not the order finished: the slow one comes before
        // the quick one.
        Assert.Equal([("slow", 2), ("quick", 2), ("next", 3)], landed);
    }

    /// <summary>
    /// A fixed step is 0.02 s of scaled time. In the last case 1 s is clamped to 0.1 s, scaled by 4
    /// to 0.4 s, which would be 20 steps but for the cap of 8.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1f, 5)]    // a 1 s hitch is clamped to 0.1 s: five steps, not fifty
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]   // the remaining 0.01 s waits for the next frame
    [InlineData(1.0f, 0f, 0)]    // no physics while game time stands still
    [InlineData(1.0f, 4f, 8)]    // the per-frame cap holds even when time runs fast
    public void Frame_delta_is_clamped_and_fixed_steps_counted(float frame, float timeScale, int steps)
    {
        using var f = new EngineFixture();
        var c = new GameObject("c").AddComponent<StepCounter>();
        Time.TimeScale = timeScale;
        f.Runtime.Tick(frame);
        Assert.Equal(steps, c.Steps);
        // The clamp applies to the unscaled delta too, whatever the time scale.
        Assert.Equal(MathF.Min(frame, GameRuntime.MaxFrameDelta), Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Remainders_carry_so_steps_follow_game_time()
    {
        using var f = new EngineFixture();
        var c = new GameObject("c").AddComponent<StepCounter>();
        f.Frames(60, 0.03f); // 1.8 s
        // 1.8 s at 0.02 s a step is 90; float rounding may leave the last one pending. Dropping
        // each frame's remainder would give only 60.
        Assert.InRange(c.Steps, 89, 90);
    }

    private sealed class Host : Component { }

    [Fact]
    public void End_of_frame_routines_run_after_late_update_and_before_destruction()
    {
        using var f = new EngineFixture();
        var order = new List<string>();
        var host = new GameObject("h").AddComponent<Host>();
        var victim = new GameObject("v").AddComponent<Probe>();
        victim.Log = order;
        host.StartRoutine(AtEndOfFrame(order, victim));
        // One tick covers it all: late update, the routine's resumption, then the destruction
        // requested before its yield.
        f.Frames(1);
        Assert.Equal(new[] { "late", "end-of-frame:alive", "destroy" }, order);
    }

    private static IEnumerator AtEndOfFrame(List<string> order, Probe victim)
    {
        EngineObject.Destroy(victim.GameObject);
        yield return WaitForEndOfFrame.Instance;
        // Tests the component through its conversion to bool, which must still be true although
        // Destroy was called before the yield.
        order.Add(victim ? "end-of-frame:alive" : "end-of-frame:dead");
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// The test replaces this with the list the routine also writes to, so both share one
        /// sequence.
        /// </summary>
        public List<string> Log = new();
        protected internal override void LateUpdate() => Log.Add("late");
        protected internal override void OnDestroy() => Log.Add("destroy");
    }
}

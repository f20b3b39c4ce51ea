/*
 * Pins down when the engine calls a component's hooks as it is added, disabled, enabled again or
 * destroyed. Small private components write each call into a list, and the tests drive the runtime
 * frame by frame and compare that list with the expected one. Log keeps a list per component and
 * can run an action from inside Update or OnDestroy, for changes made in the middle of a pass. The
 * ordering tests share the static Order list instead, because they compare calls across several
 * components.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class ComponentLifecycleTests
{
    private sealed class Log : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside the hook, after the call is recorded, so a test can spawn or destroy while
        /// the engine is in the middle of its pass.
        /// </summary>
        public Action<Log>? OnUpdateDo;
        public Action<Log>? OnDestroyDo;
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() { Calls.Add("Update"); OnUpdateDo?.Invoke(this); }
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() { Calls.Add("OnDestroy"); OnDestroyDo?.Invoke(this); }
    }

    [Fact]
    public void A_component_added_during_update_starts_next_frame_before_its_first_step()
    {
        using var f = new EngineFixture();
        Log? added = null;
        var spawner = new GameObject("spawner").AddComponent<Log>();
        spawner.OnUpdateDo = self =>
        {
            // Spawns on the first Update only: the action removes itself, so the second frame adds
            // nothing new.
            added ??= new GameObject("spawned").AddComponent<Log>();
            self.OnUpdateDo = null;
        };
        // 0.01 s is half a fixed step of 0.02 s, so it is carried over; the next tick makes 0.03
        // s, enough for one FixedUpdate.
        f.Runtime.Tick(0.01f); // no physics step this frame
        Assert.NotNull(added);
        // Added in the middle of Update, it gets neither Start nor the LateUpdate of that same
        // frame.
        Assert.Empty(added!.Calls);
        f.Runtime.Tick(0.02f);
        Assert.Equal(new[] { "Start", "FixedUpdate", "Update", "LateUpdate" }, added.Calls);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_calls_until_enabled_again()
    {
        using var f = new EngineFixture();
        var c = new GameObject("c").AddComponent<Log>();
        f.Frames(1);
        c.Enabled = false;
        // Cleared after disabling, so that the OnDisable call does not count as a frame call.
        c.Calls.Clear();
        f.Frames(3);
        Assert.Empty(c.Calls);
        c.Enabled = true;
        f.Frames(1);
        Assert.Contains("Update", c.Calls);
    }

    [Fact]
    public void A_component_disabled_before_it_started_starts_only_once_enabled()
    {
        using var f = new EngineFixture();
        var c = new GameObject("c").AddComponent<Log>();
        c.Enabled = false;
        f.Frames(3);
        Assert.DoesNotContain("Start", c.Calls);
        c.Enabled = true;
        f.Frames(2);
        // Two frames were run, so a Start repeated on the second one would fail here.
        Assert.Single(c.Calls, "Start");
    }

    [Theory]
    [InlineData("object twice")]
    [InlineData("component then object")]
    [InlineData("from its own OnDestroy")]
    public void OnDestroy_runs_once_and_a_destroyed_component_is_never_called_again(string how)
    {
        using var f = new EngineFixture();
        var go = new GameObject("unit");
        var c = go.AddComponent<Log>();
        f.Frames(1);
        c.Calls.Clear();
        switch (how)
        {
            case "object twice": EngineObject.Destroy(go); EngineObject.Destroy(go); break;
            case "component then object": EngineObject.Destroy(c); EngineObject.Destroy(go); break;
            default:
                // Re-entrant case: while its OnDestroy runs, the component asks again for its own
                // destruction and for that of its object, and neither request may call the hooks a
                // second time.
                c.OnDestroyDo = self => { EngineObject.Destroy(self); EngineObject.Destroy(self.GameObject); };
                EngineObject.Destroy(c);
                break;
        }
        // Destruction waits for the end of a frame; the further frames would show any call that
        // came after it.
        f.Frames(3);
        Assert.Single(c.Calls, "OnDestroy");
        Assert.Single(c.Calls, "OnDisable");
        Assert.Equal("OnDestroy", c.Calls[^1]);
        // The C# reference is still set, as the reads of c.Calls above show; the engine's own
        // comparison makes a destroyed object equal to null.
        Assert.True(c == null);
    }

    /// <summary>
    /// Static, so it is shared by the tests of this class. xUnit runs those one after another, and
    /// each test that uses the list clears it first.
    /// </summary>
    private static readonly List<string> Order = new();

    private class Steers : Component
    {
        protected internal override void Update() => Order.Add(Name + ":Update");
    }

    // Its Update comes from the class it derives from; only LateUpdate is its own.
    private sealed class SteersAndShows : Steers
    {
        protected internal override void LateUpdate() => Order.Add(Name + ":LateUpdate");
    }

    private sealed class Shows : Component
    {
        protected internal override void LateUpdate() => Order.Add(Name + ":LateUpdate");
    }

    private sealed class Idle : Component;

    [Fact]
    public void Each_pass_calls_the_components_that_have_its_hook_in_the_order_they_started_and_again_after_a_pause()
    {
        using var f = new EngineFixture();
        Order.Clear();
        var a = new GameObject("a").AddComponent<Steers>();
        new GameObject("idle").AddComponent<Idle>();
        var b = new GameObject("b").AddComponent<SteersAndShows>();
        new GameObject("c").AddComponent<Shows>();
        f.Runtime.Tick(0.01f);
        // Calls go pass by pass, not object by object: both Updates come before the first
        // LateUpdate. The idle component has no hooks and leaves no entry.
        Assert.Equal(new[] { "a:Update", "b:Update", "b:LateUpdate", "c:LateUpdate" }, Order);

        b.GameObject.SetActive(false);
        a.Enabled = false;
        f.Runtime.Tick(0.01f);
        Order.Clear();
        // Enabled in the opposite order to their creation, to show that a paused component rejoins
        // at the end of each pass. So b now updates before a, and c, which was not paused, comes
        // before b in LateUpdate.
        b.GameObject.SetActive(true);
        a.Enabled = true;
        f.Runtime.Tick(0.01f);
        Assert.Equal(new[] { "b:Update", "a:Update", "c:LateUpdate", "b:LateUpdate" }, Order);
    }

    private sealed class Starter : Component
    {
        protected internal override void Start() => Order.Add(Name + ":Start");
    }

    [Fact]
    public void A_component_enabled_again_before_its_start_keeps_its_place_among_those_waiting()
    {
        using var f = new EngineFixture();
        Order.Clear();
        var early = new GameObject("early").AddComponent<Starter>();
        // Disabled while still waiting for its Start, so the frames below start "first" and pass
        // this one over.
        early.Enabled = false;
        new GameObject("first").AddComponent<Starter>();
        f.Frames(2);
        Assert.Equal(new[] { "first:Start" }, Order);

        Order.Clear();
        new GameObject("late").AddComponent<Starter>();
        early.Enabled = true; // waiting since before "late" was made
        f.Frames(1);
        Assert.Equal(new[] { "early:Start", "late:Start" }, Order);
    }
}

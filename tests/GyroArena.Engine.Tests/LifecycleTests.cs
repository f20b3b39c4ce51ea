/*
 * Checks the order of a component's hooks over its whole life, and how an inactive parent delays
 * it. Recorder writes each hook call into one static list, with its Id in front. The tests clear
 * that list between stages, so each comparison covers just the calls since the last action.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so entries outlive a test; each test must clear it before creating its first
        /// Recorder.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "a";
        protected internal override void Awake() => Calls.Add(Id + ":Awake");
        protected internal override void OnEnable() => Calls.Add(Id + ":OnEnable");
        protected internal override void Start() => Calls.Add(Id + ":Start");
        protected internal override void FixedUpdate() => Calls.Add(Id + ":FixedUpdate");
        protected internal override void Update() => Calls.Add(Id + ":Update");
        protected internal override void LateUpdate() => Calls.Add(Id + ":LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Id + ":OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Id + ":OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_destroy_waits_for_frame_end()
    {
        using var f = new EngineFixture();
        Recorder.Calls.Clear();
        var go = new GameObject("unit");
        var r = go.AddComponent<Recorder>();
        // Both hooks have run by the time AddComponent returns; Start waits for the next tick.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Recorder.Calls);

        Recorder.Calls.Clear();
        // Exactly one fixed step long, so FixedUpdate appears once, between Start and Update.
        f.Runtime.Tick(0.02f);
        Assert.Equal(new[] { "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        EngineObject.Destroy(go);
        Assert.True(r != null && go != null); // still alive until the frame ends
        // A frame of zero length has no fixed step but still runs Update and LateUpdate, and the
        // destruction follows them.
        f.Runtime.Tick(0f);
        Assert.Equal(new[] { "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, Recorder.Calls);
        Assert.True(go == null);
        Assert.True(r == null);

        Recorder.Calls.Clear();
        f.Frames(3);
        Assert.Empty(Recorder.Calls);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_activated()
    {
        using var f = new EngineFixture();
        Recorder.Calls.Clear();
        var parent = new GameObject("p");
        // The child itself is not switched off; the inactive parent alone holds back its Awake.
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        f.Frames(1);
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        // Activation calls the hooks at once, with no tick in between.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Recorder.Calls);
        parent.SetActive(false);
        Assert.Equal("a:OnDisable", Recorder.Calls[^1]);
    }
}

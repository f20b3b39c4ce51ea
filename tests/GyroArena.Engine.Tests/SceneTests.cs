/*
 * Drives scene loading through a runtime stepped by EngineFixture: immediate loads, asynchronous
 * loads, loads made in the middle of a frame, and loads on one of two runtimes. Scenes are
 * registered as builder callbacks that run when the scene is loaded, and small private components
 * record or trigger what happens. Tracker writes to a static list, which WithScenes clears, so a
 * test that reads the list must set up its scenes through that helper first.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class SceneTests
{
    private sealed class Tracker : Component
    {
        /// <summary>
        /// Static because the trackers are created inside scene builders, out of the test's reach.
        /// xUnit runs the tests of one class one after another, so they can share the list.
        /// </summary>
        public static readonly List<string> Calls = new();
        protected internal override void OnDisable() => Calls.Add(Name + ":OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Name + ":OnDestroy");
    }

    private sealed class Loader : Component
    {
        public AsyncOperation? Operation;
        /// <summary>
        /// The null-coalescing assignment asks for the load on the first Update only; later frames
        /// keep the same operation.
        /// </summary>
        protected internal override void Update() => Operation ??= SceneManager.LoadSceneAsync("Main");
    }

    private static EngineFixture WithScenes()
    {
        var f = new EngineFixture();
        Tracker.Calls.Clear();
        f.Runtime.AddScene("Start", s =>
        {
            var root = new GameObject("board");
            root.AddComponent<Tracker>();
            var child = new GameObject("cell");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Tracker>();
        });
        f.Runtime.AddScene("Main", _ => new GameObject("arena").AddComponent<Tracker>());
        return f;
    }

    [Fact]
    public void Unloading_a_scene_disables_then_destroys_every_component_in_it()
    {
        using var f = WithScenes();
        f.Runtime.LoadSceneNow("Start");
        f.Frames(1);
        f.Runtime.LoadSceneNow("Main");
        Assert.Equal(4, Tracker.Calls.Count);
        // Sorting removes the order between parent and child from the check, while Take and Skip
        // still demand that both disables come before either destroy.
        Assert.Equal(new[] { "board:OnDisable", "cell:OnDisable" }, Tracker.Calls.Take(2).Order());
        Assert.Equal(new[] { "board:OnDestroy", "cell:OnDestroy" }, Tracker.Calls.Skip(2).Order());
        Assert.Equal("Main", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Async_load_completes_on_a_later_frame_keeping_objects_marked_to_survive()
    {
        using var f = WithScenes();
        f.Runtime.LoadSceneNow("Start");
        var keeper = new GameObject("manager");
        EngineObject.DontDestroyOnLoad(keeper);
        var board = SceneManager.GetActiveScene().RootObjects.Single(o => o.Name == "board");
        f.Frames(1);

        // Added after the first frame, so its first Update, and with it the request, falls in the
        // next one.
        var loader = keeper.AddComponent<Loader>();
        f.Frames(1); // the frame that asks runs to its end on the old scene
        var op = loader.Operation!;
        bool completed = false;
        op.Completed += _ => completed = true;
        Assert.False(op.IsDone);
        Assert.True(board != null);
        f.Frames(1);
        Assert.True(op.IsDone);
        Assert.True(completed);
        // The variable still holds a reference here; the engine's own equality makes a destroyed
        // object equal to null. A plain reference check such as Assert.Null would not see the
        // destruction.
        Assert.True(board == null);
        Assert.True(keeper != null);
        Assert.Equal("Main", SceneManager.GetActiveScene().Name);
    }

    private sealed class Spinning : Component
    {
        public float Turns;
        protected internal override void Update() => Turns += Time.DeltaTime;
    }

    /// <summary>
    /// Stays disabled in its scene, so its Start remains pending when the scene is unloaded.
    /// </summary>
    private sealed class NeverStarted : Component
    {
        protected internal override void Start() { }
    }

    // Built in a frame of its own so no local of the test keeps the level alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference LoadLevelWithWork(EngineFixture f)
    {
        f.Runtime.LoadSceneNow("Level");
        var spinner = SceneManager.GetActiveScene().RootObjects.Single();
        var s = spinner.GetComponent<Spinning>()!;
        // Loops without end, so the tween cannot finish by itself before the unload, and both its
        // delegates capture the component.
        Tween.To(() => s.Turns, x => s.Turns = x, 10f, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(s);
        f.Frames(2);
        return new WeakReference(spinner);
    }

    [Fact]
    public void An_unloaded_scene_is_let_go_of_by_the_time_the_next_one_is_built()
    {
        // A looping tween, a frame hook and a component waiting for its Start all point into the
        // level; none of them may keep it reachable once the next scene has been built.
        using var f = new EngineFixture();
        // Captured by the builder of the next scene, which reads it only when that scene loads,
        // after it has been assigned below.
        WeakReference? level = null;
        bool goneWhileBuilding = false;
        f.Runtime.AddScene("Level", _ =>
        {
            var go = new GameObject("spinner");
            go.AddComponent<Spinning>();
            go.AddComponent<NeverStarted>().Enabled = false;
        });
        f.Runtime.AddScene("Next", _ =>
        {
            // The second collection takes objects that were only waiting for their finalizers
            // after the first.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            // The pattern is false for null as well, so a builder that ran too early could not
            // make the test pass.
            goneWhileBuilding = level is { IsAlive: false };
        });
        level = LoadLevelWithWork(f);
        Assert.True(level.IsAlive);
        f.Runtime.LoadSceneNow("Next");
        Assert.True(goneWhileBuilding);
    }

    private sealed class LoadsNext : Component
    {
        protected internal override void Update()
        {
            Enabled = false;
            GameRuntime.Current.LoadSceneNow("Next");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_loaded_at_once_from_inside_a_frame_pass_leaves_that_pass_whole(bool fromTween)
    {
        // The load comes first in its pass; what follows it in the pass belongs to the unloaded scene.
        using var f = new EngineFixture();
        f.Runtime.AddScene("Level", _ =>
        {
            // Either a tween's completion callback or a component's Update makes the load, so both
            // passes are interrupted while three spinners and their tweens are still due.
            if (fromTween) Tween.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => GameRuntime.Current.LoadSceneNow("Next"));
            else new GameObject("loader").AddComponent<LoadsNext>();
            for (int i = 0; i < 3; i++)
            {
                var s = new GameObject("spinner").AddComponent<Spinning>();
                Tween.To(() => s.Turns, x => s.Turns = x, 1f, 5f).SetTarget(s);
            }
        });
        Spinning? next = null;
        f.Runtime.AddScene("Next", _ => next = new GameObject("spinner").AddComponent<Spinning>());
        f.Runtime.LoadSceneNow("Level");
        f.Frames(3);
        Assert.Equal("Next", SceneManager.GetActiveScene().Name);
        // Turns grows only in Update, so a positive value shows that the new scene is being
        // updated after the interrupted pass.
        Assert.True(next!.Turns > 0f);
    }

    [Fact]
    public void A_runtime_tells_its_own_scene_loads_whichever_runtime_is_current()
    {
        using var first = WithScenes();
        using var second = WithScenes();
        var heard = new List<string>();
        Action<Scene> listener = s => heard.Add(s.Name);
        first.Runtime.SceneLoaded += listener;

        // The second runtime is current while both load: its own load must not reach the listener,
        // and the first runtime's load must, although it was not current when asked.
        second.Runtime.MakeCurrent();
        second.Runtime.LoadSceneNow("Start");
        first.Runtime.LoadSceneNow("Main");
        Assert.Equal(["Main"], heard);

        first.Runtime.SceneLoaded -= listener;
        first.Runtime.LoadSceneNow("Start");
        Assert.Equal(["Main"], heard);
    }
}

using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class SceneTests
{
    private sealed class Tracker : Component
    {
        public static readonly List<string> Calls = new();
        protected internal override void OnDisable() => Calls.Add(Name + ":OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Name + ":OnDestroy");
    }

    private sealed class Loader : Component
    {
        public AsyncOperation? Operation;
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
        Assert.True(board == null);
        Assert.True(keeper != null);
        Assert.Equal("Main", SceneManager.GetActiveScene().Name);
    }
}

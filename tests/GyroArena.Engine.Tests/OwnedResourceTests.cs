/*
 * Checks when the engine disposes resources that a component hands over through DisposeOnDisable.
 * A Subscriber gives out a Resource in OnEnable, and both write to the same Log list, so one
 * joined string shows the disposals and the lifecycle callbacks in their real order. Each test
 * drives the component through disabling, deactivation or destruction, runs some frames, then
 * compares that string and the disposal counts.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

/// <summary>What a component hands the engine to dispose: its subscriptions' lifetime.</summary>
public class OwnedResourceTests
{
    private sealed class Resource(List<string> log, string name) : IDisposable
    {
        /// <summary>
        /// Counted apart from the log so that a second disposal of the same resource shows up on
        /// the resource itself.
        /// </summary>
        public int Disposals;

        public void Dispose()
        {
            Disposals++;
            log.Add($"dispose {name}");
        }
    }

    // Hands one resource per OnEnable, the way a component subscribes.
    private sealed class Subscriber : Component
    {
        public readonly List<string> Log = new();
        public readonly List<Resource> Handed = new();
        /// <summary>
        /// Read in Awake, so it has to be set before Awake runs; the test that uses it keeps the
        /// object inactive until then.
        /// </summary>
        public bool HandInAwake;

        protected internal override void Awake()
        {
            if (HandInAwake) Hand("awake");
        }

        /// <summary>
        /// The number is worked out before Hand adds to the list: with nothing handed yet the name
        /// is enable1, and after a re-enable it is enable2.
        /// </summary>
        protected internal override void OnEnable() => Hand($"enable{Handed.Count + 1}");
        protected internal override void OnDisable() => Log.Add("OnDisable");
        protected internal override void OnDestroy() => Log.Add("OnDestroy");

        public Resource Hand(string name)
        {
            var r = new Resource(Log, name);
            Handed.Add(r);
            Give(r);
            return r;
        }

        public void Give(IDisposable resource) => DisposeOnDisable(resource);
    }

    [Theory]
    [InlineData("disable", "dispose enable1,OnDisable")]
    [InlineData("deactivate parent", "dispose enable1,OnDisable")]
    [InlineData("destroy object", "dispose enable1,OnDisable,OnDestroy")]
    [InlineData("destroy component", "dispose enable1,OnDisable,OnDestroy")]
    [InlineData("scene unload", "dispose enable1,OnDisable,OnDestroy")]
    [InlineData("re-enable then disable", "dispose enable1,OnDisable,dispose enable2,OnDisable")]
    [InlineData("disable then destroy", "dispose enable1,OnDisable,OnDestroy")]
    public void A_resource_handed_in_OnEnable_is_disposed_once_before_the_next_OnDisable(string how, string expected)
    {
        using var f = new EngineFixture();
        // The component goes on a child, so the "deactivate parent" case reaches it only through
        // the hierarchy and not by a change to its own object.
        f.Runtime.AddScene("Main", _ => new GameObject("child").Transform.SetParent(new GameObject("parent").Transform));
        f.Runtime.AddScene("Other", _ => { });
        var parent = f.Runtime.LoadSceneNow("Main").RootObjects.Single(o => o.Name == "parent");
        var child = parent.Transform.GetChild(0).GameObject;
        var c = child.AddComponent<Subscriber>();
        f.Frames(1);

        switch (how)
        {
            case "disable": c.Enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(child); break;
            case "destroy component": EngineObject.Destroy(c); break;
            case "scene unload": f.Runtime.LoadSceneNow("Other"); break;
            case "re-enable then disable": c.Enabled = false; c.Enabled = true; c.Enabled = false; break;
            case "disable then destroy": c.Enabled = false; EngineObject.Destroy(child); break;
        }
        // The log is read two frames later, so a destroy that is carried out after the call is
        // included, and so is any callback that arrives twice.
        f.Frames(2);

        Assert.Equal(expected, string.Join(",", c.Log));
        Assert.All(c.Handed, r => Assert.Equal(1, r.Disposals));
    }

    [Fact]
    public void A_resource_handed_while_not_running_waits_for_the_destroy_and_one_handed_afterwards_goes_at_once()
    {
        using var f = new EngineFixture();
        var go = new GameObject("c");
        // Inactive before the component is added, which holds Awake back until HandInAwake and
        // Enabled have been set.
        go.SetActive(false);
        var c = go.AddComponent<Subscriber>();
        c.HandInAwake = true;
        c.Enabled = false;
        go.SetActive(true); // Awake runs, OnEnable does not
        f.Frames(1);
        Assert.Equal(0, c.Handed[0].Disposals);

        EngineObject.Destroy(go);
        f.Frames(1);
        // No OnDisable appears because the component was never enabled; the destroy itself has to
        // dispose what Awake handed over.
        Assert.Equal("dispose awake,OnDestroy", string.Join(",", c.Log));

        // The component is already destroyed and no later callback will come, so the resource must
        // be disposed inside the call that hands it over.
        var late = c.Hand("late");
        Assert.Equal(1, late.Disposals);
        Assert.All(c.Handed, r => Assert.Equal(1, r.Disposals));
    }

    [Fact]
    public void A_failing_disposal_is_reported_and_the_others_are_still_disposed()
    {
        using var f = new EngineFixture();
        // With rethrowing off, the exception from Dispose is counted in ExceptionCount instead of
        // ending the test.
        f.Runtime.RethrowExceptions = false;
        var c = new GameObject("c").AddComponent<Subscriber>();
        var failing = new Failing();
        c.Hand("first");
        c.Give(failing);
        var last = c.Hand("last");
        int before = f.Runtime.ExceptionCount;

        // The second disable and the destroy find nothing left to dispose. A resource kept after
        // its failed disposal would raise Calls and ExceptionCount above one.
        c.Enabled = false;
        c.Enabled = false;
        EngineObject.Destroy(c);
        f.Frames(1);

        Assert.Equal(before + 1, f.Runtime.ExceptionCount);
        Assert.Equal(1, failing.Calls);
        Assert.All(c.Handed, r => Assert.Equal(1, r.Disposals));
        Assert.Equal("dispose enable1,dispose first,dispose last,OnDisable,OnDestroy", string.Join(",", c.Log));
    }

    private sealed class Failing : IDisposable
    {
        public int Calls;

        public void Dispose()
        {
            // Counted before the throw, so an attempt that fails is still seen.
            Calls++;
            throw new InvalidOperationException("broken subscription");
        }
    }
}

/*
 * Checks which objects hear a tap sent through the whole chain from pointer to camera ray. World
 * sets up a physics fixture, the input and UI systems, a camera tagged as the main one and a
 * TapRaycaster limited to one layer. A test places boxes whose Heard component counts taps, runs a
 * step, then calls Tap with a world point. The counts show what was reached, what the layer mask
 * left out and what a UI panel blocked.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public sealed class TapRaycasterTests
{
    private sealed class Heard : Component, ITapHandler
    {
        public int Taps;
        public void OnTap() => Taps++;
    }

    private const int TapLayer = 13;

    private sealed class World : IDisposable
    {
        public readonly PhysicsFixture P = new(gravity: false);
        public readonly ManualInputSource Pointer = new();
        public readonly UIEventSystem Ui;
        public readonly Camera Cam;

        public World()
        {
            P.Runtime.AddSystem(new InputSystem(Pointer));
            Ui = P.Runtime.AddSystem(new UIEventSystem(P.Runtime));
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0f, 20f, -20f);
            cam.Transform.LookAt(Vector3.Zero);
            Cam = cam.AddComponent<Camera>();
            // LayerMask is a set of bits, so layer 13 is given as 1 << 13, not as 13.
            new GameObject("Taps").AddComponent<TapRaycaster>().LayerMask = 1 << TapLayer;
        }

        /// <summary>
        /// The collider is what the ray can hit, and Heard on the same object is what receives the
        /// tap.
        /// </summary>
        public static Heard Box(Vector3 at, int layer = TapLayer)
        {
            var go = new GameObject("Box") { Layer = layer };
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = new Vector3(2f);
            return go.AddComponent<Heard>();
        }

        /// <summary>
        /// Projects the world point to the screen so the press lands where the camera shows it.
        /// Steps run after the press and again after the release, so both have been handled when it
        /// returns.
        /// </summary>
        public void Tap(Vector3 world)
        {
            var s = Cam.WorldToScreenPoint(world);
            Pointer.PointerDown(s.X, s.Y);
            P.Steps(1);
            Pointer.PointerUp();
            P.Steps(2);
        }

        public void Dispose() => P.Dispose();
    }

    [Fact]
    public void A_tap_reaches_the_nearest_object_on_the_layer_and_nothing_else()
    {
        using var w = new World();
        var near = World.Box(new Vector3(0f, 2f, -4f));
        var behind = World.Box(Vector3.Zero);
        var otherLayer = World.Box(new Vector3(6f, 0f, 0f), layer: 0);
        w.P.Steps(1);

        w.Tap(new Vector3(0f, 2f, -4f));
        w.Tap(new Vector3(6f, 0f, 0f));
        // Nothing stands at this point, so the tap must leave the counts as they are.
        w.Tap(new Vector3(-6f, 0f, 6f));

        Assert.Equal((1, 0, 0), (near.Taps, behind.Taps, otherLayer.Taps));
    }

    [Fact]
    public void A_tap_on_a_UI_panel_does_not_reach_the_object_behind_it()
    {
        using var w = new World();
        var box = World.Box(Vector3.Zero);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(canvas.Transform, false);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<UIImage>();
        w.P.Steps(1);

        w.Tap(Vector3.Zero);
        Assert.Equal(0, box.Taps);

        // The same tap now arrives, which proves that the panel stopped the first one and that the
        // aim was right.
        panel.SetActive(false);
        w.Tap(Vector3.Zero);
        Assert.Equal(1, box.Taps);
    }
}

/*
 * Sets up an engine fixture with a UIEventSystem and one canvas, and gives UI tests short ways to
 * build elements and drive the pointer. Element returns a RectTransform that is not yet placed;
 * Button, or the caller, then positions it. The pointer helpers set the state and run one frame,
 * so that the event system handles it before the test looks. Disposing the kit disposes the
 * fixture.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests.UI;

/// <summary>A canvas with an event system, and helpers to place elements and press the pointer.</summary>
public sealed class UITestKit : IDisposable
{
    public readonly EngineFixture F = new();
    public readonly UIEventSystem Events;
    public readonly GameObject Canvas;

    public UITestKit()
    {
        Events = F.Runtime.AddSystem(new UIEventSystem(F.Runtime));
        Canvas = new GameObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public RectTransform Element(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Canvas.Transform, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A 200 × 100 button with its top left at (x, y), counting clicks into <paramref name="clicks"/>.</summary>
    public UIButton Button(string name, float x, float y, List<string> clicks, Transform? parent = null)
    {
        var rt = Element(name, parent).Place(Vector2.Zero, new Vector2(200, 100), Vector2.Zero);
        rt.AnchoredPosition = new Vector2(x, y) - (parent == null ? Vector2.Zero : Vector2.Zero);
        rt.GameObject.AddComponent<UIImage>();
        var b = rt.GameObject.AddComponent<UIButton>();
        b.AddListener(() => clicks.Add(name));
        return b;
    }

    public void Press(Vector2 p)
    {
        Events.SetPointer(p, true);
        F.Frames(1);
    }

    public void Release(Vector2 p)
    {
        Events.SetPointer(p, false);
        F.Frames(1);
    }

    public void Click(Vector2 p)
    {
        // Press and release take a frame each, so the event system sees the pointer go down before
        // it comes up.
        Press(p);
        Release(p);
    }

    public void Dispose() => F.Dispose();
}

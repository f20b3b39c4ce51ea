/*
 * Checks how UIEventSystem turns a pointer position and a pressed flag into clicks, slider drags
 * and the PressStartedOverUI answer. The tests built on UITestKit feed the pointer through
 * SetPointer and run a frame before they read the outcome; the last one feeds an InputSystem
 * instead. Buttons made by the kit add their names to the clicks list, which therefore shows both
 * what fired and in which order.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests.UI;

public class UIEventSystemTests
{
    [Fact]
    public void The_top_most_button_takes_the_click()
    {
        using var k = new UITestKit();
        var clicks = new List<string>();
        k.Button("under", 100, 100, clicks);
        k.Button("over", 150, 120, clicks);

        // The buttons are 200 by 100, so "under" spans x 100 to 300 and y 100 to 200, and "over"
        // spans x 150 to 350 and y 120 to 220. The point (110, 110) is left of and above the
        // second one.
        k.Click(new Vector2(160, 130)); // both overlap here; "over" was added later
        k.Click(new Vector2(110, 110)); // only "under"
        k.Click(new Vector2(900, 900)); // nothing

        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_does_not_click()
    {
        using var k = new UITestKit();
        var clicks = new List<string>();
        var b = k.Button("b", 0, 0, clicks);
        k.Press(new Vector2(50, 50));
        Assert.True(b.IsPressed);
        k.Release(new Vector2(600, 600));
        Assert.Empty(clicks);
        Assert.False(b.IsPressed);
    }

    [Theory]
    [InlineData(false, true, false, true)]  // group not interactable: no click, still blocks the button beneath
    [InlineData(true, false, true, true)]   // group lets the pointer through: the button beneath is clicked (and it is UI too)
    public void Groups_decide_interaction_and_blocking(bool interactable, bool blocks, bool beneathClicked, bool pressOverUI)
    {
        using var k = new UITestKit();
        var clicks = new List<string>();
        k.Button("beneath", 0, 0, clicks);
        var panel = k.Element("panel").Place(Vector2.Zero, new Vector2(400, 400), Vector2.Zero);
        // The group sits on the parent panel, so its settings have to reach the button below it in
        // the hierarchy.
        var g = panel.GameObject.AddComponent<CanvasGroup>();
        g.Interactable = interactable;
        g.BlocksRaycasts = blocks;
        k.Button("top", 0, 0, clicks, panel.Transform);

        k.Press(new Vector2(50, 50));
        Assert.Equal(pressOverUI, k.Events.PressStartedOverUI);
        k.Release(new Vector2(50, 50));

        Assert.Equal(beneathClicked ? new[] { "beneath" } : Array.Empty<string>(), clicks);
    }

    [Fact]
    public void Inactive_and_disabled_buttons_are_ignored_and_a_throwing_handler_is_contained()
    {
        using var k = new UITestKit();
        // With rethrowing off, the handler's exception is counted by the runtime instead of ending
        // the test in the middle of a click.
        k.F.Runtime.RethrowExceptions = false;
        var clicks = new List<string>();
        var hidden = k.Button("hidden", 0, 0, clicks);
        hidden.GameObject.SetActive(false);
        var off = k.Button("off", 300, 0, clicks);
        off.Interactable = false;
        var thrower = k.Button("thrower", 600, 0, clicks);
        // The kit's own listener was added first and records the name. That name in clicks, with
        // an ExceptionCount of 1, shows that the click arrived and that the throw was caught once.
        thrower.AddListener(() => throw new InvalidOperationException("boom"));

        k.Click(new Vector2(50, 50));
        k.Click(new Vector2(350, 50));
        k.Click(new Vector2(650, 50));

        Assert.Equal(new[] { "thrower" }, clicks);
        Assert.Equal(1, k.F.Runtime.ExceptionCount);
    }

    [Fact]
    public void Board_touches_know_whether_they_began_on_UI()
    {
        using var k = new UITestKit();
        k.Button("b", 0, 0, new List<string>());
        k.Press(new Vector2(500, 900));
        Assert.False(k.Events.PressStartedOverUI);
        k.Events.SetPointer(new Vector2(50, 50), true); // dragging onto a button does not make it a UI press
        k.F.Frames(1);
        Assert.False(k.Events.PressStartedOverUI);
        k.Release(new Vector2(50, 50));
        // The flag is settled when a press begins, so the pointer had to go up first; this new
        // press starts inside the button.
        k.Press(new Vector2(50, 50));
        Assert.True(k.Events.PressStartedOverUI);
        Assert.True(k.Events.IsPointerOverUI(new Vector2(50, 50)));
    }

    [Fact]
    public void An_interactable_slider_follows_the_drag()
    {
        using var k = new UITestKit();
        var rt = k.Element("slider").Place(Vector2.Zero, new Vector2(1000, 50), new Vector2(40, 0));
        var s = rt.GameObject.AddComponent<UISlider>();
        s.Interactable = true;
        k.Press(new Vector2(290, 25));
        // The track starts at x = 40 and is 1000 wide, so 290 gives (290 - 40) / 1000 = 0.25 on
        // the press itself. The drag to 2000 would give 1.96 and is held at 1.
        Assert.Equal(0.25f, s.NormalizedValue, 3);
        k.Events.SetPointer(new Vector2(2000, 25), true);
        k.F.Frames(1);
        Assert.Equal(1f, s.NormalizedValue, 3);
    }

    [Fact]
    public void Without_explicit_feeding_the_pointer_is_touch_zero_of_the_input_system()
    {
        using var f = new EngineFixture();
        // SetPointer is not called in this test, so the tap has to reach the event system through
        // this input system's Manual source.
        var input = f.Runtime.AddSystem(new InputSystem());
        f.Runtime.AddSystem(new UIEventSystem(f.Runtime));
        var canvas = new GameObject("c");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("b");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(200, 100), Vector2.Zero);
        go.AddComponent<UIImage>();
        int clicks = 0;
        go.AddComponent<UIButton>().AddListener(() => clicks++);

        // A tap that starts and ends between two frames still clicks.
        input.Manual!.PointerDown(50, 50);
        input.Manual.PointerUp();
        f.Frames(3);
        Assert.Equal(1, clicks);
    }
}

/*
 * Feeds scripted pointer, key and gamepad events into an input system and checks what the static
 * Input class reports after each frame. Make wires a manual source into a fresh runtime; events
 * set on the source or pad become visible only once a tick has run. The tests therefore alternate
 * between raising events and advancing one frame, recording touch phases or asserting key, button
 * and stick state. Presses that begin and end between two ticks get particular attention, as does
 * which device was used last.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests;

public class InputTests
{
    /// <summary>
    /// The caller owns the returned fixture and disposes it; the source is the handle for raising
    /// events before a tick.
    /// </summary>
    private static (EngineFixture f, ManualInputSource src) Make()
    {
        var f = new EngineFixture();
        var src = new ManualInputSource();
        f.Runtime.AddSystem(new InputSystem(src));
        return (f, src);
    }

    /// <summary>
    /// Writes the current touches as finger:phase pairs joined by commas, such as
    /// "0:Stationary,1:Began", or an empty string when there are none.
    /// </summary>
    private static string Phases()
    {
        var parts = new List<string>();
        for (int i = 0; i < GyroArena.Engine.Input.TouchCount; i++)
        {
            var t = GyroArena.Engine.Input.GetTouch(i);
            parts.Add($"{t.FingerId}:{t.Phase}");
        }
        return string.Join(",", parts);
    }

    [Fact]
    public void Touch_goes_through_began_moved_stationary_ended_and_is_gone()
    {
        var (f, src) = Make();
        using var _ = f;
        var seen = new List<string>();
        src.PointerDown(100, 200);
        f.Frames(1); seen.Add(Phases());
        Assert.Equal(new Vector2(100, 200), GyroArena.Engine.Input.GetTouch(0).Position);
        src.PointerMove(110, 230);
        f.Frames(1); seen.Add(Phases());
        // The delta is the move since the previous frame: 110 - 100 and 230 - 200.
        Assert.Equal(new Vector2(10, 30), GyroArena.Engine.Input.GetTouch(0).DeltaPosition);
        f.Frames(1); seen.Add(Phases()); // held still
        src.PointerUp();
        f.Frames(1); seen.Add(Phases());
        // An ended touch is reported for one frame; this further frame shows that it is then
        // removed.
        f.Frames(1); seen.Add(Phases());
        Assert.Equal(new[] { "0:Began", "0:Moved", "0:Stationary", "0:Ended", "" }, seen);
        // The mouse position stays at the pointer's last place after the touch is gone.
        Assert.Equal(new Vector2(110, 230), GyroArena.Engine.Input.MousePosition);
    }

    [Fact]
    public void A_second_pointer_makes_two_touches_and_a_tap_within_one_frame_is_not_lost()
    {
        var (f, src) = Make();
        using var _ = f;
        var seen = new List<string>();
        src.PointerDown(100, 100, 0);
        f.Frames(1); seen.Add(Phases());
        src.PointerDown(500, 500, 1);
        f.Frames(1); seen.Add(Phases());
        src.PointerUp(1);
        f.Frames(1); seen.Add(Phases());
        src.PointerCancel(0);
        f.Frames(1); seen.Add(Phases());
        // Down and up arrive before the same tick, so the touch is spread over two frames: Began
        // on the first, Ended on the second.
        src.PointerDown(10, 10, 0);
        src.PointerUp(0);
        f.Frames(1); seen.Add(Phases());
        f.Frames(1); seen.Add(Phases());
        f.Frames(1); seen.Add(Phases());
        Assert.Equal(new[] { "0:Began", "0:Stationary,1:Began", "0:Stationary,1:Ended", "0:Canceled", "0:Began", "0:Ended", "" }, seen);
    }

    [Fact]
    public void Keys_report_down_held_and_up_once_and_a_quick_press_is_seen()
    {
        var (f, src) = Make();
        using var _ = f;
        src.KeyDown(Key.F1);
        f.Frames(1);
        Assert.True(GyroArena.Engine.Input.GetKeyDown(Key.F1) && GyroArena.Engine.Input.GetKey(Key.F1));
        f.Frames(1);
        Assert.False(GyroArena.Engine.Input.GetKeyDown(Key.F1));
        Assert.True(GyroArena.Engine.Input.GetKey(Key.F1));
        src.KeyUp(Key.F1);
        f.Frames(1);
        // On the release frame the up flag is set while the held state is already false.
        Assert.True(GyroArena.Engine.Input.GetKeyUp(Key.F1));
        Assert.False(GyroArena.Engine.Input.GetKey(Key.F1));

        // As with a quick tap, both events precede one tick: down is reported on the first frame
        // and up is held over to the next.
        src.KeyDown(Key.Space);
        src.KeyUp(Key.Space);
        f.Frames(1);
        Assert.True(GyroArena.Engine.Input.GetKeyDown(Key.Space));
        f.Frames(1);
        Assert.True(GyroArena.Engine.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void A_quick_pad_press_is_seen_once_and_the_stick_reads_zero_inside_its_dead_zone()
    {
        var (f, _) = Make();
        using var __ = f;
        var pad = f.Runtime.GetSystem<InputSystem>()!.ManualGamepad!;
        // Pressed and released before the tick, the button must still read as down for one frame,
        // then as not held.
        pad.ButtonDown(PadButton.A);
        pad.ButtonUp(PadButton.A);
        f.Frames(1);
        Assert.True(GyroArena.Engine.Input.GetButtonDown(PadButton.A));
        f.Frames(1);
        Assert.False(GyroArena.Engine.Input.GetButton(PadButton.A));

        // The stick's length here is about 0.22, which lies inside the dead zone, so both axes
        // read zero.
        pad.LeftStick = new Vector2(0.2f, -0.1f);
        f.Frames(1);
        Assert.Equal(Vector2.Zero, GyroArena.Engine.Input.LeftStick);
        pad.LeftStick = new Vector2(0f, -1f);
        f.Frames(1);
        Assert.Equal(new Vector2(0f, -1f), GyroArena.Engine.Input.LeftStick);
        pad.LeftStick = new Vector2(0f, 0.5f);
        f.Frames(1);
        // Travel beyond the dead zone is rescaled to run from 0 at its edge to 1 at full tilt.
        // With a dead zone of 0.25, for instance, 0.5 would read 0.25 / 0.75, about 0.333.
        Assert.Equal((0.5f - InputSystem.StickDeadZone) / (1f - InputSystem.StickDeadZone), GyroArena.Engine.Input.LeftStick.Y, 4);
    }

    // Each step is one frame's input; the last device used is what the hints follow.
    [Theory]
    [InlineData("key", InputDevice.Keyboard)]
    [InlineData("pad", InputDevice.Gamepad)]
    [InlineData("stick", InputDevice.Gamepad)]
    [InlineData("pad key", InputDevice.Keyboard)]
    [InlineData("pad move", InputDevice.Pointer)]
    [InlineData("pad wheel", InputDevice.Pointer)]
    [InlineData("key tap", InputDevice.Pointer)]
    [InlineData("stick key held-stick", InputDevice.Keyboard)] // a stick left leaning takes nothing back
    [InlineData("key held-key pad", InputDevice.Gamepad)]
    public void The_last_device_used_is_the_last_one_pressed_moved_or_leaned(string steps, InputDevice expected)
    {
        var (f, src) = Make();
        using var _ = f;
        var pad = f.Runtime.GetSystem<InputSystem>()!.ManualGamepad!;
        // A frame with no input shows the starting device, Pointer, so the keyboard and gamepad
        // cases must really change it.
        f.Frames(1);
        Assert.Equal(InputDevice.Pointer, GyroArena.Engine.Input.LastDevice);
        foreach (var step in steps.Split(' '))
        {
            // Steps starting with "held-" match no case on purpose: a frame passes with the key or
            // stick left as it was. Nothing is released between steps, so in "pad key" the button
            // is still down when the key takes over.
            switch (step)
            {
                case "key": src.KeyDown(Key.Enter); break;
                case "pad": pad.ButtonDown(PadButton.B); break;
                case "stick": pad.LeftStick = new Vector2(0.9f, 0f); break;
                // Moves the mouse without pressing, which alone must count as using the pointer.
                case "move": src.MousePosition += new Vector2(5f, 0f); break;
                case "wheel": src.Scroll(1f); break;
                case "tap": src.PointerDown(10f, 10f); src.PointerUp(); break;
            }
            f.Frames(1);
        }
        Assert.Equal(expected, GyroArena.Engine.Input.LastDevice);
    }
}

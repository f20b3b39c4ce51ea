/*
 * Turns raylib's per-frame mouse state into pointer samples in design pixels, and answers key
 * queries through a fixed table. Poll stores the mapped mouse position first, because the samples
 * for both buttons are built from it. Key queries do not depend on Poll: they look the key up and
 * ask raylib at the time of the call.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// The mouse and keyboard of the window as the engine's input device: the left button is pointer 0,
/// a held right button pointer 1, positions mapped through the letterbox into design pixels.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key key, KeyboardKey rl)[] Keys = BuildKeys();

    public Vector2 MousePosition { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public void Poll(List<PointerSample> pointers)
    {
        // Fitted afresh on each poll, so a resized window or changed canvas takes effect at once.
        var lb = Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), Screen.Width, Screen.Height);
        MousePosition = lb.WindowToDesign(GetMousePosition());
        ScrollDelta = GetMouseWheelMoveV();
        Sample(pointers, 0, MouseButton.Left);
        Sample(pointers, 1, MouseButton.Right);
    }

    /// <summary>
    /// Appends at most one sample and never clears the list; an idle button adds nothing.
    /// </summary>
    private void Sample(List<PointerSample> pointers, int id, MouseButton button)
    {
        if (IsMouseButtonDown(button)) pointers.Add(new PointerSample(id, MousePosition, PointerState.Down));
        // Pressed and released between two frames: still one tap.
        else if (IsMouseButtonReleased(button) || IsMouseButtonPressed(button)) pointers.Add(new PointerSample(id, MousePosition, PointerState.Up));
    }

    public bool IsKeyDown(Key key)
    {
        // A key missing from the table reads as up. The full name is needed because this method
        // hides raylib's own of that name.
        foreach (var (k, rl) in Keys)
            if (k == key) return Raylib_cs.Raylib.IsKeyDown(rl);
        return false;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // The loops pair by offset, so both enums must number these runs consecutively: i = 3
        // pairs Alpha0 + 3 with Zero + 3.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        });
        return list.ToArray();
    }
}

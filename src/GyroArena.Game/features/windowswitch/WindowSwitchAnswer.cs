using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.WindowSwitch;

/// <summary>
/// With <see cref="GameOptions.WindowSwitch"/> set: once, on the first free board after the
/// tutorial, resizes the real window in the middle of what a player does, as dragging its edge
/// would. It picks up one of the player's spinners, drags it halfway to a free cell, turns the
/// window to the other size ("switch-drag"), and finishes the drag there; then it opens the
/// settings, turns the window back ("switch-panel") and closes them. The log says whether the
/// drag and the panel carried on, and the summary counts each that did not.
/// </summary>
public sealed class WindowSwitchAnswer : IAutoPlayAnswer
{
    public const string DragScreen = "switch-drag", PanelScreen = "switch-panel";

    /// <summary>Counted in the summary when a switch dropped what the player was doing.</summary>
    public const string LostDrag = "window switch lost a drag", ClosedPanel = "window switch closed a panel";

    /// <summary>Frames a resize is given to reach the window, and the frames the new layout is then left to settle.</summary>
    public const int ResizeFrames = 120, SettleFrames = 24;

    private bool _done;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var game = context.Game;
        if (_done || game.Options.WindowSwitch is not { } other || context.Phase != AutoPlayPhase.Arranging
            || game.GameManager is not { HasCompletedTutorial: true } || game.GameState == GameStates.Tutorial
            || game.Panels is not { BoardFree: true } || game.MatchManager is not { } board || Camera.Main is not { } camera
            || game.Runtime.GetSystem<InputSystem>() is not { } input || Screen.Window == default) return null;
        (int X, int Y)? from = null, to = null;
        for (int y = 0; y < MatchManager.Rows; y++)
            for (int x = 0; x < MatchManager.Columns; x++)
            {
                if (board.UnitAt(x, y) != null) from ??= (x, y);
                else to ??= (x, y);
            }
        if (from is not { } a || to is not { } b) return null;
        _done = true;
        return Steps(context, input, board, camera, a, b, other);
    }

    private static IEnumerator<string?> Steps(AutoPlayContext context, InputSystem input, MatchManager board, Camera camera, (int X, int Y) from, (int X, int Y) to, (int Width, int Height) other)
    {
        var game = context.Game;
        var opened = Screen.Window;
        var unit = board.UnitAt(from.X, from.Y);
        var hand = new ManualInputSource();
        var source = input.Source;
        input.Source = hand;
        try
        {
            var start = At(camera, from);
            hand.PointerDown(start.X, start.Y);
            yield return null;
            var halfway = (start + At(camera, to)) / 2f;
            hand.PointerMove(halfway.X, halfway.Y);
            for (int i = 0; i < 3; i++) yield return null;
            foreach (var frame in Resize(other)) yield return frame;
            // The hand goes on from where the new layout draws the cells.
            halfway = (At(camera, from) + At(camera, to)) / 2f;
            hand.PointerMove(halfway.X, halfway.Y);
            for (int i = 0; i < 3; i++) yield return null;
            yield return DragScreen;
            var end = At(camera, to);
            hand.PointerMove(end.X, end.Y);
            yield return null;
            hand.PointerUp();
            for (int i = 0; i < 3; i++) yield return null;
            bool carried = unit != null && board.UnitAt(to.X, to.Y) == unit && board.UnitAt(from.X, from.Y) == null;
            Report(context, carried ? "the drag carried on" : "the drag was lost", opened, other, carried ? null : LostDrag);

            if (game.GamePlayUI is { SettingUIHandler: { } settings } hud)
            {
                hud.SettingUiOpen();
                for (int i = 0; i < SettleFrames; i++) yield return null;
                foreach (var frame in Resize(opened)) yield return frame;
                yield return PanelScreen;
                bool open = settings.IsOpen && game.Panels?.Top == settings.GameObject;
                Report(context, open ? "the settings stayed open" : "the settings closed", other, opened, open ? null : ClosedPanel);
                if (settings.IsOpen) hud.SettingUiOpen();
                for (int i = 0; i < SettleFrames; i++) yield return null;
            }
        }
        finally
        {
            hand.PointerCancel();
            input.Source = source;
            if (Screen.Window != opened) Screen.WindowRequest = opened;
        }
    }

    private static Vector2 At(Camera camera, (int X, int Y) cell)
    {
        var p = camera.WorldToScreenPoint(MatchManager.CellToWorld(cell.X, cell.Y));
        return new Vector2(p.X, p.Y);
    }

    // Asks the window for the size and waits until it has it and the layout has settled.
    private static IEnumerable<string?> Resize((int Width, int Height) size)
    {
        Screen.WindowRequest = size;
        for (int i = 0; i < ResizeFrames && Screen.Window != size; i++) yield return null;
        for (int i = 0; i < SettleFrames; i++) yield return null;
    }

    private static void Report(AutoPlayContext context, string what, (int Width, int Height) from, (int Width, int Height) to, string? counter)
    {
        context.Game.Log.Write($"Window switch {from.Width}x{from.Height} to {to.Width}x{to.Height}: {what}");
        if (Screen.Window != to) context.Game.Log.Write($"Window switch: the window is {Screen.Window.Width}x{Screen.Window.Height}, not {to.Width}x{to.Height}");
        if (counter != null) context.Count(counter);
    }
}

using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Keyboard and pad play on the player's half of the board: the arrow keys (or the pad) move a cell cursor, the
/// pick-up key lifts the spinner under it and a second press puts it down on the cursor's cell
/// under the rules of a drag (onto its twin merges, onto another spinner swaps, onto an empty
/// cell moves; back on its own cell puts it back). The pointer takes over at its first press.
/// </summary>
public sealed class BoardCursor : GameBehaviour
{
    /// <summary>The frame drawn on the cursor's cell.</summary>
    public ModelRenderer? Marker { get; set; }

    /// <summary>The frame drawn on the cell of the spinner picked up.</summary>
    public ModelRenderer? HeldMarker { get; set; }

    public int X { get; private set; } = MatchManager.Columns / 2;
    public int Y { get; private set; }

    /// <summary>True from the first arrow (or pick-up) key until the pointer is used or the battle starts.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The cell of the spinner picked up, if one is.</summary>
    public (int X, int Y)? Held { get; private set; }

    /// <summary>Just above the board's own drag highlight, so the two never fight over a pixel.</summary>
    private const float MarkerHeight = MatchManager.HighlightHeight + 0.02f;

    protected override void Update()
    {
        var board = Game.MatchManager;
        if (board is null || !board.TakesInput || Input.TouchCount > 0)
        {
            Hide();
            Place();
            return;
        }
        int dx = (Input.GetKeyDown(Key.RightArrow) ? 1 : 0) - (Input.GetKeyDown(Key.LeftArrow) ? 1 : 0);
        // Up is away from the player: the far rows of the player's half.
        int dy = (Input.GetKeyDown(Key.UpArrow) ? 1 : 0) - (Input.GetKeyDown(Key.DownArrow) ? 1 : 0);
        // Under a panel the arrows are the panel's: the cursor waits where it is.
        if ((dx != 0 || dy != 0) && !UnderPanel) Step(dx, dy);
        // A spinner picked up that a merge or the pointer has since moved is no longer held.
        if (Held is { } h && board.UnitAt(h.X, h.Y) is null) Held = null;
        Place();
    }

    /// <summary>
    /// Moves the cursor a cell (dy = 1 is away from the player), or only shows it if it was hidden;
    /// false when the board takes no moves now (a battle, a panel over it, the pointer held).
    /// </summary>
    public bool Move(int dx, int dy)
    {
        if (Game.MatchManager is not { TakesInput: true } || Input.TouchCount > 0 || UnderPanel) return false;
        Step(dx, dy);
        Place();
        return true;
    }

    private void Step(int dx, int dy)
    {
        if (IsShown)
        {
            X = Math.Clamp(X + dx, 0, MatchManager.Columns - 1);
            Y = Math.Clamp(Y + dy, 0, MatchManager.PlayerRows - 1);
        }
        IsShown = true;
    }

    /// <summary>
    /// The pick-up key: shows the cursor if it was hidden, else picks up the spinner under it or
    /// puts the one held down. False when the board takes no keys now (a battle, a panel over the
    /// board, the tutorial's other steps), so the key can do something else.
    /// </summary>
    public bool PickOrDrop()
    {
        var board = Game.MatchManager;
        if (board is null || !board.TakesInput) return false;
        if (!IsShown)
        {
            IsShown = true;
            Place();
            return true;
        }
        // As with the pointer, a press over a panel or button is the panel's, not the board's.
        if (IsUnderInterface()) return false;
        if (Held is { } from)
        {
            Held = null;
            if (from != (X, Y)) board.DropUnitOn(from.X, from.Y, X, Y);
        }
        else
        {
            if (board.UnitAt(X, Y) is null) return false;
            Held = (X, Y);
            Game.SoundManager?.PlaySFXByPublicSource(MatchManager.DropSound, 0.7f);
            HapticsController.LowHapticImpact(Game);
        }
        Place();
        return true;
    }

    /// <summary>Puts a held spinner back without moving it; false when none is held.</summary>
    public bool CancelHold()
    {
        if (Held is null) return false;
        Held = null;
        Place();
        return true;
    }

    private bool UnderPanel => Game.Panels?.AnyOpen == true;

    private void Hide()
    {
        IsShown = false;
        Held = null;
    }

    private bool IsUnderInterface()
    {
        if (Camera.Main is not { } cam || UIEventSystem.Current is not { } ui) return false;
        var p = cam.WorldToScreenPoint(MatchManager.CellToWorld(X, Y));
        return ui.HitTest(new Vector2(p.X, p.Y)) != null;
    }

    private void Place()
    {
        Show(Marker, IsShown ? (X, Y) : null);
        Show(HeldMarker, Held);
    }

    private static void Show(ModelRenderer? marker, (int X, int Y)? cell)
    {
        if (marker == null) return;
        marker.Visible = cell is not null;
        if (cell is { } c) marker.Transform.Position = MatchManager.CellToWorld(c.X, c.Y, MarkerHeight);
    }
}

namespace GyroArena.Game.Core;

public sealed partial class MatchManager
{
    /// <summary>
    /// Drags the unit of one cell onto another and lets go, as a finger would, under the same
    /// rules as a touch (merge, swap, the tutorial's locks); for players that press no screen,
    /// such as the built-in one. False when the board takes no drag now or the cell is empty.
    /// </summary>
    public bool DropUnitOn(int fromX, int fromY, int toX, int toY)
    {
        var gm = Game.GameManager;
        bool blocked = gm is null || gm.IsStarted
            || (Game.GameState == GameStates.Tutorial && Game.GamePlayUI is not { IsInMergeStep: true });
        if (blocked || ChosenHero is not null || UnitAt(fromX, fromY) is not { } unit || !IsOnGrid(toX, toY)) return false;
        ChosenHero = unit;
        _startPosition = unit.Transform.Position;
        CurrentBoardX = toX;
        CurrentBoardY = toY;
        unit.Transform.Position = CellToWorld(toX, toY, _startPosition.Y);
        Drop();
        return true;
    }
}

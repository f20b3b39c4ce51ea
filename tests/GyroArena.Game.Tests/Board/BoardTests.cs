/*
 * Covers dragging units between the player's cells and restoring the board from its stored record.
 * A test seeds a board or takes the default single HLevel1 in (2, 0), drives touches through the
 * fixture, and compares the result with the text from Grid, whose first line is row 2. Where two
 * units look alike or a drag must be undone, it compares object references, positions and collider
 * state as well.
 */
namespace GyroArena.Game.Tests.Board;

public class BoardTests
{
    [Fact]
    public void Two_level1_spinners_merge_into_one_level2_in_the_target_cell()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel1", 0, 0), ("HLevel1", 3, 1)));
        f.DragCell(0, 0, 3, 1);
        // Row 1 is the middle line and column 3 its fourth character. The dragged unit's cell is
        // empty and the target holds the merged one.
        Assert.Equal(".....\n...2.\n.....", f.Grid());
        Assert.Equal(1f, f.Game.Missions.MergeCount);
        var d = f.Stored();
        // Names and both coordinate arrays are parallel, so a merge must shorten all three to one
        // entry.
        Assert.Equal(["HLevel2"], d.chessNames);
        Assert.Equal([3], d.chess_XBoard);
        Assert.Equal([1], d.chess_YBoard);
    }

    [Fact]
    public void Top_level_pair_and_different_spinners_swap()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel24", 0, 0), ("HLevel24", 1, 0), ("HLevel2", 4, 2)));
        var a = f.Board.UnitAt(0, 0);
        var b = f.Board.UnitAt(1, 0);
        // HLevel24 is the top level, so an identical pair has nothing to merge into and trades
        // places. Only references can show this, as both units have the same name.
        f.DragCell(0, 0, 1, 0);
        Assert.Same(a, f.Board.UnitAt(1, 0));
        Assert.Same(b, f.Board.UnitAt(0, 0));
        Assert.Contains(f.Logged, l => l.EndsWith("SWAP", StringComparison.Ordinal));
        f.DragCell(4, 2, 0, 0);
        Assert.Equal("HLevel2", f.Board.UnitAt(0, 0)!.CharacterStats.CharacterName);
        Assert.Equal("HLevel24", f.Board.UnitAt(4, 2)!.CharacterStats.CharacterName);
    }

    [Fact]
    public void A_drop_on_an_empty_cell_moves_the_unit_and_a_gift_box_cell_sends_it_back()
    {
        using var f = new BoardFixture();
        f.DragCell(2, 0, 4, 2);
        Assert.Equal("....1\n.....\n.....", f.Grid());

        var box = new Engine.GameObject("box").AddComponent<SimpleGiftBox>();
        box.X = 0; box.Y = 1;
        // The box counts as occupying (0, 1) through its X, Y and its place in this list.
        f.Board.GiftBoxes.SimpleBoxes.Add(box);
        var unit = f.Board.UnitAt(4, 2)!;
        var before = unit.Transform.Position;
        f.DragCell(4, 2, 0, 1);
        Assert.Equal(before, unit.Transform.Position);
        Assert.Same(unit, f.Board.UnitAt(4, 2));
        // A refused drop must still end the drag completely: no chosen unit, and a collider that
        // is solid again.
        Assert.Null(f.Board.ChosenHero);
        Assert.False(unit.Collider.IsTrigger);
    }

    [Fact]
    public void A_second_finger_cancels_the_drag_and_puts_the_unit_back()
    {
        using var f = new BoardFixture();
        var unit = f.Board.UnitAt(2, 0)!;
        var start = unit.Transform.Position;
        var a = f.ScreenOfCell(2, 0);
        var b = f.ScreenOfCell(4, 2);
        f.Touches.PointerDown(a.X, a.Y);
        f.Frames();
        Assert.Same(unit, f.Board.ChosenHero);
        // The collider is a trigger only while the unit is being dragged.
        Assert.True(unit.Collider.IsTrigger);
        // The second finger lands in the same frame in which the first moves to an empty cell, so
        // the cancel has to win over the move.
        f.Touches.PointerDown(b.X, b.Y, id: 1);
        f.Touches.PointerMove(b.X, b.Y);
        f.Frames();
        Assert.Null(f.Board.ChosenHero);
        Assert.Equal(start, unit.Transform.Position);
        Assert.False(unit.Collider.IsTrigger);
        // Both fingers lift after the cancel, and neither release may drop the unit into the cell
        // under it.
        f.Touches.PointerUp(1);
        f.Touches.PointerUp();
        f.Frames(2);
        Assert.Same(unit, f.Board.UnitAt(2, 0));
    }

    [Fact]
    public void A_touch_between_two_cells_picks_the_higher_column()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel1", 1, 0), ("HLevel2", 2, 0)));
        // The point is 3.5 units right of column 1's centre, within reach of both cells. Both are
        // occupied, so the chosen unit tells which column won.
        var p = f.ScreenOf(MatchManager.CellToWorld(1, 0) + new System.Numerics.Vector3(3.5f, 0, 0));
        f.Touches.PointerDown(p.X, p.Y);
        f.Frames();
        Assert.Same(f.Board.UnitAt(2, 0), f.Board.ChosenHero);
    }

    [Fact]
    public void A_release_far_from_every_cell_drops_on_the_last_highlighted_cell()
    {
        using var f = new BoardFixture();
        f.DragCell(2, 0, 0, 2);
        var unit = f.Board.UnitAt(0, 2)!;
        // The last highlighted cell stays stored after the drop, and the second half of the test
        // depends on it.
        Assert.Equal(0, f.Board.CurrentBoardX);
        Assert.Equal(2, f.Board.CurrentBoardY);
        // Pick it up and release at once: no cell came near in this drag, the old one is reused.
        var a = f.ScreenOfCell(0, 2);
        f.Touches.PointerDown(a.X, a.Y);
        f.Frames();
        f.Touches.PointerMove(a.X, 10f);
        f.Frames();
        f.Touches.PointerUp();
        f.Frames();
        Assert.Same(unit, f.Board.UnitAt(0, 2));
    }

    [Fact]
    public void A_press_on_a_panel_over_the_board_drags_nothing()
    {
        using var f = new BoardFixture();
        var canvas = new Engine.GameObject("panel");
        canvas.AddComponent<Engine.Canvas>();
        var blocker = new Engine.GameObject("blocker");
        blocker.Transform.SetParent(canvas.Transform, false);
        blocker.AddComponent<Engine.RectTransform>().Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1080, 1920), System.Numerics.Vector2.Zero);
        blocker.AddComponent<Engine.UIImage>();
        // One frame lets the new panel take its place before the press is tested against it.
        f.Frames();

        f.DragCell(2, 0, 4, 2);
        Assert.Null(f.Board.ChosenHero);
        Assert.Equal(".....\n.....\n..1..", f.Grid());

        // Hiding the panel and repeating the same drag shows that the panel alone stopped the
        // first one.
        blocker.SetActive(false);
        f.DragCell(2, 0, 4, 2);
        Assert.Equal("....1\n.....\n.....", f.Grid());
    }

    [Fact]
    public void Touches_do_nothing_once_the_battle_has_started()
    {
        using var f = new BoardFixture();
        // Sets only the flag and does not call MatchStarted, so no unit is moved by a battle and
        // the grid can be compared.
        f.Gm.IsStarted = true;
        f.DragCell(2, 0, 4, 2);
        Assert.Equal(".....\n.....\n..1..", f.Grid());
    }

    [Fact]
    public void The_board_survives_a_restart_over_the_same_store()
    {
        var store = new Engine.MemoryPreferenceStore();
        // The first fixture is disposed before the second opens the store. Only the first is
        // seeded, so the second sees just what the game saved.
        using (var f = new BoardFixture(store, BoardFixture.WithBoard(("HLevel1", 0, 0), ("HLevel1", 1, 0), ("HLevel3", 4, 2))))
        {
            f.DragCell(0, 0, 1, 0);
            f.DragCell(4, 2, 3, 1);
            f.Gm.AddCoin(-5000);
            f.Frames(); // the record is written at the end of the frame
        }
        using var g = new BoardFixture(store);
        Assert.Equal(".....\n...3.\n.2...", g.Grid());
        // 75000 starting coins less the 5000 taken above.
        Assert.Equal(70000, g.Gm.PlayerMoney);
    }

    /// <summary>
    /// The row array has four entries, so the fifth name is dropped. HLevel1 keeps (0, 0), HLevel2
    /// repeats that cell and goes to (0, 2), HLevel3 has column 9 and goes to (1, 2), and Nobody is
    /// skipped.
    /// </summary>
    [Fact]
    public void A_damaged_board_is_rebuilt_up_to_the_shortest_array_with_spinners_on_bad_cells_moved_to_free_ones()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithRecord(d =>
        {
            d.chessNames = ["HLevel1", "HLevel2", "HLevel3", "Nobody", "HLevel1"];
            d.chess_XBoard = [0, 0, 9, 3, 4];
            d.chess_YBoard = [0, 0, 0, 1];
        }));
        // The second in (0, 0) and the one off the grid go to the free cells the buy button would use; an unknown name is skipped.
        Assert.Equal("23...\n.....\n1....", f.Grid());
    }
}

using GyroArena.Engine;

namespace GyroArena.Game.Tests.Board;

/// <summary>Playing the board with the keys: the cell cursor, picking up and putting down.</summary>
public sealed class KeyboardBoardTests
{
    private static void Press(BoardFixture f, params Key[] keys)
    {
        foreach (var k in keys)
        {
            f.Touches.KeyDown(k);
            f.Frames();
            f.Touches.KeyUp(k);
            f.Frames();
        }
    }

    private static string At(BoardFixture f, int x, int y) => f.Board.UnitAt(x, y)?.CharacterStats.CharacterName ?? "-";

    private static string Cells(BoardFixture f) => $"{At(f, 0, 0)} {At(f, 1, 0)} {At(f, 2, 0)} {At(f, 0, 2)}";

    // The cursor shows at the middle of the near row, (2, 0), on the first key; the spinner at
    // (0, 0) is picked up and put down on the cell the arrows lead to.
    [Theory]
    [InlineData(new[] { Key.RightArrow }, "- HLevel2 HLevel2 -")]                 // onto its twin: merge
    [InlineData(new[] { Key.RightArrow, Key.RightArrow }, "HLevel2 HLevel1 HLevel1 -")] // onto another spinner: swap
    [InlineData(new[] { Key.UpArrow, Key.UpArrow, Key.UpArrow }, "- HLevel1 HLevel2 HLevel1")] // onto an empty cell (the far row is the last): move
    [InlineData(new Key[0], "HLevel1 HLevel1 HLevel2 -")]                          // back on its own cell: nothing
    public void The_cursor_picks_a_spinner_up_and_drops_it_under_the_rules_of_a_drag(Key[] moves, string expected)
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel1", 0, 0), ("HLevel1", 1, 0), ("HLevel2", 2, 0)));
        f.Frames(2);
        var cursor = f.Board.Cursor!;
        Assert.False(cursor.Marker!.Visible);

        Press(f, Key.LeftArrow, Key.LeftArrow, Key.LeftArrow);
        Assert.True(cursor.Marker.Visible);
        Assert.Equal((0, 0), (cursor.X, cursor.Y));
        Press(f, Key.Enter);
        Assert.Equal((0, 0), cursor.Held);
        Assert.True(cursor.HeldMarker!.Visible);

        Press(f, moves);
        Press(f, Key.Space);
        f.Frames(2);
        Assert.Equal(expected, Cells(f));
        Assert.Null(cursor.Held);
        Assert.False(cursor.HeldMarker.Visible);
        // Space put the spinner down while the cursor showed; it did not start the fight.
        Assert.False(f.Gm.IsStarted);
    }

    [Fact]
    public void Esc_puts_a_held_spinner_back_and_the_pointer_hides_the_cursor()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel1", 2, 0), ("HLevel1", 3, 0)));
        f.Frames(2);
        var cursor = f.Board.Cursor!;
        Press(f, Key.Enter, Key.Enter);
        Assert.Equal((2, 0), cursor.Held);
        Press(f, Key.Escape, Key.RightArrow, Key.Enter);
        f.Frames(2);
        Assert.Equal("HLevel1", At(f, 2, 0));
        Assert.Equal((3, 0), cursor.Held);

        f.Touches.PointerDown(540f, 100f);
        f.Frames();
        f.Touches.PointerUp();
        f.Frames();
        Assert.False(cursor.IsShown);
        Assert.Null(cursor.Held);
        Assert.False(cursor.Marker!.Visible);
    }
}

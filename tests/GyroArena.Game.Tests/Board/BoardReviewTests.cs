/*
 * Plays through the less common board rules in the loaded scene, using injected touches, direct
 * MatchManager calls and one whole won level. Each test seeds its own record, acts, and lets
 * frames or seconds pass before checking, because removal, placement and saving finish after the
 * call. Results are compared in up to three places that must agree: the cell lookup, the unit's
 * world position and the stored record.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Board;

/// <summary>Merges that cannot happen, the tutorial's drop rule, the upgrade's removals and cell search, and the empty-board grant.</summary>
public class BoardReviewTests
{
    /// <summary>
    /// Adds a level 1 ranged hero by assigning a longer array to the catalogue. It has to run
    /// before CreateChar is asked for that name.
    /// </summary>
    private static void AddRangedHero(BoardFixture f, string name)
    {
        var catalogue = f.Game.SpinnerCatalogue!;
        var so = new SpinnerDefinition
        {
            nameChar = name, Level_No = 1, level = SpinnerLevel.Level1, health = 90, damage = 20, FightReward = 4,
            characterType = CharacterType.Hero, combatType = CombatType.Range,
        };
        catalogue.CharacterSOs = [.. catalogue.CharacterSOs, so];
    }

    [Fact]
    public void Two_identical_ranged_spinners_return_to_their_own_cells()
    {
        // The board starts empty, so the two units created below are the only ones the stored
        // record can contain.
        using var f = new BoardFixture(seed: BoardFixture.WithBoard());
        AddRangedHero(f, "HArcher1");
        var a = f.Board.CreateChar("HArcher1", 0, 0)!;
        var b = f.Board.CreateChar("HArcher1", 3, 1)!;
        f.Frames(2);

        f.DragCell(0, 0, 3, 1);

        // Both units have the same name, so a swap would look the same in the stored names.
        // Comparing references proves that each one went back to its own cell.
        Assert.Same(a, f.Board.UnitAt(0, 0));
        Assert.Same(b, f.Board.UnitAt(3, 1));
        Assert.Equal(MatchManager.CellToWorld(0, 0, CharacterStats.RestHeight), a.Transform.Position);
        Assert.Equal(MatchManager.CellToWorld(3, 1, CharacterStats.RestHeight), b.Transform.Position);
        Assert.False(a.GameObject.IsDestroyed || b.GameObject.IsDestroyed);
        Assert.Equal(0f, f.Game.Missions.MergeCount);
        Assert.Equal(["HArcher1", "HArcher1"], f.Stored().chessNames);
    }

    // World points on the touch plane: an empty cell's centre (the unit goes back where it was
    // picked up) and a point just below row 0 between columns 0 and 1 (it is left where released).
    [Theory]
    [InlineData(14f, 0f, -7f, true)]
    [InlineData(-6f, 0f, -22f, false)]
    public void In_the_tutorial_merge_step_a_drop_on_an_empty_cell_never_moves_the_unit_there(float wx, float wy, float wz, bool backToStart)
    {
        // Without a seeded board the game starts with one unit in (2, 0), which is the unit
        // dragged here.
        using var f = new BoardFixture();
        f.Game.GameState = GameStates.Tutorial;
        f.Game.GamePlayUI!.IsInMergeStep = true;
        var unit = f.Board.UnitAt(2, 0)!;
        var start = unit.Transform.Position;
        var a = f.ScreenOfCell(2, 0);
        var b = f.ScreenOf(new Vector3(wx, wy, wz));

        f.Touches.PointerDown(a.X, a.Y);
        f.Frames();
        f.Touches.PointerMove(b.X, b.Y);
        f.Frames();
        f.Touches.PointerUp();
        f.Frames(3);

        // In both cases the board still holds the unit in its old cell, even when it is drawn
        // elsewhere. Cell lookup, BoardX and BoardY, and the record must not follow the released
        // position.
        Assert.Same(unit, f.Board.UnitAt(2, 0));
        Assert.Equal((2, 0), (unit.CharacterStats.BoardX, unit.CharacterStats.BoardY));
        for (int x = 0; x < MatchManager.Columns; x++)
            for (int y = 0; y < MatchManager.PlayerRows; y++)
                if ((x, y) != (2, 0)) Assert.Null(f.Board.UnitAt(x, y));
        if (backToStart) Assert.Equal(start, unit.Transform.Position);
        else Assert.NotEqual(start, unit.Transform.Position);
        Assert.Equal([2], f.Stored().chess_XBoard);
        Assert.Equal([0], f.Stored().chess_YBoard);
    }

    [Fact]
    public void Upgrade_removes_weaker_units_but_not_thor_and_fills_the_first_free_cell_column_by_column()
    {
        // Thor stands in row 3, above the three rows of ordinary player cells, and has to survive
        // both upgrades.
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel1", 0, 0), ("HLevel3", 0, 1), ("Thor", 2, 3)));
        f.Board.UpgradeSpinner(1);
        f.Frames(2);
        // Two frames later the weaker unit is gone but its replacement has not arrived yet. Only
        // the longer wait below lets it appear.
        Assert.Null(f.Board.UnitAt(0, 0));
        Assert.Null(f.Board.UnitAt(0, 2));

        f.Seconds(1f);
        // Columns outer, rows inner: (0, 0) was still held by the removed unit, (0, 1) by the
        // stronger one, so (0, 2) comes before (1, 0).
        Assert.Equal("HLevel2", f.Board.UnitAt(0, 2)?.CharacterStats.CharacterName);
        Assert.Null(f.Board.UnitAt(1, 0));
        Assert.Equal("HLevel3", f.Board.UnitAt(0, 1)?.CharacterStats.CharacterName);
        Assert.Equal("Thor", f.Board.UnitAt(2, 3)?.CharacterStats.CharacterName);

        // A number beyond the top level gives the top spinner, HLevel24. It is stronger than the
        // HLevel2 and HLevel3 on the board, so both go and only Thor stays beside it.
        f.Board.UpgradeSpinner(99);
        f.Seconds(1f);
        Assert.Equal("Thor", f.Board.UnitAt(2, 3)?.CharacterStats.CharacterName);
        Assert.Equal(["HLevel24"], f.Board.HeroesInMatch.Where(h => h.SpecialType == SpecialSpinnerType.none).Select(h => h.CharacterName));
        Assert.Equal(["HLevel24", "Thor"], f.Stored().chessNames.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Upgrade_on_a_full_board_of_weaker_units_places_its_spinner_in_the_first_cell_it_freed()
    {
        // (3, 1) is listed first so that its unit is the first one removed. A search by columns
        // would have given (0, 0), so the expected cell shows which rule was used.
        var cells = new List<(string, int, int)> { ("HLevel1", 3, 1) };
        for (int x = 0; x < MatchManager.Columns; x++)
            for (int y = 0; y < MatchManager.PlayerRows; y++)
                if ((x, y) != (3, 1)) cells.Add(("HLevel1", x, y));
        using var f = new BoardFixture(seed: BoardFixture.WithBoard([.. cells]));
        // Confirms that all 5 × 3 cells are taken, since with a free cell the upgrade would use
        // the ordinary search instead.
        Assert.Equal(15, f.Board.GetHeroCount());

        f.Board.UpgradeSpinner(1);
        f.Seconds(1f);

        var only = Assert.Single(f.Board.HeroesInMatch);
        Assert.Equal(("HLevel2", 3, 1), (only.CharacterName, only.BoardX, only.BoardY));
        Assert.Equal(["HLevel2"], f.Stored().chessNames);
    }

    /// <summary>
    /// At level 2 the limit is exactly 30000 coins: 29999 still gets the grant, 30000 does not.
    /// </summary>
    [Theory]
    [InlineData(1000, 2, true)]
    [InlineData(30000, 2, false)]
    [InlineData(29999, 2, true)]
    public void A_level_starting_with_no_ordinary_spinner_and_too_few_coins_grants_one_base_spinner(int coins, int level, bool granted)
    {
        using var f = new BoardFixture(seed: BoardFixture.WithRecord(d =>
        {
            d.playerMoney = coins;
            d.gameIndex = level;
            // The granted spinner follows this number, hence HLevel2 below. Thor alone does not
            // count as an ordinary spinner, so the board still qualifies.
            d.baseSpinner = 2;
            d.chessNames = ["Thor"];
            d.chess_XBoard = [2];
            d.chess_YBoard = [3];
        }));
        f.Frames(2);
        var ordinary = f.Board.HeroesInMatch.Where(h => h.SpecialType == SpecialSpinnerType.none).ToList();
        // The balance stays the same in every case, so the granted spinner costs nothing.
        Assert.Equal(coins, f.Gm.PlayerMoney);
        if (!granted)
        {
            Assert.Empty(ordinary);
            return;
        }
        var unit = Assert.Single(ordinary);
        Assert.Equal(("HLevel2", 0, 2), (unit.CharacterName, unit.BoardX, unit.BoardY));
        Assert.Equal(MatchManager.PlayerTag, unit.GameObject.Tag);
        Assert.Contains("HLevel2", f.Stored().chessNames);
    }

    [Fact]
    public void A_won_level_reloads_through_reset_into_the_next_level_on_the_saved_board()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel1", 0, 0), ("HLevel1", 1, 0), ("HLevel5", 4, 2)));
        var session = f.Gm;
        f.DragCell(0, 0, 1, 0);
        EngineObject.FindObjectOfType<BuyWarriorButton>()!.SellWarrior();
        f.Frames(2);
        // The merged HLevel2 stands in (1, 0), the bought HLevel1 took (0, 2), and HLevel5 has not
        // moved.
        const string board = "1...5\n.....\n.2...";
        Assert.Equal(board, f.Grid());
        // Read after the purchase, so that only battle income is added to it later.
        int coins = f.Gm.PlayerMoney;

        // Kept so that the reload can be recognised by MatchManager becoming a different object.
        var old = f.Board;
        session.MatchStarted();
        f.Frames(2);
        var hero = old.HeroesInMatch.First(h => h.CharacterName == "HLevel5");
        hero.TakeDamage(1, Vector3.UnitZ);
        // A hit pays the hero's reward cut to whole coins. The final balance check allows no other
        // income, so killing the monsters must not change it.
        coins += (int)hero.Reward;
        // Loops over a copy, because a kill may change the list while it is being walked.
        foreach (var m in old.MonstersInMatch.ToArray()) m.TakeDamage(1_000_000, -Vector3.UnitZ);
        Assert.True(session.MatchEnded && session.PlayerIsWinner);
        // The level number rises when the battle is won, before any reset.
        Assert.Equal(2, session.GameIndex);

        session.ResetData();
        // The second call must have no effect of its own: the level is still 2 after the reload.
        session.ResetData();
        // The reload waits for the between-levels transition (2 s).
        for (int i = 0; i < 180 && ReferenceEquals(f.Game.MatchManager, old); i++) f.Frames();
        f.Frames(3);

        Assert.NotSame(old, f.Board);
        // The session object outlives the reload while the board is replaced, so its battle flags
        // and level earnings have to be cleared by hand.
        Assert.Same(session, f.Game.GameManager);
        Assert.False(session.IsStarted || session.MatchEnded || session.PlayerIsWinner);
        Assert.Equal(0f, session.CurrentLevelEarnedCoins);
        Assert.Equal(coins, session.PlayerMoney);
        Assert.Equal(board, f.Grid());
        Assert.Equal(3, f.Board.HeroesInMatch.Count);
        // Units wait with kinematic bodies until the next battle starts, so physics cannot push
        // them off their cells.
        Assert.All(f.Board.AllCharacters, u => Assert.True(u.CharController.Body.IsKinematic));
        Assert.All(f.Board.HeroesInMatch, u => Assert.Equal(MatchManager.CellToWorld(u.BoardX, u.BoardY, CharacterStats.RestHeight), u.Transform.Position));
        Assert.NotEmpty(f.Board.MonstersInMatch);
        Assert.All(f.Board.MonstersInMatch, m => Assert.True(m.GameObject.Layer == MatchManager.EnemyLayer && m.BoardY >= 4 && !m.IsDead));
        Assert.Empty(f.Board.TempHeroesHealths);
        var stored = f.Stored();
        Assert.Equal(2, stored.gameIndex);
        Assert.Equal(new[] { "HLevel1", "HLevel2", "HLevel5" }, stored.chessNames.Order(StringComparer.Ordinal));
    }
}

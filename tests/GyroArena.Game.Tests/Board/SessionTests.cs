/*
 * Checks the player session from launch to save: the fresh record, coin sums, tutorial and rating
 * answers, replacement of the session object, and stored records that are damaged, oddly typed or
 * hold a board that cannot be laid out. Many tests seed the raw record before the fixture starts,
 * then look at the grid, the log, the backup files and the record read back through Stored. A
 * change to the session reaches the store when a frame runs, so tests call Frames before reading
 * back. Two tests carry one store through two fixtures to see what the next start makes of the
 * saved board.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Board;

public class SessionTests
{
    [Fact]
    public void First_launch_shows_one_level1_spinner_at_2_0_with_75000_coins_and_stores_no_record()
    {
        using var f = new BoardFixture();
        // A digit is the spinner's level, and the last line is row 0, so the 1 in its third place
        // stands at (2, 0).
        Assert.Equal(".....\n.....\n..1..", f.Grid());
        Assert.Equal("HLevel1", f.Board.UnitAt(2, 0)!.CharacterStats.CharacterName);
        Assert.Equal(75000, f.Gm.PlayerMoney);
        Assert.Equal(1, f.Gm.GameIndex);
        // The starting unit saves the board, which is still exactly the fresh record.
        f.Store.TryGetString(PreferenceKeys.UserData, out var stored);
        // This save overwrites the same key, which is why the session's text had to be read out
        // first. Both texts come from the same writer and can be compared whole.
        GameUtils.SavePlayerData(new UserData());
        Assert.Equal(PlayerPrefs.GetString(PreferenceKeys.UserData), stored);
    }

    [Fact]
    public void Spending_more_than_the_balance_notifies_the_negative_sum_then_zero_and_stores_zero()
    {
        using var f = new BoardFixture();
        var seen = new List<int>();
        f.Game.Events.Subscribe<MoneyChanged>(e => seen.Add(e.Balance));
        // 75000 - 80000 = -5000 is announced first, and the correction to zero brings a second
        // event. A listener must therefore cope with a negative balance for a moment, though the
        // record ends at zero.
        f.Gm.AddCoin(-80000);
        Assert.Equal([-5000, 0], seen);
        f.Frames();
        Assert.Equal(0, f.Stored().playerMoney);
        Assert.Contains(f.Logged, l => l.EndsWith("Dont have money", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(1000, 500, 1500)]
    public void Credits_saturate_at_the_largest_balance_instead_of_wrapping(int start, int add, int expected)
    {
        using var f = new BoardFixture();
        f.Gm.PlayerMoney = start;
        // Dropping the earlier lines leaves only what AddCoin logs. A wrapped sum would turn
        // negative and look like overspending, so the missing "Dont have money" line is checked as
        // well as the balance.
        f.Logged.Clear();
        f.Gm.AddCoin(add);
        f.Frames();
        Assert.Equal(expected, f.Stored().playerMoney);
        Assert.DoesNotContain(f.Logged, l => l.EndsWith("Dont have money", StringComparison.Ordinal));
    }

    [Fact]
    public void Tutorial_query_is_false_once_per_installation_and_rate_us_opens_at_the_start_level()
    {
        using var f = new BoardFixture(loadScene: false, firstRun: true);
        f.Runtime.LoadSceneNow("Main");
        f.Frames(2);
        // The session's start made the first query.
        Assert.False(f.Gm.HasCompletedTutorial);
        // The answer depends on how often it was asked: the query at session start got false,
        // which HasCompletedTutorial still holds, and this second one gets true. An extra call
        // during start-up would break the line above.
        Assert.True(f.Gm.IsTutorialCompleted());

        f.Gm.GameIndex = f.Gm.GameplayConfigs.StartLevel;
        Assert.True(f.Gm.CanShowRateUs());
        Assert.Equal(f.Gm.GameplayConfigs.StartLevel, PlayerPrefs.GetInt("RateUsLevel"));
        Assert.Equal("false", PlayerPrefs.GetString("HasRatedBefore"));
    }

    [Fact]
    public void A_second_session_object_replaces_the_first_and_a_reload_keeps_the_carried_one()
    {
        using var f = new BoardFixture();
        var first = f.Gm;
        // The value marks this object, so after the reload both the reference and its state must
        // have been carried over.
        first.Attempts = 3;
        f.Runtime.LoadSceneNow("Main");
        f.Frames(2);
        Assert.Same(first, f.Game.GameManager);
        Assert.Equal(3, f.Game.GameManager!.Attempts);

        var second = new GameObject("second").AddComponent<GameManager>();
        f.Frames(1);
        Assert.Same(second, f.Game.GameManager);
        Assert.True(first.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The three texts fail differently: the first does not parse, while the other two are valid
    /// JSON whose root is null or an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void A_damaged_record_is_backed_up_and_a_fresh_one_used(string text)
    {
        using var f = new BoardFixture(seed: s => s.SetString(PreferenceKeys.UserData, text));
        Assert.Equal(75000, f.Gm.PlayerMoney);
        var backups = Directory.GetFiles(f.DataFolder, GameUtils.DamagedRecordBackupPrefix + "*");
        Assert.Single(backups);
        Assert.Equal(text, File.ReadAllText(backups[0]));
        Assert.Single(f.Logged, l => l.Contains("Player record"));
    }

    [Fact]
    public void Wrongly_typed_fields_keep_their_defaults_and_the_rest_is_read()
    {
        using var f = new BoardFixture(seed: s => s.SetString(PreferenceKeys.UserData,
            "{\"playerMoney\":\"lots\",\"gameIndex\":4,\"chessNames\":[\"HLevel2\",7],\"baseSpinner\":2,\"extra\":1}"));
        // "lots" is no number, so the money stays at 75000. The 7 among the names costs the whole
        // array, not just that entry: HLevel2 is dropped too and the default HLevel1 stands. Two
        // fields are given up, yet the record is backed up once.
        Assert.Equal(75000, f.Gm.PlayerMoney);
        Assert.Equal(4, f.Gm.GameIndex);
        Assert.Equal(2, f.Gm.BaseSpinner);
        Assert.Equal(["HLevel1"], f.Gm.UserData.chessNames);
        Assert.Single(Directory.GetFiles(f.DataFolder, GameUtils.DamagedRecordBackupPrefix + "*"));
    }

    // One field of a good record replaced: what it reads as, and whether the stored text had to be
    // kept aside because the value read is not what was stored.
    [Theory]
    [InlineData("gameIndex", "\"6\"", 6, false)]
    [InlineData("gameIndex", "6.0", 6, false)]
    [InlineData("gameIndex", "-5", -5, false)]
    [InlineData("gameIndex", "5.5", 5, true)]
    [InlineData("gameIndex", "1e30", int.MaxValue, true)]
    [InlineData("gameIndex", "-1e30", int.MinValue, true)]
    [InlineData("gameIndex", "\"NaN\"", 1, true)]
    [InlineData("gameIndex", "1e400", 1, true)]
    [InlineData("gameIndex", "\"six\"", 1, true)]
    [InlineData("gameIndex", "null", 1, true)]
    [InlineData("gameIndex", "true", 1, true)]
    [InlineData("playerMoney", "\"1234\"", 1234, false)]
    [InlineData("playerMoney", "3e9", int.MaxValue, true)]
    [InlineData("chess_XBoard", "[3.0]", 3, false)]
    [InlineData("chess_XBoard", "[\"x\"]", 2, true)]
    [InlineData("soundOn", "\"false\"", 0, false)]
    [InlineData("soundOn", "0", 1, true)]
    [InlineData("lastSpinTime", "\"631139040000000001\"", 1, false)]
    [InlineData("lastSpinTime", "-1", 0, true)]
    public void A_stored_field_is_read_leniently_and_anything_given_up_is_backed_up_first(string field, string json, int expected, bool backedUp)
    {
        var good = System.Text.Json.Nodes.JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(new UserData { gameIndex = 9 }, BoardFixture.RecordJson))!;
        // A parsed JsonNode writes a number back as it was spelled, so 6.0 and 1e400 reach the
        // store in that form. Of the cases, 5.5 is cut to 5 and 1e30 is held at int.MaxValue, both
        // with a backup; "NaN" and 1e400 fall back to the default 1; 6.0 loses nothing, so no copy
        // is made.
        good[field] = System.Text.Json.Nodes.JsonNode.Parse(json);
        string text = good.ToJsonString();
        using var f = new BoardFixture(seed: s => s.SetString(PreferenceKeys.UserData, text), loadScene: false);

        var d = f.Stored();
        // Brings each field to one int for the shared expected column. lastSpinTime is too large
        // for that, so its distance from the default is used: 631139040000000001 gives 1, and the
        // rejected -1 gives 0, the default itself. For soundOn, 1 can also mean the default, as
        // with the stored 0.
        int read = field switch
        {
            "gameIndex" => d.gameIndex,
            "playerMoney" => d.playerMoney,
            "chess_XBoard" => d.chess_XBoard[0],
            "soundOn" => d.soundOn ? 1 : 0,
            _ => (int)(d.lastSpinTime - UserData.DefaultLastSpinTime),
        };
        Assert.Equal(expected, read);
        var backups = Directory.GetFiles(f.DataFolder, GameUtils.DamagedRecordBackupPrefix + "*");
        Assert.Equal(backedUp ? 1 : 0, backups.Length);
        if (backedUp)
        {
            Assert.Equal(text, File.ReadAllText(backups[0]));
            Assert.Single(f.Logged, l => l.Contains("Player record") && l.Contains(field));
            // Reading the same text again, as the session does, keeps the one copy.
            f.Stored();
            Assert.Single(Directory.GetFiles(f.DataFolder, GameUtils.DamagedRecordBackupPrefix + "*"));
        }
    }

    // A stored board whose spinners cannot all stand where it says: each such spinner goes to a
    // free cell (the buy button's order: back row first, left to right), the stored text is kept
    // aside first, and one line says so. Grids show row 2 on top.
    [Theory]
    [InlineData("off the board", new[] { 99, -1, 2 }, new[] { -7, 1000, 0 }, "32...\n.....\n..1..")]
    [InlineData("on a taken cell", new[] { 2, 2, 2 }, new[] { 0, 0, 0 }, "32...\n.....\n..1..")]
    [InlineData("in the enemy half, as before", new[] { 3, 1, 2 }, new[] { 5, 6, 0 }, ".....\n.....\n..1..")]
    public void Spinners_the_stored_board_cannot_place_where_it_says_are_moved_not_lost(string how, int[] xs, int[] ys, string grid)
    {
        var store = new MemoryPreferenceStore();
        string[] names = ["HLevel1", "HLevel3", "HLevel2"];
        // Stored in this order, so the first placed is the one whose cell is good.
        var seed = BoardFixture.WithBoard((names[0], xs[2], ys[2]), (names[1], xs[0], ys[0]), (names[2], xs[1], ys[1]));
        seed(store);
        store.TryGetString(PreferenceKeys.UserData, out var stored);
        // The block disposes the first session before another opens on the same store, so the
        // second start sees only what was saved.
        using (var f = new BoardFixture(store))
        {
            Assert.Equal(grid, f.Grid());
            // Cells such as (3, 5) and (1, 6) lie beyond the player's rows but count as valid
            // places: those spinners are absent from the grid, yet stay in the record with no
            // backup and no log line.
            bool moved = how != "in the enemy half, as before";
            var backups = Directory.GetFiles(f.DataFolder, GameUtils.DamagedRecordBackupPrefix + "*");
            Assert.Equal(moved ? [stored] : [], backups.Select(File.ReadAllText));
            Assert.Equal(moved ? 1 : 0, f.Logged.Count(l => l.Contains("Player record") && l.Contains("off the board or on a taken cell")));
            var saved = f.Stored();
            Assert.Equal(3, saved.chessNames.Length);
            // Sorted on both sides because the check is that no spinner is lost, whatever order
            // the board is saved in.
            Assert.Equal(names.Order(), saved.chessNames.Order());
        }
        // The next start finds a sound board: nothing to move, keep or say.
        using var g = new BoardFixture(store);
        Assert.Equal(grid, g.Grid());
        Assert.DoesNotContain(g.Logged, l => l.Contains("Player record"));
    }

    [Fact]
    public void A_spinner_with_no_free_cell_stays_in_the_record_until_a_level_has_room()
    {
        // Fills all 5 x 3 = 15 player cells and adds a sixteenth spinner with an impossible
        // position, so no free cell is left for it.
        var units = new List<(string, int, int)>();
        for (int y = 0; y < MatchManager.PlayerRows; y++)
            for (int x = 0; x < MatchManager.Columns; x++)
                units.Add(("HLevel1", x, y));
        units.Add(("HLevel5", 99, -7));
        var store = new MemoryPreferenceStore();
        using (var f = new BoardFixture(store, BoardFixture.WithBoard([.. units])))
        {
            Assert.Equal("11111\n11111\n11111", f.Grid());
            Assert.DoesNotContain(f.Logged, l => l.Contains("Player record"));
            var saved = f.Stored();
            Assert.Equal(16, saved.chessNames.Length);
            // The waiting spinner is saved behind the placed ones with its bad coordinates
            // unchanged, so a later start can tell that it still needs a cell.
            Assert.Equal(("HLevel5", 99, -7), (saved.chessNames[^1], saved.chess_XBoard[^1], saved.chess_YBoard[^1]));

            // Freeing a cell during play does not bring the waiting spinner in: the record drops
            // to 15 entries with HLevel5 still last. Only the next start places it, in the freed
            // cell (4, 2).
            f.Board.UnitAt(4, 2)!.CharacterStats.DestroyMe();
            f.Frames(2);
            saved = f.Stored();
            Assert.Equal(15, saved.chessNames.Length);
            Assert.Equal("HLevel5", saved.chessNames[^1]);
        }
        using var g = new BoardFixture(store);
        Assert.Equal("11115\n11111\n11111", g.Grid());
        Assert.Equal(15, g.Stored().chessNames.Length);
        // Kept aside once: when it moved, not while it waited as stored.
        Assert.Single(g.Logged, l => l.Contains("Player record") && l.Contains("1 spinner off the board"));
    }

    [Fact]
    public void Saving_an_empty_board_stores_three_empty_arrays()
    {
        using var f = new BoardFixture();
        // The fresh board holds just this spinner, so destroying it empties the board. The arrays
        // must come back empty rather than null, since Assert.Empty fails on null.
        f.Board.UnitAt(2, 0)!.CharacterStats.DestroyMe();
        f.Frames(2);
        var d = f.Stored();
        Assert.Empty(d.chessNames);
        Assert.Empty(d.chess_XBoard);
        Assert.Empty(d.chess_YBoard);
    }
}

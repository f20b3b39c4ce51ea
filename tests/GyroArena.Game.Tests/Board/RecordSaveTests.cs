using GyroArena.Engine;

namespace GyroArena.Game.Tests.Board;

/// <summary>The player record is written once per frame that changed it, before that frame's commit, and at once when the game may stop.</summary>
public class RecordSaveTests
{
    private static int StoredMoney(MemoryPreferenceStore store)
    {
        store.TryGetString(PreferenceKeys.UserData, out var text);
        return System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("playerMoney").GetInt32();
    }

    [Fact]
    public void A_merge_writes_the_record_at_most_once_a_frame_and_stores_the_merged_board_and_the_new_level()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel1", 0, 0), ("HLevel1", 1, 0)));
        var writes = new RecordWriteCounter();
        f.DragCell(0, 0, 1, 0);

        Assert.Equal(".....\n.....\n.2...", f.Grid());
        Assert.NotEmpty(writes.WriteFrames);
        Assert.Equal(1, writes.MostInOneFrame);
        var stored = f.Stored();
        Assert.Equal(["HLevel2"], stored.chessNames);
        Assert.Equal([1], stored.chess_XBoard);
        Assert.Contains("HLevel2", stored.purchasedHero);
    }

    [Fact]
    public void A_battle_writes_the_record_at_most_once_a_frame_however_many_hits_pay_coins()
    {
        using var f = new BattleFixture();
        f.Load(3, ("HLevel4", 0, 0), ("HLevel4", 2, 0), ("HLevel4", 4, 0), ("HLevel3", 1, 1), ("HLevel3", 3, 1));
        int moneyBefore = f.Session.PlayerMoney;
        var writes = new RecordWriteCounter();

        f.Session.MatchStarted();
        Assert.True(f.RunUntilDecided());
        f.Game.Frames(1);

        Assert.True(f.Session.PlayerMoney > moneyBefore, "no hit paid coins, so the battle tested nothing");
        Assert.NotEmpty(writes.WriteFrames);
        Assert.Equal(1, writes.MostInOneFrame);
        Assert.Equal(f.Session.PlayerMoney, StoredMoney(f.Game.Store));
    }

    public static TheoryData<string> Stops => new() { "quit", "pause", "scene load" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Quit_pause_and_a_scene_load_write_a_pending_change_at_once(string stop)
    {
        using var f = new BoardFixture();
        f.Gm.AddCoin(1234);
        // The record in memory is the truth at once; the store still holds the last write.
        Assert.Equal(76234, f.Gm.UserData.playerMoney);
        Assert.Equal(75000, f.Stored().playerMoney);

        switch (stop)
        {
            case "quit": f.Runtime.Shutdown(); break;
            case "pause": f.Runtime.SetPaused(true); break;
            case "scene load": f.Runtime.LoadSceneNow(GameScenes.Main); break;
        }

        Assert.Equal(76234, f.Stored().playerMoney);
        Assert.False(f.Gm.IsRecordDirty);
        // Quit and pause commit the store right after the write, so nothing is left for a later frame.
        if (stop != "scene load") Assert.False(f.Store.IsDirty);
    }

    [Fact]
    public void A_kill_after_a_frame_ends_loses_nothing_of_that_frame()
    {
        var folder = Directory.CreateTempSubdirectory("gyroarena-kill-").FullName;
        try
        {
            // The killed process never disposes its store, but the system drops its folder lock.
            var processLock = DataFolderLock.Acquire(folder);
            using var store = new SqlitePreferenceStore(folder, processLock);
            using (var f = new BoardFixture(store))
            {
                f.Gm.AddCoin(500);
                f.DragCell(2, 0, 4, 2);
                f.Gm.AddCoin(250); // the last change, in the frame about to end
                f.Frames(1);
                processLock.Dispose();
                // A second process reads the file as it is now.
                using var reopened = new SqlitePreferenceStore(folder);
                PlayerPrefs.Store = reopened;
                var stored = GameUtils.LoadPlayerData(f.Game);
                Assert.Equal(75750, stored.playerMoney);
                Assert.Equal(["HLevel1"], stored.chessNames);
                Assert.Equal([4], stored.chess_XBoard);
                Assert.Equal([2], stored.chess_YBoard);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

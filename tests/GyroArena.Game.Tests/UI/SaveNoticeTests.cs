/*
 * Checks the notice that warns of failing saves, using a board over a store whose answer the test
 * controls. The notice follows the store's current problem frame by frame, so changing the
 * property and running one frame is enough to show or hide it.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

public class SaveNoticeTests
{
    // A store that says what a real one says while the disk refuses it.
    private sealed class RefusingStore : MemoryPreferenceStore, IPreferenceStore
    {
        /// <summary>
        /// Settable, so a test can make the disk fail and recover in mid-run; null means that saves
        /// succeed.
        /// </summary>
        public string? SaveProblem { get; set; }
    }

    [Fact]
    public void The_notice_stays_while_saves_fail_names_the_folder_and_goes_when_a_save_lands()
    {
        var store = new RefusingStore { SaveProblem = "the disk is full" };
        using var f = new BoardFixture(store);
        var notice = EngineObject.FindObjectOfType<SaveNotice>()!;

        Assert.Equal($"Progress cannot be saved: the disk is full\n({DataFolder.ForDisplay(f.DataFolder)})", notice.Shown);
        Assert.True(notice.Panel!.ActiveInHierarchy);
        Assert.Equal(notice.Shown, notice.Message!.Text);

        // Nothing changes for 30 frames, so the notice may not time out by itself.
        f.Frames(30);
        Assert.True(notice.Panel.ActiveInHierarchy);

        store.SaveProblem = null;
        f.Frames(1);
        Assert.Null(notice.Shown);
        Assert.False(notice.Panel.ActiveInHierarchy);

        // A second failure must bring the notice back with the new reason.
        store.SaveProblem = "the data folder cannot be written";
        f.Frames(1);
        Assert.StartsWith("Progress cannot be saved: the data folder cannot be written", notice.Shown);
        Assert.True(notice.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void A_game_that_saves_shows_no_notice()
    {
        using var f = new BoardFixture();
        f.Frames(5);
        var notice = EngineObject.FindObjectOfType<SaveNotice>()!;
        Assert.Null(notice.Shown);
        Assert.False(notice.Panel!.ActiveInHierarchy);
    }
}

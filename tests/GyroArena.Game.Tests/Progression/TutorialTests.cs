using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Progression;

/// <summary>The first-run tutorial played through the real screen with the pointer: buy, merge, fight, and restarts in between.</summary>
public sealed class TutorialTests
{
    private static GamePlayUIController Hud(BoardFixture f) => f.Game.GamePlayUI!;

    private static Vector2 CentreOf(GameObject? go) => go!.GetComponent<RectTransform>()!.WorldRect.Center;

    private static void Tap(BoardFixture f, Vector2 p)
    {
        f.Touches.PointerDown(p.X, p.Y);
        f.Frames();
        f.Touches.PointerUp();
        f.Frames(2);
    }

    private static void Buy(BoardFixture f) => Tap(f, CentreOf(Hud(f).GameStartUIHandler!.BuyMeleeButton));

    [Fact]
    public void A_first_run_walks_through_buy_merge_and_fight_with_only_the_cut_out_open()
    {
        using var f = new BoardFixture(firstRun: true);
        Assert.Equal(GameStates.Tutorial, f.Game.GameState);
        Assert.True(Hud(f).Tutorial.Mask!.ActiveSelf);
        Assert.True(Hud(f).Tutorial.CutOutOne!.ActiveInHierarchy);
        Assert.True(Hud(f).Tutorial.BuySpinnerHand!.ActiveSelf);
        Assert.False(Hud(f).GameStartUIHandler!.FightButton!.ActiveSelf);
        Assert.False(Hud(f).SettingsButton!.ActiveSelf);

        // The board lies under the mask: a drag there moves nothing.
        f.DragCell(2, 0, 4, 2);
        Assert.Equal(".....\n.....\n..1..", f.Grid());

        Buy(f);
        Assert.Equal(TutorialStates.State2, Hud(f).Tutorial.Step);
        Assert.NotNull(f.Board.UnitAt(MatchManager.TutorialBuyX, MatchManager.TutorialBuyY));
        Assert.False(Hud(f).Tutorial.CutOutOne!.ActiveInHierarchy);
        Assert.True(Hud(f).Tutorial.CutOutTwo!.ActiveSelf);
        Assert.True(Hud(f).Tutorial.MergeSpinnerHand!.ActiveSelf);
        // Only the one purchase the tutorial asks for.
        Buy(f);
        Assert.Equal(2, f.Board.HeroesInMatch.Count);

        f.DragCell(1, 0, 2, 0);
        Assert.Equal(".....\n.....\n..2..", f.Grid());
        Assert.Equal(TutorialStates.State3, Hud(f).Tutorial.Step);
        Assert.False(Hud(f).Tutorial.CutOutTwo!.ActiveSelf);
        Assert.True(Hud(f).Tutorial.CutOutThree!.ActiveInHierarchy);
        Assert.True(Hud(f).Tutorial.HandOnBattle!.ActiveSelf);
        Assert.Equal(3, PlayerPrefs.GetInt(PreferenceKeys.TutorialStep));

        Tap(f, CentreOf(Hud(f).GameStartUIHandler!.FightButton));
        Assert.True(f.Gm.IsStarted);
        Assert.False(Hud(f).Tutorial.Mask!.ActiveSelf);
        Assert.Equal(GameStates.Simple, f.Game.GameState);
        Assert.True(f.Gm.HasCompletedTutorial);
        Assert.False(PlayerPrefs.HasKey(PreferenceKeys.TutorialStep));
    }

    public static TheoryData<int, TutorialStates?> Restarts => new()
    {
        { 0, TutorialStates.State1 },   // quit before buying: buy again
        { 1, TutorialStates.State2 },   // quit after buying: the pair is on the board, merge it
        { 2, TutorialStates.State3 },   // quit after merging: fight
        { 3, null },                    // quit after the fight started: the tutorial is over
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_resumes_the_step_it_interrupted(int stepsDone, TutorialStates? resumed)
    {
        var store = new MemoryPreferenceStore();
        using (var f = new BoardFixture(store, firstRun: true))
        {
            if (stepsDone >= 1) Buy(f);
            if (stepsDone >= 2) f.DragCell(1, 0, 2, 0);
            if (stepsDone >= 3) Tap(f, CentreOf(Hud(f).GameStartUIHandler!.FightButton));
            f.Frames(2);
        }
        using var g = new BoardFixture(store, firstRun: true);
        Assert.Equal(resumed, Hud(g).Tutorial.Step);
        Assert.Equal(resumed is not null, Hud(g).Tutorial.Mask!.ActiveSelf);
        Assert.Equal(resumed is null ? GameStates.Simple : GameStates.Tutorial, g.Game.GameState);
        Assert.Equal(resumed is null, g.Gm.HasCompletedTutorial);
        if (resumed == TutorialStates.State2) Assert.True(Hud(g).Tutorial.MergeSpinnerHand!.ActiveSelf);
    }

    [Fact]
    public void A_stored_merge_step_without_a_pair_to_merge_resumes_at_the_fight()
    {
        using var f = new BoardFixture(firstRun: true, seed: store =>
        {
            BoardFixture.WithBoard(("HLevel2", 2, 0))(store);
            store.SetString(PreferenceKeys.TutorialCompleted, "true");
            store.SetInt(PreferenceKeys.TutorialStep, (int)TutorialStates.State2);
        });
        Assert.Equal(TutorialStates.State3, Hud(f).Tutorial.Step);
        Assert.True(Hud(f).GameStartUIHandler!.FightButton!.ActiveSelf);
        Assert.True(Hud(f).Tutorial.HandOnBattle!.ActiveSelf);
    }

    [Fact]
    public void A_stored_fight_step_with_an_empty_board_ends_the_tutorial_instead_of_locking_the_screen()
    {
        using var f = new BoardFixture(firstRun: true, seed: store =>
        {
            BoardFixture.WithRecord(d =>
            {
                d.playerMoney = 500000;
                d.chessNames = [];
                d.chess_XBoard = [];
                d.chess_YBoard = [];
            })(store);
            store.SetString(PreferenceKeys.TutorialCompleted, "true");
            store.SetInt(PreferenceKeys.TutorialStep, (int)TutorialStates.State3);
        });
        Assert.Null(Hud(f).Tutorial.Step);
        Assert.False(Hud(f).Tutorial.Mask!.ActiveSelf);
        Assert.Equal(GameStates.Simple, f.Game.GameState);
        Assert.True(f.Gm.HasCompletedTutorial);
    }

    [Fact]
    public void The_tutorial_purchase_takes_the_next_free_cell_when_its_cell_is_taken()
    {
        using var f = new BoardFixture(firstRun: true, seed: BoardFixture.WithBoard(("HLevel1", 1, 0)));
        Buy(f);
        Assert.Equal("1....\n.....\n.1...", f.Grid());
        Assert.Equal(TutorialStates.State2, Hud(f).Tutorial.Step);
    }
}

/*
 * Plays the first-run tutorial with the pointer and checks the screen, the board and the store
 * after its steps. A test builds a BoardFixture with firstRun: true, then buys, drags and taps the
 * fight button in that order, which takes Tutorial.Step from State1 through State2 and State3 into
 * the normal game. The restart tests hand one MemoryPreferenceStore to two fixtures in turn, so
 * the store is what links the launches. Boards are compared as Grid() text: three rows of five
 * cells, with row y = 2 first and y = 0 last.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Progression;

/// <summary>The first-run tutorial played through the real screen with the pointer: buy, merge, fight, and restarts in between.</summary>
public sealed class TutorialTests
{
    private static GamePlayUIController Hud(BoardFixture f) => f.Game.GamePlayUI!;

    /// <summary>
    /// The centre in world coordinates is passed to the pointer as it is, so a tap follows its
    /// button wherever the layout puts it.
    /// </summary>
    private static Vector2 CentreOf(GameObject? go) => go!.GetComponent<RectTransform>()!.WorldRect.Center;

    /// <summary>
    /// Frames run between down and up so that the game sees the press and the release as separate
    /// states, and two more run afterwards so that the effects are there before the caller asserts.
    /// </summary>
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
        // Each step says what to do; the words change with the step and go with the tutorial.
        var captions = new List<string> { Hud(f).Tutorial.Caption!.Text };

        // The board lies under the mask: a drag there moves nothing.
        f.DragCell(2, 0, 4, 2);
        // The 1 is the starting unit at (2, 0), in the last row. Had the drag got through, it
        // would stand at the end of the first row, at (4, 2).
        Assert.Equal(".....\n.....\n..1..", f.Grid());

        Buy(f);
        Assert.Equal(TutorialStates.State2, Hud(f).Tutorial.Step);
        Assert.NotNull(f.Board.UnitAt(MatchManager.TutorialBuyX, MatchManager.TutorialBuyY));
        Assert.False(Hud(f).Tutorial.CutOutOne!.ActiveInHierarchy);
        Assert.True(Hud(f).Tutorial.CutOutTwo!.ActiveSelf);
        Assert.True(Hud(f).Tutorial.MergeSpinnerHand!.ActiveSelf);
        captions.Add(Hud(f).Tutorial.Caption!.Text);
        // Only the one purchase the tutorial asks for.
        Buy(f);
        // Two units are the starting one and the first purchase; a second purchase would have made
        // three.
        Assert.Equal(2, f.Board.HeroesInMatch.Count);

        // Drags the bought unit from (1, 0) onto the starting one at (2, 0). Both are level 1, so
        // they become a single level 2 unit on the target cell, which is the event that moves the
        // tutorial to State3.
        f.DragCell(1, 0, 2, 0);
        Assert.Equal(".....\n.....\n..2..", f.Grid());
        Assert.Equal(TutorialStates.State3, Hud(f).Tutorial.Step);
        Assert.False(Hud(f).Tutorial.CutOutTwo!.ActiveSelf);
        Assert.True(Hud(f).Tutorial.CutOutThree!.ActiveInHierarchy);
        Assert.True(Hud(f).Tutorial.HandOnBattle!.ActiveSelf);
        captions.Add(Hud(f).Tutorial.Caption!.Text);
        // Three different texts prove that the caption was replaced at both step changes; the
        // checks after it tie each text to its step by one key word.
        Assert.Equal(3, captions.Distinct().Count());
        Assert.Contains("costs more", captions[0], StringComparison.Ordinal);
        Assert.Contains("badge", captions[1], StringComparison.Ordinal);
        Assert.Contains("FIGHT", captions[2], StringComparison.Ordinal);

        Tap(f, CentreOf(Hud(f).GameStartUIHandler!.FightButton));
        Assert.True(f.Gm.IsStarted);
        Assert.False(Hud(f).Tutorial.Mask!.ActiveSelf);
        Assert.False(Hud(f).Tutorial.Caption!.GameObject.ActiveSelf);
        Assert.Equal(GameStates.Simple, f.Game.GameState);
        Assert.True(f.Gm.HasCompletedTutorial);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void Each_step_s_words_stand_clear_of_its_cut_out_its_hand_and_the_banner(int width, int height)
    {
        using var f = new BoardFixture(firstRun: true);
        // The canvas is resized before the first step is measured, and two frames follow so that
        // the rectangles read below belong to the new size.
        f.Runtime.ResizeCanvas(width, height);
        f.Frames(2);
        // Checks the caption of the step now on screen. It must lie inside the canvas and end
        // below the strip of BannerReserve at the high end of y, and it must not overlap a cut-out
        // or hand that is active at this moment; hidden ones are passed over. The overlap
        // comparisons are strict, so edges may touch: words ending at x = 300 are clear of a hand
        // starting at 300.
        void Clear(string step)
        {
            var t = Hud(f).Tutorial;
            var words = t.Caption!.GetComponent<RectTransform>()!.WorldRect;
            Assert.True(words.X >= 0f && words.Y >= 0f && words.XMax <= width && words.YMax <= height - HudBuilder.BannerReserve, $"{step}: the words at {words}");
            foreach (var other in new[] { t.CutOutOne, t.CutOutTwo, t.CutOutThree, t.BuySpinnerHand, t.MergeSpinnerHand, t.HandOnBattle })
                if (other is { ActiveInHierarchy: true } && other.GetComponent<RectTransform>()!.WorldRect is var r)
                    Assert.False(words.X < r.XMax && r.X < words.XMax && words.Y < r.YMax && r.Y < words.YMax, $"{step}: the words at {words} cover {other.Name} at {r}");
        }
        Clear("buy");
        Buy(f);
        Clear("merge");
        f.DragCell(1, 0, 2, 0);
        Clear("fight");
    }

    // The tutorial is offered once: its flag is stored as the first step goes on screen, so a
    // restart at any point of it starts the normal game with the board as it was left.
    [Theory]
    [InlineData(0, ".....\n.....\n..1..")]   // quit before buying
    [InlineData(1, ".....\n.....\n.11..")]   // quit after buying
    [InlineData(2, ".....\n.....\n..2..")]   // quit after merging
    [InlineData(3, null)]                       // quit after the fight started
    public void A_restart_in_the_middle_of_the_tutorial_starts_the_normal_game(int stepsDone, string? board)
    {
        var store = new MemoryPreferenceStore();
        // The first game is disposed at the end of this block, before the second one is built,
        // which stands for quitting and launching again with the same store.
        using (var f = new BoardFixture(store, firstRun: true))
        {
            Assert.Equal(TutorialStates.State1, Hud(f).Tutorial.Step);
            Assert.True(store.HasKey(PreferenceKeys.TutorialCompleted));
            // The conditions add up: stepsDone = 2 buys and merges, and 3 also taps the fight
            // button. The merge needs the bought unit, so the order matters.
            if (stepsDone >= 1) Buy(f);
            if (stepsDone >= 2) f.DragCell(1, 0, 2, 0);
            if (stepsDone >= 3) Tap(f, CentreOf(Hud(f).GameStartUIHandler!.FightButton));
            f.Frames(2);
        }
        // This game is also built with firstRun: true, so what keeps the tutorial away is the
        // content of the store and not the fixture's setting.
        using var g = new BoardFixture(store, firstRun: true);
        Assert.Null(Hud(g).Tutorial.Step);
        Assert.False(Hud(g).Tutorial.Mask!.ActiveSelf);
        Assert.Equal(GameStates.Simple, g.Game.GameState);
        Assert.True(g.Gm.HasCompletedTutorial);
        Assert.True(Hud(g).GameStartUIHandler!.FightButton!.ActiveSelf);
        // The row that quits during the fight passes null, and its board is not compared.
        if (board is not null) Assert.Equal(board, g.Grid());
    }

    // A launch that never got past the loading screen never showed the tutorial: the next one does.
    [Fact]
    public void A_launch_that_ends_on_the_loading_screen_keeps_the_tutorial_and_stores_the_mission_tutorial_flag()
    {
        var store = new MemoryPreferenceStore();
        // With the remote config held back, the game is still in the Startup scene after 30
        // frames, so the launch ends before the first tutorial step can store its flag.
        using (var loading = new Startup.StartupFixture(new Startup.HeldRemoteConfig(), store))
        {
            loading.Frames(30);
            Assert.Equal(GameScenes.Startup, loading.ActiveScene);
        }
        Assert.False(store.HasKey(PreferenceKeys.TutorialCompleted));
        Assert.True(store.TryGetString(PreferenceKeys.MissionTutorialCompleted, out var missionFlag) && missionFlag == "true");

        using var f = new BoardFixture(store, firstRun: true);
        Assert.Equal(TutorialStates.State1, Hud(f).Tutorial.Step);
        Assert.True(Hud(f).Tutorial.Mask!.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_purchase_takes_the_next_free_cell_when_its_cell_is_taken()
    {
        // The seeded unit sits on (1, 0), the cell the tutorial purchase normally takes, and
        // replaces the usual starting board.
        using var f = new BoardFixture(firstRun: true, seed: BoardFixture.WithBoard(("HLevel1", 1, 0)));
        Buy(f);
        // The seeded unit is the 1 in the last row. The bought one landed at (0, 2), so the search
        // for a free cell starts at the left of the row printed first, not beside the taken cell.
        Assert.Equal("1....\n.....\n.1...", f.Grid());
        Assert.Equal(TutorialStates.State2, Hud(f).Tutorial.Step);
    }
}

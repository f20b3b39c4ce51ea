/*
 * Tests gift boxes on the board: when they are placed, what opening them gives, and how the
 * premium box depends on its ad. ProgressionFixture takes one lambda that edits the stored record
 * and another that sets flags on the game; Boxes() then lists the boxes as text such as "P02 S12",
 * with P for premium or S for simple, then column and row. Opening a simple box puts a spinner in
 * its cell and lowers the owed count, while clearing the boxes leaves the count alone. Time moves
 * by Seconds, so waits can be set against the premium box's six seconds.
 */
namespace GyroArena.Game.Tests.Progression;

public sealed class GiftBoxTests
{
    /// <summary>
    /// Fills columns 0 to 4 of row 2, the row that boxes try first, so that a box has to go to row
    /// 1.
    /// </summary>
    private static readonly (string, int, int)[] FrontRowFull = [("HLevel1", 0, 2), ("HLevel1", 1, 2), ("HLevel1", 2, 2), ("HLevel1", 3, 2), ("HLevel1", 4, 2)];

    public static TheoryData<string, int, bool, bool, int, bool, string> Placements => new()
    {
        // case, level, lost last level, premium on, owed, front row full, boxes placed
        { "owed boxes after a loss fill the front row from the left", 5, true, false, 3, false, "S02 S12 S22" },
        { "the premium box takes the first cell, the owed ones the next", 5, true, true, 3, false, "P02 S12 S22 S32" },
        { "a full front row moves the box to the row behind", 5, false, true, 0, true, "P01" },
        { "after a win only the premium box comes", 5, false, true, 3, false, "P02" },
        { "no box before level 3", 2, true, true, 3, false, "" },
        { "at most three owed boxes are placed at once", 5, true, false, 4, false, "S02 S12 S22" },
        { "a damaged count is read inside its range", 5, true, false, 99, false, "S02 S12 S22" },
        { "a negative count places none", 5, true, false, -2, false, "" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Boxes_are_placed_as_the_level_starts(string why, int level, bool lost, bool premium, int owed, bool frontFull, string expected)
    {
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = level;
            d.giftBoxesCount = owed;
            // The single unit in column 4 of row 0 leaves the whole front row free.
            var units = frontFull ? FrontRowFull : [("HLevel1", 4, 0)];
            d.chessNames = units.Select(u => u.Item1).ToArray();
            d.chess_XBoard = units.Select(u => u.Item2).ToArray();
            d.chess_YBoard = units.Select(u => u.Item3).ToArray();
        }, gm => gm.HasLevelFailed = lost, premium: premium);
        Assert.True(expected == p.Boxes(), why);
        // Placing boxes does not use up the count. It stays as stored, even at 99 or -2; the range
        // limits just how many are placed.
        Assert.Equal(owed, p.F.Gm.SimpleGiftBoxesCount);
        // Counts from 0 to 4 bring no log line, so 4 is valid although three boxes are placed. 99
        // and -2 bring one each.
        Assert.Equal(owed is < 0 or > 4 && lost ? 1 : 0, p.F.Logged.Count(l => l.Contains("giftBoxesCount out of range", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("level 3 is the first with boxes", 3, true, false, false, true, true)]
    [InlineData("level 2 has none", 2, true, false, false, false, false)]
    [InlineData("a won level brings no simple box", 5, false, false, false, true, false)]
    [InlineData("a bonus level has none", 5, true, true, false, false, false)]
    [InlineData("a started battle keeps its board clear", 5, true, false, true, false, false)]
    public void One_rule_says_when_each_kind_of_box_may_appear(string why, int level, bool lost, bool bonus, bool started, bool premium, bool simple)
    {
        using var p = new ProgressionFixture(d => d.gameIndex = level);
        // The flags are set after the fixture has built the board, so MayPlace is asked about the
        // state of the game at that moment and not about boxes already placed.
        var gm = p.F.Gm;
        (gm.HasLevelFailed, gm.IsBonusLevel, gm.IsStarted) = (lost, bonus, started);
        Assert.True((premium, simple) == (GiftBoxBoard.MayPlace(gm, premium: true), GiftBoxBoard.MayPlace(gm, premium: false)), why);
    }

    /// <summary>
    /// For strongest 7 the answer is 7 - 2 = 5 with base spinner 3, but 7 - 1 = 6 with base spinner
    /// 5. The lowest case gives 0 and not a negative index, and 24 of 24 heroes gives 23, the last
    /// index.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 24, 5)]
    [InlineData(7, 5, 24, 6)]
    [InlineData(1, 1, 24, 0)]
    [InlineData(24, 23, 24, 23)]
    public void The_premium_reward_is_one_or_two_levels_below_the_strongest(int strongest, int baseSpinner, int heroes, int index) =>
        Assert.Equal(index, GiftBoxBoard.PremiumRewardIndex(strongest, baseSpinner, heroes));

    [Fact]
    public void A_tapped_simple_box_opens_once_into_a_base_spinner_and_is_no_longer_owed()
    {
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = 4;
            d.giftBoxesCount = 2;
            d.baseSpinner = 2;
        }, gm => gm.HasLevelFailed = true, premium: false);
        var box = p.Board.GiftBoxes.SimpleBoxes[0];
        p.F.Seconds(0.5f);
        p.TapBox(box);
        // The second tap falls while the box is opening and must not count: the test ends with an
        // owed count of 2 - 1 = 1, both in the game and in the stored record.
        p.TapBox(box);
        Assert.True(box.IsOpening);
        // Fight waits for the box: the battle must not start under an opening box.
        Assert.True(ProgressionFeatures.HoldsFight(p.F.Game));
        p.F.Seconds(1.5f);
        Assert.Equal(2, p.Board.UnitAt(0, 2)?.CharacterStats.LevelNo);
        Assert.Equal(1, p.F.Gm.SimpleGiftBoxesCount);
        Assert.Equal(1, p.F.Stored().giftBoxesCount);
        Assert.False(ProgressionFeatures.HoldsFight(p.F.Game));
        // The first box has become the unit at (0, 2); the other one stays where it was.
        Assert.Equal("S12", p.Boxes());
    }

    [Fact]
    public void The_premium_box_waits_for_its_ad_and_gives_its_spinner_even_after_the_countdown_time()
    {
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = 4;
            d.chessNames = ["HLevel7"];
            d.chess_XBoard = [4];
            d.chess_YBoard = [0];
            d.baseSpinner = 3;
        }, simple: false);
        // With AdAnswers off the ad stays open until AnswerAd is called, which lets time pass in
        // between.
        p.AdAnswers = false;
        var box = p.Board.GiftBoxes.PremiumBoxes[0];
        p.F.Seconds(1f);
        p.TapBox(box);
        p.TapBox(box);
        Assert.Equal(["premium_gift_box"], p.Placements);
        // The ad plays longer than the box's six seconds: the box stays.
        p.F.Seconds(8f);
        // The engine object converts to true while it exists and to false once destroyed, so this
        // asks whether the box is still there after 1 + 8 = 9 s.
        Assert.True(box);
        p.AnswerAd(true);
        p.F.Seconds(1.5f);
        Assert.False(box);
        // Strongest 7 and base spinner 3 are the first PremiumRewardIndex case: index 5, counted
        // from zero, is level 6.
        Assert.Equal(6, p.Board.UnitAt(0, 2)?.CharacterStats.LevelNo);
    }

    [Fact]
    public void A_premium_box_cleared_while_its_ad_plays_still_gives_its_spinner_in_its_cell()
    {
        using var p = new ProgressionFixture(d => d.gameIndex = 4, simple: false);
        p.AdAnswers = false;
        var box = p.Board.GiftBoxes.PremiumBoxes[0];
        p.F.Seconds(1f);
        p.TapBox(box);
        // The box goes while the ad's answer is pending, so the reward cannot depend on the box
        // object; its cell has to be remembered elsewhere.
        p.Board.GiftBoxes.RemoveBoxes();
        p.F.Frames(2);
        Assert.False(box);
        p.AnswerAd(true);
        p.F.Seconds(1f);
        Assert.NotNull(p.Board.UnitAt(0, 2));
    }

    [Fact]
    public void An_untapped_premium_box_goes_after_six_seconds_and_a_refused_ad_leaves_it_counting()
    {
        using var p = new ProgressionFixture(d => d.gameIndex = 4, simple: false);
        p.AdRewards = false;
        var box = p.Board.GiftBoxes.PremiumBoxes[0];
        p.F.Seconds(1f);
        p.TapBox(box);
        Assert.False(box.IsOpening);
        // The refused ad neither stops nor restarts the countdown: the box is there at 1 + 4.5 =
        // 5.5 s and gone at 6.5 s.
        p.F.Seconds(4.5f);
        Assert.True(box);
        p.F.Seconds(1f);
        Assert.False(box);
        Assert.Empty(p.Board.GiftBoxes.PremiumBoxes);
        Assert.Null(p.Board.UnitAt(0, 2));
    }

    [Fact]
    public void Starting_the_battle_clears_closed_boxes_and_keeps_them_owed()
    {
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = 4;
            d.giftBoxesCount = 2;
        }, gm => gm.HasLevelFailed = true);
        Assert.Equal("P02 S12 S22", p.Boxes());
        p.F.Gm.MatchStarted();
        p.F.Frames(2);
        Assert.Equal("", p.Boxes());
        // The boxes left the board unopened, so both are still owed.
        Assert.Equal(2, p.F.Gm.SimpleGiftBoxesCount);
    }

    // The board's gift boxes listen through the board: a disabled board gives nothing, and an
    // enabled one again gives one spinner per box, not one per time it was enabled.
    [Fact]
    public void An_opened_box_is_rewarded_only_while_the_board_is_enabled_and_once_after_it_is_enabled_again()
    {
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = 4;
            d.giftBoxesCount = 2;
        }, gm => gm.HasLevelFailed = true, premium: false);
        var box = p.Board.GiftBoxes.SimpleBoxes[0];
        int heroes = p.Board.GetHeroCount();
        p.Board.Enabled = false;
        // The event is raised directly, without a tap, to test the board's listening alone.
        p.F.Game.Events.Raise(new SimpleGiftBoxOpened(box.X, box.Y));
        p.F.Seconds(0.5f);
        Assert.Equal((heroes, 2), (p.Board.GetHeroCount(), p.F.Gm.SimpleGiftBoxesCount));
        p.Board.Enabled = true;
        p.F.Game.Events.Raise(new SimpleGiftBoxOpened(box.X, box.Y));
        p.F.Seconds(0.5f);
        // One more hero and one box less owed. A handler left over from the first enabling would
        // run too and take the count to 0.
        Assert.Equal((heroes + 1, 1), (p.Board.GetHeroCount(), p.F.Gm.SimpleGiftBoxesCount));
        Assert.NotNull(p.Board.UnitAt(box.X, box.Y));
    }
}

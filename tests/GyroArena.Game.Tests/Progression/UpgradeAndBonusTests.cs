/*
 * Checks the extras around the levels: the free spinner upgrade, the ad upgrade button, the timed
 * bonus level and the offer that leads to it. A test gives ProgressionFixture a callback that
 * edits the saved record and, for the upgrade and bonus tests, another that acts on the
 * GameManager. The second one sets CanShowUpgradeSpinner or CanShowBonusLevel, the flags that
 * carry a win over from the load before. The test then clicks the panels found in the running game
 * and moves time on with Frames and Seconds before it reads the outcome.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Progression;

public sealed class UpgradeAndBonusTests
{
    private static UpgradeSpinner Panel() => EngineObject.FindObjectOfType<UpgradeSpinner>()!;

    // The level-end screen of the previous load sets the flag; the panel's enabling step reads it.
    private static void AfterFifthLevelWin(GameManager gm)
    {
        gm.CanShowUpgradeSpinner = true;
        Panel().EnableUpgradeSpinner();
    }

    [Theory]
    [InlineData("the win that leads to level 6 offers level 2", 6, 1, true)]
    [InlineData("an offer said no to comes again five levels on", 11, 1, true)]
    [InlineData("ad upgrades ahead of the schedule skip the offer", 11, 3, false)]
    [InlineData("at the top of the chain there is nothing to offer", 121, 23, false)]
    [InlineData("a stored base level below 1 is read as 1", 6, -4, true)]
    public void The_free_upgrade_is_offered_after_a_fifth_level_win_and_always_opens_the_bonus_level(string why, int level, int baseSpinner, bool offered)
    {
        // The record supplies the level and the base spinner, and AfterFifthLevelWin then opens
        // the panel or leaves it shut. At level 11 a base of 1 is behind the schedule and gets the
        // offer, while a base of 3 has already reached what the offer would give.
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = level;
            d.baseSpinner = baseSpinner;
        }, AfterFifthLevelWin, premium: false, simple: false);
        // Comparing inside Assert.True lets a failure print the sentence of the case.
        Assert.True(offered == Panel().IsOpen, why);
        // The flag is cleared whether or not the panel opened, so a skipped offer does not linger
        // until a later load.
        Assert.False(p.F.Gm.CanShowUpgradeSpinner);
        // The flag is spent by the bonus level the same load starts (level 6 plays it at once).
        Assert.True(p.F.Gm.CanShowBonusLevel || p.F.Gm.IsBonusLevel);
    }

    [Fact]
    public void Not_now_keeps_the_board_and_the_base_level_and_says_when_the_offer_comes_again()
    {
        // The three arrays belong together by index: unit i has name i and stands at column i, row
        // i, here two level 1 units at (0, 0) and (1, 0).
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = 6;
            d.baseSpinner = 1;
            d.chessNames = ["HLevel1", "HLevel1"];
            d.chess_XBoard = [0, 1];
            d.chess_YBoard = [0, 0];
        }, AfterFifthLevelWin, premium: false, simple: false);
        var panel = Panel();
        Assert.True(panel.IsOpen);
        // The level named is the current one plus five: 6 + 5 = 11.
        Assert.Equal("Not now keeps your spinners as they are.\nThe upgrade is offered again at level 11.", panel.LaterNote!.Text);
        panel.LaterButton!.Click();
        p.F.Seconds(2f);
        Assert.False(panel.IsOpen);
        Assert.Equal(1, p.F.Gm.BaseSpinner);
        // Both units are still level 1 and unmerged on their own cells.
        Assert.Equal(".....\n.....\n11...", p.F.Grid());
    }

    [Fact]
    public void Applying_the_upgrade_on_a_full_board_of_weaker_units_still_places_the_new_base_spinner()
    {
        // Fills the fifteen cells of the board, so no cell is free for the new unit. Index i
        // becomes column i % 5 and row i / 5: i = 7 gives (2, 1).
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = 11;
            var cells = Enumerable.Range(0, 15).ToArray();
            d.chessNames = cells.Select(_ => "HLevel1").ToArray();
            d.chess_XBoard = cells.Select(i => i % 5).ToArray();
            d.chess_YBoard = cells.Select(i => i / 5).ToArray();
            d.baseSpinner = 1;
        }, AfterFifthLevelWin, premium: false, simple: false);
        var panel = Panel();
        Assert.True(panel.IsOpen);
        Assert.Equal("Level 1", panel.CurrentSpinnerLevelText!.Text);
        Assert.Equal("Level 2", panel.NextSpinnerLevelText!.Text);
        Assert.Equal("You can now spawn level 2 spinner", panel.DescriptionText!.Text);
        // Clicked twice in a row to show that one offer is applied once: the base goes from 1 to
        // 2, not to 3.
        panel.UpgradeSpinnerPanelButton!.Click();
        panel.UpgradeSpinnerPanelButton.Click();
        p.F.Seconds(2f);
        Assert.Equal(2, p.F.Gm.BaseSpinner);
        // The fifteen weaker units are gone and one level 2 unit stands at (0, 0), which is how
        // the upgrade finds room on a full board.
        Assert.Equal(".....\n.....\n2....", p.F.Grid());
        Assert.Single(p.Board.HeroesInMatch);
    }

    [Theory]
    [InlineData("switched on, past the remote level", true, 5, 2, true)]
    [InlineData("switched off", false, 5, 2, false)]
    [InlineData("not past the remote level", true, 3, 2, false)]
    [InlineData("the top of the chain", true, 40, 23, false)]
    public void The_ad_upgrade_button_shows_when_switched_on_past_its_level_and_below_the_top(string why, bool switchedOn, int level, int baseSpinner, bool shown)
    {
        // The switch comes from the remote values and the level from the record. In the cases
        // below the top, level 5 is past the remote threshold and level 3 is not.
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = level;
            d.baseSpinner = baseSpinner;
        }, premium: false, simple: false, remote: r => r.rv_on_upgradeSpinner = switchedOn);
        var button = EngineObject.FindObjectOfType<UpgradeSpinner>()!.BaseSpinner!;
        // The object is turned off and on so that the button is judged after a fresh activation,
        // with a second for it to settle.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        p.F.Seconds(1f);
        Assert.True(shown == button.SpinnerButton!.GameObject.ActiveSelf, why);
        // The labels are compared even where the button stays hidden: at the top of the chain they
        // read LV23 and LV24.
        Assert.Equal(("LV" + baseSpinner, "LV" + (baseSpinner + 1)), (button.CurrentLevelText!.Text, button.NextLevelText!.Text));
    }

    [Fact]
    public void Level_6_starts_the_bonus_level_which_ends_as_a_win_after_fifteen_seconds_without_raising_the_level()
    {
        // At level 6 the flag starts the bonus level during the load, with no offer to answer
        // first, so the chest and coins are on the board as soon as the fixture is ready.
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = 6;
            d.chessNames = ["HLevel5", "HLevel5"];
            d.chess_XBoard = [1, 3];
            d.chess_YBoard = [2, 2];
        }, gm => gm.CanShowBonusLevel = true);
        var gm = p.F.Gm;
        Assert.True(gm.IsBonusLevel);
        Assert.Equal("", p.Boxes());
        Assert.Equal(12, EngineObject.FindObjectsOfType<Coin>().Count);
        // The chest stands in row 5, outside the rows 0 to 2 that Grid() prints for the player.
        var chest = p.Board.UnitAt(2, 5)!.CharacterStats;
        Assert.Equal(ChestType.Chest, chest.ChestType);
        // Read before the fight, as the baseline for the gain checked at the end.
        int coins = gm.PlayerMoney;
        gm.MatchStarted();
        var timer = EngineObject.FindObjectOfType<BonusTimer>()!;
        p.F.Frames(1);
        // One frame has passed, so slightly less than 15 seconds remain, and the display still
        // shows the second that is running.
        Assert.Equal("00:15", timer.TimeText!.Text);
        // Together with the frame before, 14.5 seconds stay short of the limit; the further second
        // passes it, at about 15.5.
        p.F.Seconds(14.5f);
        Assert.False(gm.MatchEnded);
        p.F.Seconds(1f);
        Assert.True(gm.MatchEnded && gm.PlayerIsWinner);
        Assert.Equal(6, gm.GameIndex);
        Assert.True(gm.IsBonusLevelCompleted);
        Assert.Contains(p.F.Logged, l => l.EndsWith("Time has run out!", StringComparison.Ordinal));
        Assert.True(gm.PlayerMoney > coins);
        Assert.True(p.Board.Bonus.ChestOpened);
    }

    /// <summary>
    /// The text shows the whole seconds left plus one, so 14.99 gives 00:15 and 0.2 gives 00:01. An
    /// exact 5 therefore gives 00:06 and is not red, as red begins strictly below 5.
    /// </summary>
    [Theory]
    [InlineData(14.99f, "00:15", false)]
    [InlineData(5f, "00:06", false)]
    [InlineData(4.99f, "00:05", true)]
    [InlineData(0.2f, "00:01", true)]
    public void The_countdown_shows_minutes_and_seconds_and_turns_red_in_the_last_five(float left, string text, bool red) =>
        Assert.Equal((text, red), BonusTimer.Format(left));

    [Fact]
    public void A_bonus_win_past_the_generated_levels_leaves_the_difficulty_and_the_level_as_they_were()
    {
        using var p = new ProgressionFixture(d =>
        {
            d.gameIndex = 11;
            d.chessNames = ["HLevel6"];
            d.chess_XBoard = [2];
            d.chess_YBoard = [2];
        }, gm => gm.CanShowBonusLevel = true, premium: false, simple: false);
        // Kept for an exact comparison after the win; a recalculated difficulty would show up as a
        // different value.
        float factor = p.F.Game.GlobalPrefs.DifficultyFactor;
        // At level 11 the bonus level waits for an answer, unlike level 6, so the play button has
        // to be clicked before the match starts.
        EngineObject.FindObjectOfType<BonusLevelOffer>()!.PlayButton!.Click();
        p.F.Frames(2);
        p.F.Gm.MatchStarted();
        // Sixteen seconds run past the fifteen of the countdown, which decides the match as a win.
        p.F.Seconds(16f);
        Assert.True(p.F.Gm.MatchEnded && p.F.Gm.PlayerIsWinner);
        Assert.Equal((11, factor), (p.F.Gm.GameIndex, p.F.Game.GlobalPrefs.DifficultyFactor));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_bonus_offer_leads_to_the_bonus_level_whatever_the_ad_does_or_declined_to_the_regular_wave(bool play, bool adRewards)
    {
        using var p = new ProgressionFixture(d => d.gameIndex = 11, gm => gm.CanShowBonusLevel = true, premium: false, simple: false);
        p.AdRewards = adRewards;
        var offer = EngineObject.FindObjectOfType<BonusLevelOffer>()!;
        // While the offer is open the fight is held back and no wave is placed; the answer decides
        // which one comes.
        Assert.True(ProgressionFeatures.HoldsFight(p.F.Game));
        Assert.Empty(p.Board.MonstersInMatch);
        if (play) offer.PlayButton!.Click(); else offer.NoThanksButton!.Click();
        // A late click on the other button must change nothing: after play, the level is still the
        // bonus level. In the declined case it repeats the same answer.
        offer.NoThanksButton!.Click();
        p.F.Frames(2);
        Assert.False(ProgressionFeatures.HoldsFight(p.F.Game));
        Assert.Equal(play, p.F.Gm.IsBonusLevel);
        // Playing asks for one ad placement and declining asks for none. The result is the same
        // when the ad gives no reward.
        Assert.Equal(play ? ["bonus_level"] : [], p.Placements);
        Assert.Equal(play ? 1 : 0, p.Board.MonstersInMatch.Count(m => m.ChestType == ChestType.Chest));
        Assert.NotEmpty(p.Board.MonstersInMatch);
    }
}

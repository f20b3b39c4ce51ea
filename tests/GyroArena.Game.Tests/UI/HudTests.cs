/*
 * Checks what the HUD shows and does by driving it on a ScreenFixture, whose session, board and
 * audio the tests set or read directly. State that the first display depends on is set before
 * Hud() builds the HUD, since several tests read the screen with no frame in between. Later
 * changes are read either at once, where the code must react straight away, or after Frames or
 * Seconds have moved the game on. xUnit creates the test class anew for every case, so the fixture
 * in _f starts fresh each time and Dispose ends it. The floating money label has a test class of
 * its own, built on the same fixture.
 */
using System.Globalization;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

public sealed class HudTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Money_counter_shows_the_balance_and_follows_every_change()
    {
        var hud = _f.Hud();
        Assert.Equal("75K", hud.Controller.MoneyText!.Text);
        // Adds -73900, which takes the 75000 shown as "75K" down to 1100; the short form then
        // needs its one decimal.
        _f.Session.AddCoin(1100 - 75000);
        Assert.Equal("1.1K", hud.Controller.MoneyText.Text);

        // A counter that is switched off must not follow the balance: the 5000 is added to the
        // session, but the label keeps its last text.
        hud.Controller.GameObject.SetActive(false);
        _f.Session.AddCoin(5000);
        Assert.Equal("1.1K", hud.Controller.MoneyText.Text);
    }

    [Fact]
    public void Two_coin_flights_share_the_pool_and_every_coin_comes_back()
    {
        var hud = _f.Hud();
        var c = hud.Controller;
        int pool = c.CoinsQueue.Count;
        Assert.Equal(30, pool);

        // Two flights of 20 ask for 40 coins from a pool of 30, so the pool has to run dry without
        // new coins being made.
        c.Animate(new Vector3(100f, 100f, 0f), new Vector3(540f, 900f, 0f), 20, false);
        c.Animate(new Vector3(100f, 100f, 0f), new Vector3(540f, 900f, 0f), 20, false);
        Assert.Empty(c.CoinsQueue);
        // Counts all active children of the controller, so an active child there that is not a
        // coin would break the equality.
        int flying = c.Transform.Children.Count(t => t.GameObject.ActiveSelf);
        Assert.Equal(pool, flying);

        // Three seconds must be enough for both flights to land and put every coin back in the
        // queue.
        _f.Seconds(3f);
        Assert.Equal(pool, c.CoinsQueue.Count);
        Assert.Equal(0, _f.Session.ResetCalls);
        Assert.Contains(_f.Audio.Played, p => p.Clip == "CollectMoney");
    }

    [Fact]
    public void Fight_waits_for_a_unit_on_the_board_and_starts_the_battle_once()
    {
        var hud = _f.Hud();
        _f.Board.PlayerSideEmpty = true;
        _f.Frames(1);
        Assert.False(hud.FightButton.Interactable);
        // Calls the handler directly, past the disabled button, so the check for an empty side has
        // to be in the handler as well as in Interactable.
        hud.StartPanel.StartBtn();
        Assert.Equal(0, _f.Session.MatchStartedCalls);

        _f.Board.PlayerSideEmpty = false;
        _f.Frames(1);
        Assert.True(hud.FightButton.Interactable);
        hud.FightButton.Click();
        // No frame passes after the click, so this second start arrives before a per-frame refresh
        // could disable the button; the battle must still start only once.
        hud.StartPanel.StartBtn();
        _f.Frames(1);
        Assert.Equal(1, _f.Session.MatchStartedCalls);
        Assert.False(hud.FightButton.Interactable);
    }

    /// <summary>
    /// The button needs level 3 or later, the remote flag on and fewer than three special spinners
    /// on the board: at level 3, two still show it and three hide it.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0, false)]
    [InlineData(2, true, 0, false)]
    [InlineData(3, true, 2, true)]
    [InlineData(3, true, 3, false)]
    [InlineData(5, false, 0, false)]
    public void In_battle_special_spinner_button_rule(int level, bool remoteOn, int specials, bool shown)
    {
        // The remote flag is passed when the fixture is constructed, so each case makes its own
        // instead of using _f.
        using var f = new ScreenFixture(remote: r => r.enable_special_spinner_during_battle = remoteOn);
        var hud = f.Hud();
        f.Session.GameIndex = level;
        f.Board.SpecialSpinnersOnBoard = specials;
        hud.StartPanel.StartBtn();
        f.Seconds(0.5f);
        Assert.Equal(shown, hud.StartPanel.SpecialSpinnerBattle!.ActiveSelf);
        if (shown)
        {
            // The button must go as soon as the match ends; no frame is run before the check.
            f.Board.RaiseMatchEnd();
            Assert.False(hud.StartPanel.SpecialSpinnerBattle.ActiveSelf);
        }
    }

    [Fact]
    public void Start_panel_shows_the_title_and_the_base_spinner()
    {
        _f.Session.GameIndex = 7;
        _f.Session.BaseSpinner = 5;
        var hud = _f.Hud();
        Assert.Equal("Level : 7", hud.StartPanel.LevelIndexText!.Text);
        Assert.Equal("LV5", hud.StartPanel.BaseSpinnerLevelText!.Text);
        Assert.Equal("spinner:5", hud.StartPanel.BaseSpinnerImage!.Icon);
        Assert.Equal(1f, hud.StartPanel.BaseSpinnerImage.Transform.LocalScale.X);
        Assert.False(hud.StartPanel.SpinnerAnimator!.Enabled);

        // Changing the flag is not enough without a frame, so the title is refreshed by hand.
        _f.Session.IsBonusLevel = true;
        hud.StartPanel.ShowLevelIndex();
        Assert.Equal("Bonus Level", hud.StartPanel.LevelIndexText.Text);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void Battle_bar_fills_per_enemy_and_ticks_after_the_last(int enemies)
    {
        var hud = _f.Hud();
        var bar = hud.BattleBar;
        hud.Controller.EnableCurrentLevelProgress();
        _f.Frames(1);
        _f.Board.EnemiesInMatch = enemies;
        // The tick is checked before each kill, so it must stay hidden until the last one: with 3
        // enemies the bar reads 0.333, 0.667 and 1, and only then may the tick appear.
        for (int i = 1; i <= enemies; i++)
        {
            Assert.False(bar.TickMark!.ActiveSelf);
            bar.UpdateSliderValue();
            // The slider is given 0.35 s to reach its new value before it is compared.
            _f.Seconds(0.35f);
            Assert.Equal(i / (float)enemies, bar.Slider!.Value, 3);
        }
        Assert.True(bar.TickMark!.ActiveSelf);
        // The same UpdateSliderValue calls also count the kills for the missions.
        Assert.Equal(enemies, _f.Game.Missions.SpinnersKilled);
    }

    [Fact]
    public void Battle_bar_with_no_enemy_registered_stays_empty()
    {
        var hud = _f.Hud();
        // Zero kills out of zero enemies would be NaN in float division; the bar must give 0
        // instead.
        Assert.Equal(0f, hud.BattleBar.GetValue());
    }

    /// <summary>
    /// The strip shows five levels at a time. At level 8 it starts at 6, so 6 and 7 are done and 8
    /// is current: "DDCNN". A bonus level keeps the five before it, all done: level 6 as a bonus
    /// still starts at 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, "CNNNN", 1, false)]
    [InlineData(5, false, "DDDDC", 1, false)]
    [InlineData(7, false, "DCNNN", 6, false)]
    [InlineData(8, false, "DDCNN", 6, false)]
    [InlineData(10, false, "DDDDC", 6, false)]
    [InlineData(6, true, "DDDDD", 1, true)]
    [InlineData(11, true, "DDDDD", 6, true)]
    public void Level_strip_shows_the_level_being_played_from_the_first_frame(int level, bool bonus, string expected, int firstNumber, bool bonusCurrent)
    {
        _f.Session.GameIndex = level;
        _f.Session.IsBonusLevel = bonus;
        var hud = _f.Hud();
        // Completed is tested first, so a level with both markers active reads as 'D'; 'N' means
        // neither is active.
        string Shown() => string.Concat(hud.Strip.Levels.Select(l =>
            l.Completed!.ActiveSelf ? 'D' : l.Current!.ActiveSelf ? 'C' : 'N'));
        Assert.Equal(expected, Shown());
        Assert.Equal(firstNumber.ToString(CultureInfo.InvariantCulture), hud.Strip.Levels[0].NumberText!.Text);
        Assert.Equal(bonusCurrent, hud.Strip.BonusCurrent!.ActiveSelf);
    }

    [Fact]
    public void Strip_and_title_follow_the_bonus_flag_when_the_next_board_clears_it()
    {
        _f.Session.GameIndex = 6;
        _f.Session.IsBonusLevel = true;
        var hud = _f.Hud();
        Assert.Equal("Bonus Level", hud.StartPanel.LevelIndexText!.Text);

        // The level stays 6 while only the flag changes, so the strip must move on from 1-5 to
        // 6-10 within one frame.
        _f.Session.IsBonusLevel = false;
        _f.Frames(1);
        Assert.Equal("Level : 6", hud.StartPanel.LevelIndexText.Text);
        Assert.Equal("6", hud.Strip.Levels[0].NumberText!.Text);
        Assert.True(hud.Strip.Levels[0].Current!.ActiveSelf);
        Assert.False(hud.Strip.BonusCurrent!.ActiveSelf);
    }

    [Fact]
    public void Settings_button_toggles_the_panel_with_a_click()
    {
        var hud = _f.Hud();
        hud.SettingsButton.Click();
        Assert.True(hud.Part<SettingsHud>().Panel!.IsOpen);
        Assert.True(hud.Part<SettingsHud>().Panel!.GameObject.ActiveSelf);
        hud.SettingsButton.Click();
        // Opening is checked at once, but closing takes time before the panel's object is switched
        // off.
        _f.Seconds(0.3f);
        Assert.False(hud.Part<SettingsHud>().Panel!.IsOpen);
        Assert.False(hud.Part<SettingsHud>().Panel!.GameObject.ActiveSelf);
        Assert.Equal(2, _f.Audio.Played.Count(p => p.Clip == "Click"));
    }

    [Fact]
    public void Pulse_stays_still_on_level_1_and_starts_after_its_real_time_delay_later()
    {
        var first = new GameObject("first").AddComponent<ScaleUpDownAnimation>();
        _f.Frames(2);
        Assert.Equal(Vector3.One, first.Transform.LocalScale);

        _f.Session.GameIndex = 2;
        var go = new GameObject("pulse");
        // Kept inactive while the component is added and its fields are set, so that it does not
        // start with its default values.
        go.SetActive(false);
        var pulse = go.AddComponent<ScaleUpDownAnimation>();
        pulse.StartScale = 1f;
        pulse.FinalScale = 1.5f;
        pulse.Duration = 1f;
        pulse.StartDelay = 1f;
        go.SetActive(true);
        // 0.9 s is still inside the 1 s delay; the next 0.6 s bring it to 1.5 s, half a second
        // into the pulse.
        _f.Seconds(0.9f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        _f.Seconds(0.6f);
        Assert.True(go.Transform.LocalScale.X > 1.05f);
    }
}

public sealed class MoneyLabelTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Floating_label_shows_the_short_amount_rises_and_then_goes_away()
    {
        var go = EngineObject.Instantiate(HudBuilder.MoneyTextTemplate);
        // Switched off first, so the ActiveSelf check proves that SetUpAndFly turns the label on.
        go.SetActive(false);
        var label = go.GetComponent<MoneyLabel>()!;
        label.SetUpAndFly(new Vector3(0f, 13f, 0f), 12345.9f);
        Assert.True(go.ActiveSelf);
        Assert.Equal("12.3K", label.MoneyText!.Text);
        Assert.Equal(0.8f, label.Coins!.LocalScale.X, 3);

        _f.Seconds(label.ScaleUpDuration);
        // When the scale-up ends, the label has risen by a quarter of its starting height, from 13
        // to 16.25.
        Assert.Equal(13f * 1.25f, label.Follower!.WorldPoint.Y, 2);
        // The extra 0.1 s keeps frame rounding from stopping just short of the end.
        _f.Seconds(label.ScaleDownDuration + 0.1f);
        Assert.False(go.ActiveSelf);
    }
}

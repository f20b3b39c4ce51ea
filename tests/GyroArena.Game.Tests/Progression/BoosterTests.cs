/*
 * Covers the boosters from unlocking to recharging in a battle built by BattleFixture, and the
 * parsing of their unlock levels. The constructor switches boosters on with unlock levels 3, 8 and
 * 15; Load then starts a level and returns the controller. Preferences that a test wants the
 * buttons to find must be stored before Load. From there the tests press buttons or keys, raise
 * BoosterCharged events and advance time, and compare the button, the stored value and the active
 * state. Firing also needs Session.MatchStarted first.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Progression;

public sealed class BoosterTests : IDisposable
{
    private readonly ManualInputSource _keys = new();
    private readonly BattleFixture _f;

    public BoosterTests()
    {
        // Switched on as the remote configuration would ("3_8_15").
        _f = new BattleFixture(input: _keys, remote: static r =>
        {
            r.enable_booster = true;
            r.enable_booster_freeze = 3;
            r.enable_booster_heal = 8;
            r.enable_booster_frenzy = 15;
        });
    }

    public void Dispose() => _f.Dispose();

    private BoosterController Load(int level)
    {
        _f.Load(level, ("HLevel3", 2, 0), ("HLevel3", 1, 0));
        _f.Game.Frames(1);
        return _f.Game.Game.BoosterController!;
    }

    private static BoosterUI Booster(BoosterController c, BoosterType type) => c.BoosterButtons.Single(b => b.BoosterType == type);

    /// <summary>
    /// Stored status 0 or -2 lets the introduction show at an unlocked level, while 1 or 7 keeps it
    /// closed. In the level 2 row it stays closed although nothing was acknowledged, because the
    /// booster is still locked.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false, false)]
    [InlineData(3, 0, true, true)]
    [InlineData(3, 1, true, false)]
    [InlineData(9, 7, true, false)]
    [InlineData(9, -2, true, true)]
    public void Freeze_unlocks_at_its_level_and_introduces_itself_until_acknowledged(int level, int storedStatus, bool unlocked, bool panel)
    {
        _f.Game.Game.GlobalPrefs.SetAbilityActivationStatus(BoosterType.Freeze, storedStatus);
        var freeze = Booster(Load(level), BoosterType.Freeze);
        Assert.Equal(unlocked, freeze.BoosterUnlockedButton!.GameObject.ActiveSelf);
        Assert.Equal(!unlocked, freeze.BoosterLockedButton!.ActiveSelf);
        Assert.Equal(panel, freeze.AbilityActivationPanel!.ActiveSelf);
        if (!unlocked) Assert.Equal("Reach Lvl 3", freeze.LockStatementText!.Text);
    }

    [Fact]
    public void The_introduction_is_shown_once_and_ok_stores_it()
    {
        var freeze = Booster(Load(3), BoosterType.Freeze);
        freeze.OkButton!.Click();
        freeze.OkButton.Click();
        Assert.False(freeze.AbilityActivationPanel!.ActiveSelf);
        Assert.Equal(1, _f.Game.Game.GlobalPrefs.GetAbilityActivationStatus(BoosterType.Freeze));
        _f.Session.ResetData();
        // The frames let the reset take effect before the controller is fetched again. The stored
        // status 1 now keeps the introduction closed.
        _f.Game.Frames(3);
        Assert.False(Booster(_f.Game.Game.BoosterController!, BoosterType.Freeze).AbilityActivationPanel!.ActiveSelf);
    }

    [Fact]
    public void Escape_presses_the_introductions_ok_and_only_then_reaches_the_settings()
    {
        var freeze = Booster(Load(3), BoosterType.Freeze);
        var hud = _f.Game.Game.GamePlayUI!;
        // Down, a frame, up, a frame is one full key press. The panel has to use it up, or the
        // same Escape would open the settings as well.
        _keys.KeyDown(Key.Escape);
        _f.Game.Frames(1);
        _keys.KeyUp(Key.Escape);
        _f.Game.Frames(1);
        Assert.False(freeze.AbilityActivationPanel!.ActiveSelf);
        Assert.Equal(1, _f.Game.Game.GlobalPrefs.GetAbilityActivationStatus(BoosterType.Freeze));
        Assert.False(hud.SettingUIHandler!.IsOpen);
    }

    /// <summary>
    /// One contact of 2.5 adds 0.025 to the gauge: 40 contacts fill it from 0, 39 leave 0.975, and
    /// four on top of 0.5 give 0.6. A full gauge stays at 1. Stored values outside 0 to 1 are drawn
    /// to the nearer end and NaN counts as 0, so one contact then gives 0.025. The button is
    /// pressable at 1 and not at 0.975.
    /// </summary>
    [Theory]
    [InlineData(0f, 40, 1f, true)]
    [InlineData(0f, 39, 0.975f, false)]
    [InlineData(0.5f, 4, 0.6f, false)]
    [InlineData(1f, 5, 1f, true)]
    [InlineData(-0.5f, 0, 0f, false)]
    [InlineData(3f, 0, 1f, true)]
    [InlineData(float.NaN, 1, 0.025f, false)]
    public void Contacts_charge_the_stored_gauge_and_a_damaged_store_reads_inside_empty_and_full(float stored, int contacts, float fill, bool pressable)
    {
        PlayerPrefs.SetFloat("Heal Amount", stored);
        var heal = Booster(Load(8), BoosterType.Heal);
        for (int i = 0; i < contacts; i++) _f.Events.Raise(new BoosterCharged(BoosterType.Heal, 2.5f));
        Assert.Equal(fill, heal.Fill, 4);
        Assert.Equal(fill, heal.BoosterRefillImage!.FillAmount, 4);
        Assert.Equal(pressable, heal.BoosterUnlockedButton!.Interactable);
        // Without a contact a damaged value may still be in the store, so the stored value is
        // compared just when charging took place and the gauge is not full.
        if (contacts > 0 && fill < 1f) Assert.Equal(fill, _f.Game.Game.GlobalPrefs.LoadFillData(BoosterType.Heal), 4);
        // NaN fails both comparisons, so the negated pattern counts it as damaged together with
        // -0.5 and 3. Such a value is logged once.
        bool damaged = !(stored is >= 0f and <= 1f);
        Assert.Equal(damaged ? 1 : 0, _f.Game.Lines.Count(l => l.Text.Contains("Stored booster charge of Heal", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(BoosterType.Freeze, 4f)]
    [InlineData(BoosterType.Heal, 2f)]
    [InlineData(BoosterType.Frenzy, 5f)]
    public void A_fired_booster_acts_for_its_time_and_recharges_from_half_a_second_on(BoosterType type, float activeTime)
    {
        // Level 15 is the lowest at which all three boosters are unlocked.
        var booster = Booster(Load(15), type);
        _f.Session.MatchStarted();
        booster.BoosterUnlockedButton!.Click();
        Assert.True(BoosterController.IsActive(_f.Game.Game, type));
        Assert.Equal(0f, _f.Game.Game.GlobalPrefs.LoadFillData(type));
        Assert.Equal("true", PlayerPrefs.GetString(type + " State"));

        _f.Seconds(0.3f);
        // The contact at 0.3 s is ignored and the one at 0.6 s counts, which places the start of
        // recharging between them.
        _f.Events.Raise(new BoosterCharged(type, 2.5f));
        Assert.Equal(0f, booster.Fill);
        _f.Seconds(0.3f);
        _f.Events.Raise(new BoosterCharged(type, 2.5f));
        Assert.Equal(0.025f, booster.Fill, 4);

        // Real seconds: the booster's time runs on even while the game is slowed or frozen.
        Time.TimeScale = 0f;
        // 0.6 s have passed, so this stops 0.1 s before the end: for Freeze 0.6 + 3.3 = 3.9 of 4
        // s. The next 0.2 s lead to 4.1 s, just beyond it.
        _f.Seconds(activeTime - 0.7f);
        Assert.True(BoosterController.IsActive(_f.Game.Game, type));
        _f.Seconds(0.2f);
        Assert.False(BoosterController.IsActive(_f.Game.Game, type));
        Assert.Equal(1, PlayerPrefs.GetInt(type + " Booster Reactivation State"));
    }

    [Fact]
    public void A_booster_fired_again_is_switched_off_by_the_first_firings_end()
    {
        var freeze = Booster(Load(3), BoosterType.Freeze);
        _f.Session.MatchStarted();
        freeze.BoosterUnlockedButton!.Click();
        _f.Seconds(1f);
        // Forty contacts of 2.5 fill the gauge again, without which the second press would fire
        // nothing. One second has passed, so contacts count again.
        for (int i = 0; i < 40; i++) _f.Events.Raise(new BoosterCharged(BoosterType.Freeze, 2.5f));
        freeze.BoosterUnlockedButton.Click();
        // This is 1 + 3.1 = 4.1 s after the first firing but just 3.1 s into the second one's
        // four. The first end switches the booster off without regard to the second firing.
        _f.Seconds(3.1f);
        Assert.False(BoosterController.IsActive(_f.Game.Game, BoosterType.Freeze));
    }

    [Fact]
    public void Presses_outside_a_battle_or_twice_fire_nothing_more()
    {
        int fired = 0;
        // Switching off raises the same event, so the events with On unset add 0.
        _f.Events.Subscribe<BoosterSwitched>(e => fired += e.On ? 1 : 0);
        var freeze = Booster(Load(3), BoosterType.Freeze);
        freeze.BoosterUnlockedButton!.Click();
        Assert.Equal(0, fired);

        _f.Session.MatchStarted();
        _keys.KeyDown(Key.Alpha1);
        _f.Game.Frames(1);
        _keys.KeyUp(Key.Alpha1);
        freeze.BoosterUnlockedButton.Click();
        Assert.Equal(1, fired);

        for (int i = 0; i < 40; i++) _f.Events.Raise(new BoosterCharged(BoosterType.Freeze, 2.5f));
        _f.Session.MatchEnded = true;
        freeze.BoosterUnlockedButton.Click();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_locked_booster_keys_do_nothing_and_the_bar_shows_with_the_battle()
    {
        int fired = 0;
        _f.Events.Subscribe<BoosterSwitched>(e => fired += e.On ? 1 : 0);
        var controller = Load(3);
        Assert.False(controller.ButtonHolder!.ActiveSelf);
        _f.Session.MatchStarted();
        Assert.True(controller.ButtonHolder.ActiveSelf);
        // At level 3 Heal (8) and Frenzy (15) are locked, and their keys must not get round the
        // locked buttons even though the battle has begun.
        foreach (var key in new[] { Key.Alpha2, Key.Alpha3 })
        {
            _keys.KeyDown(key);
            _f.Game.Frames(1);
            _keys.KeyUp(key);
        }
        Assert.Equal(0, fired);
    }
}

/// <summary>
/// Checks the parsing of the remote text that carries the three unlock levels, and the flag that
/// reports it as damaged.
/// </summary>
public sealed class BoosterUnlockTextTests
{
    /// <summary>
    /// The built-in levels are 3, 5 and 10 and are applied part by part: "3_8" keeps 3 and 8 and
    /// gets 10 for the missing third, while "0_-2_7" loses 0 and -2, both below 1, but keeps 7. A
    /// surplus fourth part leaves the levels alone and still marks the text as damaged.
    /// </summary>
    [Theory]
    [InlineData("3_8_15", 3, 8, 15, false)]
    [InlineData("1_1_1", 1, 1, 1, false)]
    [InlineData("3_8", 3, 8, 10, true)]
    [InlineData("x_8_15", 3, 8, 15, true)]
    [InlineData("0_-2_7", 3, 5, 7, true)]
    [InlineData("3_8_15_20", 3, 8, 15, true)]
    [InlineData(" 3_8_15", 3, 8, 15, true)]
    [InlineData("", 3, 5, 10, true)]
    [InlineData(null, 3, 5, 10, true)]
    public void A_damaged_unlock_text_keeps_the_built_in_level_of_each_part_it_lacks(string? text, int freeze, int heal, int frenzy, bool damaged)
    {
        Assert.Equal((freeze, heal, frenzy), BoosterUnlockLevels.Parse(text, out bool bad));
        Assert.Equal(damaged, bad);
    }
}

using GyroArena.Engine;

namespace GyroArena.Game.Tests.Progression;

public sealed class SpecialSpinnerTests : IDisposable
{
    // Special spinners from level 3, on the start panel and in battle.
    private readonly BattleFixture _f = new(remote: static r =>
    {
        r.enable_specialspinner = true;
        r.specialspinner_spawnlevel = 3;
        r.enable_special_spinner_during_battle = true;
    });
    private readonly List<string> _ads = new();
    /// <summary>
    /// Read when an ad is answered, so a test can change it between two requests.
    /// </summary>
    private bool _adRewards = true;

    public SpecialSpinnerTests()
    {
        _f.Game.Game.Ads.RewardedAdStandIn = (placement, done) =>
        {
            _ads.Add(placement);
            done(_adRewards);
        };
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Searched anew on each use, so a scene must be loaded first.
    /// </summary>
    private static SpecialSpinnersController Controller => EngineObject.FindObjectOfType<SpecialSpinnersController>()!;

    /// <summary>
    /// In the second row 100 becomes 250 and 30 becomes 75: the stat plus one and a half times
    /// itself. The third row would pass the range of int and must stop at int.MaxValue instead of
    /// wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(40, 10, 50, 25)]
    [InlineData(100, 30, 250, 75)]
    [InlineData(2_000_000_000, 1_500_000_000, int.MaxValue, int.MaxValue)]
    public void At_battle_start_the_special_spinner_takes_the_strongest_spinners_stats_one_and_a_half_times_over(int health, int damage, int h, int d)
    {
        var mm = _f.Load(3, ("HLevel2", 1, 0), ("Thor", 2, 3));
        var strongest = mm.HeroesInMatch.Single(u => u.CharacterName == "HLevel2");
        // Changed after the load and before MatchStarted, because the stats are taken over when
        // the battle starts.
        strongest.Health = health;
        strongest.Damage = damage;
        _f.Session.MatchStarted();
        var thor = Assert.Single(mm.SpecialSpinners);
        Assert.Equal((h, h, d), (thor.Health, thor.HealthOnStart, thor.Damage));
    }

    /// <summary>
    /// Level 2 is below the spawn level of 3; at level 3 the offer shows with 0 in use and is gone
    /// with 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    public void The_start_panel_offers_the_special_spinner_from_its_level_while_none_is_in_use(int level, int used, bool offered)
    {
        // Set before the load, so the start panel comes up with the counter already in place.
        _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned = used;
        _f.Load(level, ("HLevel1", 0, 0));
        Assert.Equal(offered, Controller.SpecialSpinnerButton!.ActiveSelf);
    }

    [Fact]
    public void The_offer_drops_the_spinner_onto_the_arena_centre_and_fight_waits_for_the_landing()
    {
        // The freeze booster's introduction would stand over the board at this level; it was acknowledged before.
        _f.Game.Game.GlobalPrefs.SetAbilityActivationStatus(BoosterType.Freeze, 1);
        var mm = _f.Load(3, ("HLevel1", 0, 0));
        Controller.SpecialSpinnerButton!.GetComponent<UIButton>()!.Click();
        var dialogue = _f.Game.Game.GamePlayUI!.SpecialSpinnerOfferDialogue!;
        Assert.True(dialogue.ActiveSelf);
        var row = dialogue.GetComponent<SpecialSpinnerTypeUI>()!;
        // The counter counts the ads watched: none before the first, and the third pays for the spinner.
        var counts = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Assert.False(row.GetButton!.GameObject.ActiveSelf);
            // Noted before each click, giving 0/3, 1/3 and 2/3; the last reading after the loop
            // gives 3/3.
            counts.Add(row.ProgressText!.Text);
            row.WatchButton!.Click();
        }
        counts.Add(row.ProgressText!.Text);
        Assert.Equal(["0/3", "1/3", "2/3", "3/3"], counts);
        Assert.True(row.GetButton!.GameObject.ActiveSelf);
        row.GetButton.Click();
        // Three requests in all: taking the spinner with the get button asks for no further ad.
        Assert.Equal(Enumerable.Repeat(SpecialSpinnersController.SpawnPlacement, 3), _ads);
        Assert.False(dialogue.ActiveSelf);
        // The spinner counts as in use from the moment it is taken, before it has landed.
        Assert.Equal(1, _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned);
        Assert.True(mm.Specials.Dropping);

        var start = _f.Game.Game.GamePlayUI!.GameStartUIHandler!;
        // A press on fight during the drop must be ignored; the same press works after the
        // landing.
        start.StartBtn();
        Assert.False(_f.Session.IsStarted);
        _f.Seconds(1f);
        var thor = Assert.Single(mm.SpecialSpinners);
        Assert.True(thor.Transform.Position.Y > 100f);
        // The interface is out of the way while it drops: unseen and not catching the pointer.
        Assert.Equal((0f, false), (mm.Specials.Interface!.Alpha, mm.Specials.Interface.BlocksRaycasts));
        // Smoke, fall, sparks, the sound's fade: 7.5 s in all.
        _f.Seconds(6.6f);
        Assert.False(mm.Specials.Dropping);
        Assert.Equal((1f, true), (mm.Specials.Interface.Alpha, mm.Specials.Interface.BlocksRaycasts));
        Assert.Equal((2, 3), (thor.BoardX, thor.BoardY));
        Assert.InRange(thor.Transform.Position.Y, -0.6f, -0.4f);
        // The landed spinner must also be in the saved board, not only in the scene.
        Assert.Contains("Thor", _f.Session.UserData.chessNames);
        start.StartBtn();
        Assert.True(_f.Session.IsStarted);
    }

    [Fact]
    public void An_ad_without_reward_grants_nothing_and_a_standing_special_spinner_asks_no_ad()
    {
        var mm = _f.Load(3, ("HLevel1", 0, 0));
        _adRewards = false;
        // The refused ad must leave no trace: no spinner after a second, and the counter still at
        // 0.
        Controller.SpawnSpecialSpinner(false);
        _f.Seconds(1f);
        Assert.Empty(mm.SpecialSpinners);
        Assert.Equal(0, _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned);

        _adRewards = true;
        Controller.SpawnSpecialSpinner(false);
        _f.Seconds(7f);
        Assert.Single(mm.SpecialSpinners);
        // Forgets the earlier requests, so the empty list speaks for the next call alone.
        _ads.Clear();
        Controller.SpawnSpecialSpinner(false);
        Assert.Empty(_ads);
        Assert.Equal(1, _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned);
    }

    [Fact]
    public void The_in_battle_button_asks_one_ad_and_the_spinner_joins_the_fight_at_normal_speed()
    {
        // The freeze booster's introduction would stand over the board at this level; it was acknowledged before.
        _f.Game.Game.GlobalPrefs.SetAbilityActivationStatus(BoosterType.Freeze, 1);
        var mm = _f.Load(3, ("HLevel5", 0, 0));
        var start = _f.Game.Game.GamePlayUI!.GameStartUIHandler!;
        start.StartBtn();
        var button = start.SpecialSpinnerBattle!;
        Assert.True(button.ActiveSelf);
        // The enemy must not win while the spinner drops.
        foreach (var u in mm.MonstersInMatch) u.Damage = 0;
        // Two presses in a row may ask for one ad only, and the button hides after it.
        button.GetComponent<UIButton>()!.Click();
        button.GetComponent<UIButton>()!.Click();
        Assert.Equal([SpecialSpinnersController.DuringBattlePlacement], _ads);
        Assert.False(button.ActiveSelf);
        _f.Seconds(1f);
        // The fight runs slower while the spinner drops, and must be back at speed 1 once the 7.5
        // s are over.
        Assert.True(_f.Session.GameSpeed < 1f);
        _f.Seconds(6.5f);
        var thor = Assert.Single(mm.SpecialSpinners);
        // A kinematic body is not moved by physics, so the spinner takes part in the fight only
        // once this is off.
        Assert.False(thor.CharController.Body.IsKinematic);
        Assert.Equal(1f, _f.Session.GameSpeed, 3);
    }

    [Fact]
    public void The_in_battle_button_asks_no_ad_while_a_special_spinner_stands()
    {
        _f.Load(3, ("HLevel5", 0, 0), ("Thor", 2, 3));
        var start = _f.Game.Game.GamePlayUI!.GameStartUIHandler!;
        start.StartBtn();
        // The press still hides the button, though with a Thor already on the board no ad is
        // asked.
        start.SpecialSpinnerBattle!.GetComponent<UIButton>()!.Click();
        Assert.Empty(_ads);
        Assert.False(start.SpecialSpinnerBattle.ActiveSelf);
    }

    [Fact]
    public void Esc_closes_the_offer_and_fight_waits_until_it_is_closed()
    {
        // The freeze booster's introduction, drawn over the offer at this level, was acknowledged before.
        _f.Game.Game.GlobalPrefs.SetAbilityActivationStatus(BoosterType.Freeze, 1);
        _f.Load(3, ("HLevel1", 0, 0));
        var hud = _f.Game.Game.GamePlayUI!;
        hud.ShowSpecialSpinner();
        // CloseTopPanel returns true when it had a panel to close, here the offer.
        Assert.True(hud.CloseTopPanel());
        Assert.False(hud.SpecialSpinnerOfferDialogue!.ActiveSelf);
        hud.ShowSpecialSpinner();
        // Nothing starts under the offer: the fight waits for the player to close it.
        hud.GameStartUIHandler!.StartBtn();
        Assert.True(hud.SpecialSpinnerOfferDialogue.ActiveSelf);
        Assert.False(_f.Session.IsStarted);
    }
}

using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Board;

public class BuyAndStatsTests
{
    private static BuyWarriorButton Button() => EngineObject.FindObjectOfType<BuyWarriorButton>()!;

    [Fact]
    public void Level1_prices_grow_15000_22500_33750_then_the_ad_face_shows()
    {
        using var f = new BoardFixture();
        f.Gm.HasCompletedTutorial = true;
        var btn = Button();
        var paid = new List<int>();
        foreach (var _ in Enumerable.Range(0, 3))
        {
            paid.Add(btn.Price);
            btn.SellWarrior();
            f.Frames(2);
        }
        // Each purchase raises the price by half. The three add up to 71250, leaving 3750 of
        // 75000, too little for the next price of 50625.
        Assert.Equal([15000, 22500, 33750], paid);
        Assert.Equal(3750, f.Gm.PlayerMoney);
        Assert.Equal(50625, btn.Price);
        Assert.True(btn.AdFace!.ActiveSelf);
        Assert.False(btn.CurrencyFace!.ActiveSelf);
        // Row 2 fills first, from column 0.
        Assert.Equal("111..\n.....\n..1..", f.Grid());
    }

    [Fact]
    public void The_buy_face_follows_the_balance_whatever_changes_it()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithRecord(d => d.playerMoney = 100));
        var btn = Button();
        var faces = new List<bool>();
        // Notes true only when the ad face shows and the coin face does not.
        void Look() => faces.Add(btn.AdFace!.ActiveSelf && !btn.CurrencyFace!.ActiveSelf);
        Look();
        // A mission claim or a reward lifts the balance over the price: the button must offer coins again.
        f.Gm.AddCoin(100000);
        f.Frames(1);
        Look();
        f.Gm.AddCoin(-95000);
        f.Frames(1);
        Look();
        // The balances are 100, 100100 and 5100 against a price of 15000, so the faces go ad,
        // coins, ad.
        Assert.Equal([true, false, true], faces);
    }

    [Fact]
    public void Quick_presses_when_the_coins_run_out_start_no_ad_and_only_the_marked_face_does()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithRecord(d => d.playerMoney = 20000));
        f.Gm.HasCompletedTutorial = true;
        var asked = new List<string>();
        // Records each request and reports a failed ad, so no free spinner can change the board.
        f.Game.Ads.RewardedAdStandIn = (placement, cb) => { asked.Add(placement); cb(false); };
        var press = Button().GetComponent<UIButton>()!;
        press.Click();
        f.Frames(1);
        // 20000 less the first price of 15000. The rest is below the next price, which turns the
        // button to its ad face.
        Assert.Equal(5000, f.Gm.PlayerMoney);
        // The face turned to the ad offer under the player's finger: the next press is not a yes to an ad.
        press.Click();
        f.Frames(2);
        Assert.Empty(asked);
        // Once the face has been visible for the settle time, a press counts as a real yes and
        // exactly one ad is requested.
        f.Seconds(BuyWarriorButton.AdFaceSettleSeconds);
        press.Click();
        Assert.Equal(["free_spinner"], asked);
        Assert.Equal(0, f.Game.Ads.UnmarkedAdStarts);

        // A button that shows no ad mark never gets to start one unnoticed.
        var plain = new GameObject("Plain").AddComponent<UIButton>();
        // This button asks for an ad but carries no mark, so the request must be counted as
        // unmarked.
        plain.AddListener(() => f.Game.Ads.RequestRewardedAd("free_spinner", _ => { }));
        plain.Click();
        Assert.Equal(1, f.Game.Ads.UnmarkedAdStarts);
    }

    /// <summary>
    /// The starting unit adds one to the count. 75000 coins cover both prices, 15000 and 22500, so
    /// a missing second unit comes from the tutorial rule and not from lack of money.
    /// </summary>
    [Theory]
    [InlineData(GameStates.Tutorial, 1)]
    [InlineData(GameStates.Simple, 2)]
    public void First_run_takes_one_press_per_level_only_while_the_tutorial_runs(GameStates state, int bought)
    {
        using var f = new BoardFixture();
        f.Gm.HasCompletedTutorial = false;
        f.Game.GameState = state;
        Button().SellWarrior();
        f.Frames(2);
        Button().SellWarrior();
        f.Frames(2);
        Assert.Equal(1 + bought, f.Board.HeroesInMatch.Count);
    }

    [Fact]
    public void Level3_starts_at_45000()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithRecord(d => d.gameIndex = 3));
        // Three times the level 1 starting price of 15000.
        Assert.Equal(45000, Button().Price);
    }

    [Fact]
    public void Fifteen_ordinary_units_refuse_a_purchase_and_charge_nothing()
    {
        var units = new List<(string, int, int)>();
        for (int x = 0; x < 5; x++) for (int y = 0; y < 3; y++) units.Add(("HLevel1", x, y));
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(units.ToArray()));
        f.Gm.HasCompletedTutorial = true;
        bool asked = false;
        f.Game.Ads.RewardedAdStandIn = (_, cb) => { asked = true; cb(true); };
        Button().SellWarrior();
        f.Frames(2);
        Assert.Equal(75000, f.Gm.PlayerMoney);
        Assert.Equal(15, f.Board.GetHeroCount());
        Assert.False(asked);
    }

    [Fact]
    public void A_successful_ad_places_a_free_spinner_without_changing_the_price()
    {
        // 100 coins are below the price, so the press goes to the ad offer.
        using var f = new BoardFixture(seed: BoardFixture.WithRecord(d => d.playerMoney = 100));
        f.Gm.HasCompletedTutorial = true;
        f.Game.Ads.RewardedAdStandIn = (placement, cb) => { Assert.Equal("free_spinner", placement); cb(true); };
        var btn = Button();
        btn.SellWarrior();
        f.Frames(2);
        Assert.Equal(2, f.Board.HeroesInMatch.Count);
        // Only paid purchases raise the price, so it stays at its starting value.
        Assert.Equal(15000, btn.Price);
        Assert.Equal(1f, f.Game.Missions.AdsWatched);
    }

    [Fact]
    public void Freeze_keeps_health_but_pays_and_a_big_hit_kills_a_weak_unit()
    {
        using var f = new BoardFixture();
        var told = new List<int>();
        f.Game.Events.Subscribe<SideDamaged>(e => told.Add(e.Damage));
        var stats = f.Board.UnitAt(2, 0)!.CharacterStats;
        f.Game.BoosterController!.EnableBooster(BoosterType.Freeze, true);
        stats.TakeDamage(30, Vector3.UnitZ);
        // While frozen the hit pays its reward, but health stays at 100 and no SideDamaged event
        // is raised.
        Assert.Equal(100, stats.Health);
        Assert.Equal(75000 + (int)stats.Reward, f.Gm.PlayerMoney);
        Assert.Empty(told);

        f.Game.BoosterController!.EnableBooster(BoosterType.Freeze, false);
        stats.Health = 10;
        stats.TakeDamage(25, Vector3.UnitZ);
        // The event reports the full hit of 25 although only 10 health was left, while the health
        // itself stops at 0.
        Assert.Equal([25], told);
        Assert.Equal(0, stats.Health);
        Assert.True(stats.IsDead);
        // The dead unit's collider becomes a trigger at once, but its object is switched off only
        // later, within 5.2 seconds.
        Assert.True(stats.CharController.Collider.IsTrigger);
        f.Seconds(5.2f);
        Assert.False(stats.GameObject.ActiveSelf);
    }

    [Fact]
    public void Heal_is_capped_at_the_starting_health()
    {
        using var f = new BoardFixture();
        var stats = f.Board.UnitAt(2, 0)!.CharacterStats;
        stats.Health = 90;
        // The event is raised directly, without the booster controller. From 90, the heal must
        // stop at the starting 100.
        f.Game.Events.Raise(new BoosterSwitched(BoosterType.Heal, true));
        Assert.Equal(100, stats.Health);
    }

    [Fact]
    public void The_money_text_pool_of_20_is_reused_in_turn()
    {
        using var f = new BoardFixture();
        var pool = f.Game.ObjectPooler!;
        // Twenty requests must give twenty different objects. Nothing is handed back in between,
        // so the next five show that the pool restarts with its oldest objects in the same order.
        var first = Enumerable.Range(0, 20).Select(_ => pool.GetObject(ObjectPoolerManager.MoneyTxt)).ToList();
        Assert.Equal(20, first.Distinct().Count());
        var next = Enumerable.Range(0, 5).Select(_ => pool.GetObject(ObjectPoolerManager.MoneyTxt)).ToList();
        Assert.Equal(first.Take(5), next);
        // An unknown pool name gives null and does not throw.
        Assert.Null(pool.GetObject("nothing"));
    }
}

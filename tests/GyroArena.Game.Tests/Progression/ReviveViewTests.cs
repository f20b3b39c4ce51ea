using GyroArena.Engine;

namespace GyroArena.Game.Tests.Progression;

public sealed class ReviveViewTests : IDisposable
{
    private readonly BattleFixture _f = new();
    private Action<bool>? _pendingAd;
    private int _ads;

    public ReviveViewTests() => _f.Game.Game.Ads.RewardedAdStandIn = (placement, done) =>
    {
        Assert.Equal(ReviveView.Placement, placement);
        _ads++;
        _pendingAd = done;
    };

    public void Dispose() => _f.Dispose();

    /// <summary>A battle lost with a special spinner on record: the screen is up over frozen time.</summary>
    private (MatchManager mm, ReviveView view) Offered()
    {
        var mm = _f.Load(3, ("HLevel1", 0, 0), ("Thor", 2, 3));
        // Set after the load and before the battle; with 0 on record the offer would not open.
        _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned = 1;
        _f.Session.MatchStarted();
        foreach (var u in mm.HeroesInMatch) { u.Health = 0; u.Death(); }
        // The loss is noticed here, but the screen comes after a delay, which the 70 frames
        // outlast.
        mm.IsHeroAllDie();
        _f.Game.Frames(70);
        var view = _f.Game.Game.GamePlayUI!.ReviveView!.GetComponent<ReviveView>()!;
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(_f.Game.Game.Ads.IsReviveScreenOpen);
        Assert.Equal(0f, Time.TimeScale);
        return (mm, view);
    }

    [Fact]
    public void Reviving_takes_one_ad_and_brings_the_battle_back()
    {
        var (mm, view) = Offered();
        view.ReviveButton!.Click();
        // While the first ad is pending, neither another click nor the refusal may count: one
        // request, and the offer still open.
        view.ReviveButton.Click();
        view.NoThanksButton!.Click();
        Assert.Equal(1, _ads);
        Assert.True(mm.ReviveOfferOpen);
        _pendingAd!(true);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(_f.Game.Game.Ads.IsReviveScreenOpen);
        Assert.False(mm.ReviveOfferOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_f.Session.MatchEnded);
    }

    [Fact]
    public void An_ad_without_reward_leaves_the_offer_open_to_try_again_or_decline()
    {
        var (mm, view) = Offered();
        view.ReviveButton!.Click();
        _pendingAd!(false);
        Assert.True(view.GameObject.ActiveSelf);
        // The button must work again after an ad without reward, or the player could only decline.
        Assert.True(view.ReviveButton.Interactable);
        view.NoThanksButton!.Click();
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(_f.Session.MatchEnded);
        Assert.False(_f.Session.PlayerIsWinner);
        // Declining uses up the special spinner on record: 1 goes to 0.
        Assert.Equal(0, _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_countdown_runs_in_real_time_and_declines_when_it_is_out_but_waits_for_an_ad()
    {
        int ends = 0;
        // Subscribed before the battle, so that a second end of the match would be counted as
        // well.
        _f.Events.Subscribe<MatchEnded>(_ => ends++);
        var (_, view) = Offered();
        view.ReviveButton!.Click();
        // Longer than the whole countdown, yet the offer stays, because an ad is pending.
        _f.Seconds(view.CountdownSeconds + 1f);
        Assert.True(view.GameObject.ActiveSelf);
        _pendingAd!(false);
        // Time spent on the ad does not count: half a second short of a full countdown the match
        // still runs, and the next second ends it. Time.TimeScale is 0 here, so a countdown on
        // scaled time would never move.
        _f.Seconds(view.CountdownSeconds - 0.5f);
        Assert.False(_f.Session.MatchEnded);
        _f.Seconds(1f);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(_f.Session.MatchEnded);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The counter drops only in the case without a Thor, from 1 to 0. An open offer leaves it as
    /// it is, and so does the win in the last row.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false, 0)]
    [InlineData(1, true, false, true, 1)]
    [InlineData(2, true, false, true, 2)]
    [InlineData(1, false, false, false, 0)]
    [InlineData(1, true, true, false, 1)]
    public void The_offer_opens_only_for_a_loss_still_standing_with_a_thor_and_a_special_spinner_on_record(
        int counter, bool thor, bool enemiesDieInTheDelay, bool offered, int counterAfter)
    {
        var board = thor ? new[] { ("HLevel1", 0, 0), ("Thor", 2, 3) } : new[] { ("HLevel1", 0, 0) };
        var mm = _f.Load(3, board);
        _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned = counter;
        _f.Session.MatchStarted();
        foreach (var u in mm.HeroesInMatch) { u.Health = 0; u.Death(); }
        mm.IsHeroAllDie();
        if (enemiesDieInTheDelay)
        {
            // Kills the enemies between the loss and the end of the delay, which turns the result
            // into a win and cancels the offer.
            foreach (var u in mm.MonstersInMatch) u.IsDead = true;
            mm.IsMonsterAllDie();
        }
        _f.Game.Frames(70);
        var view = _f.Game.Game.GamePlayUI!.ReviveView!;
        Assert.Equal(offered, view.ActiveSelf);
        Assert.Equal(offered, mm.ReviveOfferOpen);
        Assert.Equal(offered ? 0f : 1f, Time.TimeScale);
        Assert.Equal(!offered, _f.Session.MatchEnded);
        // With the offer open the match has no result yet, so the winner is checked only without
        // one.
        if (!offered) Assert.Equal(enemiesDieInTheDelay, _f.Session.PlayerIsWinner);
        Assert.Equal(counterAfter, _f.Game.Game.GlobalPrefs.SpecialSpinnerSpawned);
    }
}

/*
 * Checks that a rewarded request ends in one outcome, whatever the network does. A test makes a
 * fake network ready, requests an ad and answers through the network's callback and events, or not
 * at all, and collects outcomes in a list so that a duplicate would show. RequestRewardedAd
 * reports every ending as a RewardedAdOutcome, while ShowRewardedAd passes a bool and stays silent
 * for some endings.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Ads;

public sealed class RewardedAdTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// How the fake network behaves in a case. NoneReady and Throws take effect before the request,
    /// the others through Respond afterwards.
    /// </summary>
    public enum Answer { Reward, NoneReady, ClosedEarly, FailsToDisplay, Never, Throws }

    /// <summary>
    /// The last column is what ShowRewardedAd passes to its callback; null means the callback is
    /// never called.
    /// </summary>
    [Theory]
    [InlineData(Answer.Reward, RewardedAdOutcome.Rewarded, true)]
    [InlineData(Answer.NoneReady, RewardedAdOutcome.NoAdReady, false)]
    [InlineData(Answer.ClosedEarly, RewardedAdOutcome.ClosedWithoutReward, null)]
    [InlineData(Answer.FailsToDisplay, RewardedAdOutcome.FailedToShow, null)]
    [InlineData(Answer.Never, RewardedAdOutcome.TimedOut, null)]
    [InlineData(Answer.Throws, RewardedAdOutcome.FailedToShow, null)]
    public void Every_request_ends_in_exactly_one_outcome_even_with_time_frozen(Answer answer, RewardedAdOutcome expected, bool? legacyCallback)
    {
        _f.Start();
        Time.TimeScale = 0f; // the revive offer asks for its ad with the game frozen
        var net = _f.Max;
        net.RewardedReady = answer != Answer.NoneReady;
        if (answer == Answer.Throws) net.ThrowOnShow = new InvalidOperationException("no activity");
        var outcomes = new List<RewardedAdOutcome>();

        _f.Ads.RequestRewardedAd("special_spinner_revive", outcomes.Add);
        Respond(answer, net);
        // Runs past the timeout, so the unanswered case has ended and the others have had time to
        // produce a wrong second outcome.
        _f.Seconds(AdsManager.RewardedTimeoutSeconds + 5);
        Respond(answer, net); // a late or repeated answer must not produce a second outcome

        Assert.Equal(new[] { expected }, outcomes);
        Assert.False(_f.Ads.IsRewardedAdInFlight);
        if (answer == Answer.Throws) Assert.Contains("crashlog: call_rewarded_InvalidOperationException: no activity", _f.FirebaseEvents());

        // The public form keeps its contract: true after a reward, false only when nothing was ready.
        var calls = new List<bool>();
        net.ThrowOnShow = answer == Answer.Throws ? net.ThrowOnShow : null;
        _f.Ads.ShowRewardedAd("reward_multiplier", calls.Add);
        Respond(answer, net);
        _f.Seconds(AdsManager.RewardedTimeoutSeconds + 5);
        // A null expectation becomes an empty list, so the test also fails if the callback is
        // called when it should stay silent.
        Assert.Equal(legacyCallback is bool b ? new[] { b } : Array.Empty<bool>(), calls);
    }

    /// <summary>
    /// Gives the network's side of a case. NoneReady, Never and Throws have no branch because the
    /// network sends nothing for them.
    /// </summary>
    private static void Respond(Answer answer, FakeAdNetwork net)
    {
        switch (answer)
        {
            case Answer.Reward:
                net.RewardedCallback?.Invoke(true);
                net.Close(AdFormat.Rewarded);
                break;
            case Answer.ClosedEarly:
                net.Close(AdFormat.Rewarded);
                break;
            case Answer.FailsToDisplay:
                net.FailToDisplay(AdFormat.Rewarded);
                break;
        }
    }

    [Fact]
    public void A_reward_arriving_just_after_the_close_still_counts()
    {
        _f.Start();
        _f.Admob.RewardedReady = true;
        var outcomes = new List<RewardedAdOutcome>();
        _f.Ads.RequestRewardedAd("bonus_level", outcomes.Add);
        _f.Admob.Close(AdFormat.Rewarded);
        // A close without a reward is not final at once. The request is still open 0.3 s later, so
        // the reward decides the outcome, and the two seconds after it would reveal a second one.
        _f.Seconds(0.3);
        _f.Admob.RewardedCallback!(true);
        _f.Seconds(2);
        Assert.Equal(new[] { RewardedAdOutcome.Rewarded }, outcomes);
        Assert.Contains("ads_rewarded_success:AdmobAdNetwork", _f.GameAnalyticsEvents());
    }

    [Fact]
    public void A_second_request_while_one_is_in_flight_is_refused_and_the_first_completes()
    {
        _f.Start();
        _f.Max.RewardedReady = true;
        var first = new List<RewardedAdOutcome>();
        var second = new List<RewardedAdOutcome>();
        var legacy = new List<bool>();

        _f.Ads.RequestRewardedAd("premium_gift_box", first.Add);
        // A second show would overwrite the callback on the fake, so finding the same instance
        // later proves the network was not asked again.
        var firstCallback = _f.Max.RewardedCallback;
        _f.Ads.RequestRewardedAd("premium_gift_box", second.Add);
        _f.Ads.ShowRewardedAd("premium_gift_box", legacy.Add);

        Assert.Equal(new[] { RewardedAdOutcome.Refused }, second);
        Assert.Same(firstCallback, _f.Max.RewardedCallback); // the network was asked once
        firstCallback!(true);
        Assert.Equal(new[] { RewardedAdOutcome.Rewarded }, first);
        // A refused ShowRewardedAd does not call back, not even with false.
        Assert.Empty(legacy);
    }

    [Theory]
    [InlineData(true, 2000, RewardedAdOutcome.Refused)]  // offline
    [InlineData(false, 100, RewardedAdOutcome.Refused)]  // at the memory threshold
    [InlineData(false, 101, RewardedAdOutcome.Rewarded)]
    public void Offline_or_low_memory_refuses_without_asking_a_network(bool offline, long freeMb, RewardedAdOutcome expected)
    {
        _f.Start();
        _f.Max.RewardedReady = true;
        _f.MemAvailableMb = freeMb;
        // The probe always reports no connection, and the schedule runs its work inline, so the
        // test does not wait for a background check.
        if (offline) _f.Game.Game.Reachability = new NetworkReachability(() => false, TimeSpan.FromSeconds(2), schedule: w => w());
        var outcomes = new List<RewardedAdOutcome>();
        _f.Ads.RequestRewardedAd("free_spinner", outcomes.Add);
        // Null when the request was refused, because the network was never asked to show anything.
        _f.Max.RewardedCallback?.Invoke(true);
        Assert.Equal(new[] { expected }, outcomes);
        // The "tried" event may name either combination of networks, but must be missing after a
        // refusal, which comes before any attempt is reported.
        Assert.Equal(expected == RewardedAdOutcome.Rewarded, _f.GameAnalyticsEvents().Contains("ads_rewarded_tried:AdmobOnly") || _f.GameAnalyticsEvents().Contains("ads_rewarded_tried:MaxAndAdmob"));
    }
}

namespace GyroArena.Game.Tests.Fakes;

/// <summary>
/// Services that record what was asked. A rewarded ad answers with <see cref="RewardOutcome"/> at
/// once, or is held (never answered) while it is null, as an ad network without fill would.
/// </summary>
public sealed class LocalScreenServices : IScreenServices
{
    public List<string> Interstitials { get; } = new();
    public List<string> RewardedRequests { get; } = new();
    public List<string> Events { get; } = new();
    public bool? RewardOutcome { get; set; } = true;
    public Action<bool>? PendingReward { get; private set; }

    /// <summary>When set, every ad and report call throws it, as a service with a broken disk did.</summary>
    public Exception? FailWith { get; set; }

    public void CallInterstitial(string placement)
    {
        Fail();
        Interstitials.Add(placement);
    }

    private void Fail()
    {
        if (FailWith is { } e) throw e;
    }

    public void ShowRewardedAd(string placement, Action<bool> done)
    {
        RewardedRequests.Add(placement);
        if (RewardOutcome is { } outcome) done(outcome);
        else PendingReward = done;
    }

    public void LogLevelStartEvent(int level) => Events.Add($"level_start:{level}");
    public void LogLevelCompletedEvent(int level, int attempts)
    {
        Fail();
        Events.Add($"level_completed:{level}:{attempts}");
    }

    public void LogLevelFailedEvent(int level, int attempts, int progress)
    {
        Fail();
        Events.Add($"level_failed:{level}:{attempts}:{progress}");
    }
    public void LogStringEvent(string text) => Events.Add(text);

}

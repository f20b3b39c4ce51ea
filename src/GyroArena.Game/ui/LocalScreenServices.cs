using GyroArena.Game.Features;

namespace GyroArena.Game.UI;

/// <summary>
/// Services that record what was asked. A rewarded ad answers with <see cref="RewardOutcome"/> at
/// once, or is held (never answered) while it is null, as an ad network without fill would.
/// </summary>
public sealed class LocalScreenServices : IScreenServices
{
    private readonly Dictionary<MissionType, float> _counters = new();

    public List<string> Interstitials { get; } = new();
    public List<string> RewardedRequests { get; } = new();
    public List<string> Events { get; } = new();
    public bool? RewardOutcome { get; set; } = true;
    public Action<bool>? PendingReward { get; private set; }

    public void CallInterstitial(string placement) => Interstitials.Add(placement);

    public void ShowRewardedAd(string placement, Action<bool> done)
    {
        RewardedRequests.Add(placement);
        if (RewardOutcome is { } outcome) done(outcome);
        else PendingReward = done;
    }

    public void LogLevelStartEvent(int level) => Events.Add($"level_start:{level}");
    public void LogLevelCompletedEvent(int level, int attempts) => Events.Add($"level_completed:{level}:{attempts}");
    public void LogLevelFailedEvent(int level, int attempts, int progress) => Events.Add($"level_failed:{level}:{attempts}:{progress}");
    public void LogStringEvent(string text) => Events.Add(text);

    public float Counter(MissionType type) => _counters.GetValueOrDefault(type);

    public float AddMissionCounter(MissionType type, float amount) => _counters[type] = Counter(type) + amount;

    public void SetMissionCounter(MissionType type, float value) => _counters[type] = value;
}

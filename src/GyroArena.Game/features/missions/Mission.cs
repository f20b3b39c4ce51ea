using GyroArena.Engine;

namespace GyroArena.Game.Features.Missions;

/// <summary>One mission slot of the panel: the mission it holds, its progress, and its claim and skip buttons.</summary>
public sealed class Mission : GameBehaviour
{
    public const string SkipPlacement = "mission_skip";
    public const int FlyingCoins = 10;

    public MissionType MissionType { get; set; }
    public MissionView? MissionView { get; set; }
    public int MissionId { get; set; }
    public int MissionTargetValue { get; set; }
    public int Reward { get; set; }
    public int Slot { get; set; }
    public bool IsCompleted { get; set; }

    /// <summary>The list ran out for this slot: it shows the "done" placeholder and pays nothing more.</summary>
    public bool IsUsedUp { get; private set; }

    /// <summary>The counter value last shown, for the "x / y" text.</summary>
    public float Progress { get; private set; }

    private bool _skipPending;

    /// <summary>True while the ad of a skip is playing.</summary>
    public bool IsSkipPending => _skipPending;

    protected override void OnEnable() => MissionView?.ShowBalance();

    public void SetMissionData(string text, int reward)
    {
        IsUsedUp = false;
        Reward = reward;
        MissionView?.SetMissionTitle(text);
        MissionView?.SetRewardCurrency(reward);
    }

    /// <summary>Shows the progress as a ratio of the target; a slot without a target shows none rather than dividing by 0.</summary>
    public void UpdateProgress(float progress)
    {
        if (IsUsedUp) return;
        Progress = float.IsNaN(progress) ? 0f : progress;
        float ratio = MissionTargetValue > 0 ? Progress / MissionTargetValue : 0f;
        MissionView?.UpdateProgress(ratio);
        MissionView?.SetProgressText(MissionType, Progress, MissionTargetValue);
        IsCompleted = ratio >= 1f;
    }

    public void MarkUsedUp()
    {
        IsUsedUp = true;
        IsCompleted = false;
        Reward = 0;
        MissionView?.MarkAsDone();
    }

    public void OnClaimBtn()
    {
        // The claim button shows only on a completed mission; a stale press (keyboard, a second
        // click in the frame the slot was refilled) must not pay again.
        if (!IsCompleted || IsUsedUp) return;
        IsCompleted = false;
        Click();
        if (MissionView != null && Game.GamePlayUI is { } hud && MissionView.EndPosition != null)
            hud.AddCoinsAnimation(MissionView.EndPosition.Position, MissionView.GetAnimStartPos(), FlyingCoins, false);
        Pay();
        Game.Analytics.MissionCashCollected(MissionId + 1);
        Game.Events.Raise(new MissionCompleted(Slot));
    }

    public void OnSkipBtn()
    {
        if (IsUsedUp || _skipPending) return;
        Click();
        _skipPending = true;
        int id = MissionId;
        Game.Ads.RequestRewardedAd(SkipPlacement, outcome =>
        {
            _skipPending = false;
            // The slot may have been claimed or refilled while the ad played: pay only for the mission that was skipped.
            if (outcome != RewardedAdOutcome.Rewarded || IsDestroyed || IsUsedUp || MissionId != id) return;
            IsCompleted = false;
            Pay();
            Game.Analytics.MissionSkipped(id + 1);
            Game.Events.Raise(new MissionCompleted(Slot));
        });
    }

    private void Pay()
    {
        Game.ScreenLinks.Session.AddCoin(Reward);
        MissionView?.ShowBalance();
    }

    private void Click() => Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
}

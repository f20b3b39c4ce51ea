using GyroArena.Engine;

namespace GyroArena.Game.Features.Missions;

/// <summary>One mission slot of the panel: the mission it holds, its progress, and its claim and skip buttons.</summary>
public sealed class Mission : GameBehaviour
{
    public const string SkipPlacement = "mission_skip";
    public const int FlyingCoins = 10;

    public MissionType missionType;
    public MissionView? missionView;
    public int missionID;
    public int missionTargetValue;
    public int Reward;
    public int slot;
    public bool IsCompleted;

    /// <summary>The list ran out for this slot: it shows the "done" placeholder and pays nothing more.</summary>
    public bool IsUsedUp { get; private set; }

    /// <summary>The counter value last shown, for the "x / y" text.</summary>
    public float Progress { get; private set; }

    private bool _skipPending;

    /// <summary>True while the ad of a skip is playing.</summary>
    public bool IsSkipPending => _skipPending;

    protected override void OnEnable() => missionView?.ShowBalance();

    public void SetMissionData(string text, int reward)
    {
        IsUsedUp = false;
        Reward = reward;
        missionView?.SetMissionTitle(text);
        missionView?.SetRewardCurrency(reward);
    }

    /// <summary>Shows the progress as a ratio of the target; a slot without a target shows none rather than dividing by 0.</summary>
    public void UpdateProgress(float progress)
    {
        if (IsUsedUp) return;
        Progress = float.IsNaN(progress) ? 0f : progress;
        float ratio = missionTargetValue > 0 ? Progress / missionTargetValue : 0f;
        missionView?.UpdateProgress(ratio);
        missionView?.SetProgressText(missionType, Progress, missionTargetValue);
        IsCompleted = ratio >= 1f;
    }

    public void MarkUsedUp()
    {
        IsUsedUp = true;
        IsCompleted = false;
        Reward = 0;
        missionView?.MarkAsDone();
    }

    public void OnClaimBtn()
    {
        // The claim button shows only on a completed mission; a stale press (keyboard, a second
        // click in the frame the slot was refilled) must not pay again.
        if (!IsCompleted || IsUsedUp) return;
        IsCompleted = false;
        Click();
        if (missionView != null && Game.GamePlayUI is { } hud && missionView.EndPos != null)
            hud.AddCoinsAnimation(missionView.EndPos.Position, missionView.GetAnimStartPos(), FlyingCoins, false);
        Pay();
        Game.Analytics.MissionCashCollected(missionID + 1);
        Game.Events.Raise(new MissionCompleted(slot));
    }

    public void OnSkipBtn()
    {
        if (IsUsedUp || _skipPending) return;
        Click();
        _skipPending = true;
        int id = missionID;
        Game.Ads.RequestRewardedAd(SkipPlacement, outcome =>
        {
            _skipPending = false;
            // The slot may have been claimed or refilled while the ad played: pay only for the mission that was skipped.
            if (outcome != RewardedAdOutcome.Rewarded || IsDestroyed || IsUsedUp || missionID != id) return;
            IsCompleted = false;
            Pay();
            Game.Analytics.MissionSkipped(id + 1);
            Game.Events.Raise(new MissionCompleted(slot));
        });
    }

    private void Pay()
    {
        Game.ScreenLinks.Session.AddCoin(Reward);
        missionView?.ShowBalance();
    }

    private void Click() => Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
}

using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>
/// The premium gift box: one per level, shown for <see cref="_waitTime"/> seconds with a
/// shrinking ring; a tap asks for a rewarded ad and, once it is earned, the box opens into a
/// strong spinner. The cell counts as occupied while it stands.
/// </summary>
public sealed class PremiumGiftBox : GiftBox
{
    public const string Placement = "premium_gift_box";

    public UIImage? RadialFiller { get; set; }
    private bool _onTapped;
    public float TimeInterval { get; set; }
    private int _waitTime = 6;

    /// <summary>A tap has asked for the ad and its answer has not come yet; the countdown waits meanwhile.</summary>
    public bool AdPending { get; private set; }

    // The board the ad was asked on: a reward that outlives it belongs to no other level.
    private MatchManager? _board;

    protected override void OnEnable()
    {
        base.OnEnable();
        TimeInterval = 0f;
        _onTapped = false;
        AdPending = false;
    }

    protected override void LateUpdate()
    {
        // The countdown also waits while the ad plays: the box must still be there when the reward comes.
        if (_onTapped || AdPending) return;
        TimeInterval += Time.DeltaTime;
        if (RadialFiller != null) RadialFiller.FillAmount = 1f - TimeInterval / _waitTime;
        if (TimeInterval >= _waitTime) SelfDestroy();
    }

    public override void OnTap()
    {
        if (_onTapped || AdPending || !CanBeTapped()) return;
        AdPending = true;
        _board = Game.MatchManager;
        Game.Ads.RequestRewardedAd(Placement, OnAdOutcome);
    }

    private void OnAdOutcome(RewardedAdOutcome outcome)
    {
        AdPending = false;
        if (outcome != RewardedAdOutcome.Rewarded) return;
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            if (_board is null || !_board || !ReferenceEquals(_board, Game.MatchManager) || Game.GameManager is { IsStarted: true }) return;
            // The box went while the ad played (the board was cleared); the player still earned the spinner.
            RaiseOpened();
            Game.Analytics.PremiumBoxOpened();
            return;
        }
        _onTapped = true;
        // The ring has counted its last: the box is the player's now.
        RadialFiller?.Transform.Parent?.GameObject.SetActive(false);
        PlayAnim();
    }

    protected override void RaiseOpened() => Game.Events.Raise(new PremiumGiftBoxOpened(X, Y));

    protected override void Opened()
    {
        SelfDestroy();
        Game.Analytics.PremiumBoxOpened();
    }

    /// <summary>Removes the box and empties the board's list of premium boxes.</summary>
    public void SelfDestroy()
    {
        Destroy(GameObject);
        Game.MatchManager?.GiftBoxes.PremiumBoxes.Clear();
    }
}

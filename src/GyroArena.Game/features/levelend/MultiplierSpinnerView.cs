using System.Globalization;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.LevelEnd;

/// <summary>
/// The multiplier needle: it swings over the zones, reads the multiplier under it and shows the
/// offer on the amount it runs with. Stand-alone it runs over a fixed 500 and pays nothing; the
/// win panel's <see cref="SpinWheel"/> runs it over the level's earnings and pays the offer.
/// </summary>
public class MultiplierSpinnerView : GameBehaviour
{
    public Transform? Needle { get; set; }
    public UIText? RewardText { get; set; }
    public UIButton? RewardedAdButton { get; set; }
    public float SpinDuration { get; set; } = 3f;
    public Ease SwingEase { get; set; } = Ease.Linear;
    public float[] SpinZones { get; set; } = { 360, 324, 288, 252, 216, 180 };
    public int[] Multipliers { get; set; } = { 2, 3, 3, 4, 5, 2 };
    public int CurrentMultiplier { get; private set; } = 1;

    /// <summary>The offer last shown: the multiplier under the needle times the running amount.</summary>
    public int UpdatedCoins { get; set; } = 1;

    private int _starting = 1;
    private Sequence _spinSeq;

    protected override void OnEnable() => Run(500);

    protected override void OnDisable() => _spinSeq.Kill();

    public void Run() => Run(_starting);

    public void Run(int startingReward)
    {
        _starting = startingReward;
        if (RewardedAdButton != null) RewardedAdButton.Interactable = true;
        _spinSeq.Kill();
        OnSwing(0);
        _spinSeq = Tween.Sequence()
            .Append(Tween.Value(0, 180, SpinDuration, OnSwing).SetEase(SwingEase))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    // The needle reads the zone it is drawn over, so what the player sees is what is paid.
    private void OnSwing(int value)
    {
        float drawn = SpinZoneMath.DrawnSwing(value);
        if (Needle != null) Needle.LocalRotation = MathUtil.Euler(new Vector3(0f, 0f, -drawn));
        CheckReward(SpinZoneMath.NeedleAngle(drawn));
    }

    public void StopSpinning()
    {
        _spinSeq.Pause();
        if (RewardedAdButton != null) RewardedAdButton.Interactable = false;
    }

    protected void ResumeSpinning()
    {
        _spinSeq.Play();
        if (RewardedAdButton != null) RewardedAdButton.Interactable = true;
    }

    /// <summary>Stops the needle where it is, leaving the offer on screen as it is.</summary>
    protected void PauseNeedle() => _spinSeq.Pause();

    public void CheckReward(float needleAngle) => CurrentMultiplier = SpinZoneMath.MultiplierAt(SpinZones, Multipliers, needleAngle);

    /// <summary>The offer for the needle as it stands now, which may be ahead of the one last shown.</summary>
    protected int CurrentOffer() => SpinZoneMath.Offer(CurrentMultiplier, _starting);

    protected virtual string OfferText(int offer) => "+" + offer.ToString(CultureInfo.InvariantCulture);

    // The offer whose text stands in which text (none yet).
    private int _offerShown;
    private UIText? _offerShownIn;

    // After the tweens of the frame, so the offer matches the needle the player sees. The text is
    // made only when the needle crosses into another zone, not twice a frame while the wheel turns.
    protected override void LateUpdate()
    {
        UpdatedCoins = CurrentOffer();
        if (RewardText == null || (_offerShownIn == RewardText && _offerShown == UpdatedCoins)) return;
        RewardText.Text = OfferText(UpdatedCoins);
        (_offerShown, _offerShownIn) = (UpdatedCoins, RewardText);
    }
}

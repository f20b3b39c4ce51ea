/*
 * Sweeps a needle back and forth over multiplier zones and shows the offer for its current angle.
 * Run starts an endless yoyo tween whose steps turn the needle and set CurrentMultiplier, which
 * LateUpdate turns into the reward text. Enabling starts a run with 500, and disabling kills the
 * tween.
 */
using System.Globalization;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.UI;

/// <summary>A stand-alone multiplier needle over a fixed 500; it shows an offer and pays nothing itself.</summary>
public sealed class MultiplierSpinnerView : Component
{
    public Transform? NeedleT;
    public UIText? RewardText;
    public UIButton? RvBtn;
    public float SpinDuration = 3f;
    public float[] SpinZones = { 360, 324, 288, 252, 216, 180 };
    public int[] Multipliers = { 2, 3, 3, 4, 5, 2 };
    public int CurrentMultiplier { get; private set; } = 1;
    private int _starting = 1;
    private Sequence _spinSeq;
    private int _swing;

    protected override void OnEnable() => Run(500);

    protected override void OnDisable() => _spinSeq.Kill();

    public void Run() => Run(_starting);

    public void Run(int startingReward)
    {
        _starting = startingReward;
        if (RvBtn != null) RvBtn.Interactable = true;
        // The older sweep must end first, or two tweens would both write the needle and the
        // multiplier.
        _spinSeq.Kill();
        _swing = 0;
        // With the default zones this is 360 degrees, the same orientation as the sweep's start at
        // 0.
        if (NeedleT != null) NeedleT.Rotation = MathUtil.Euler(new Vector3(0f, 0f, SpinZones.Length > 0 ? SpinZones[0] : 0f));
        CheckReward(SpinZoneMath.NeedleAngle(0f));
        _spinSeq = Tween.Sequence()
            .Append(Tween.Value(0, 180, SpinDuration, v =>
            {
                _swing = v;
                if (NeedleT != null) NeedleT.LocalRotation = MathUtil.Euler(new Vector3(0f, 0f, -v));
                CheckReward(SpinZoneMath.NeedleAngle(v));
            }).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    public void StopSpinning()
    {
        // Paused, not killed: CurrentMultiplier keeps its last value, so the text still shows that
        // offer.
        _spinSeq.Pause();
        if (RvBtn != null) RvBtn.Interactable = false;
    }

    public void CheckReward(float needleAngle) => CurrentMultiplier = SpinZoneMath.MultiplierAt(SpinZones, Multipliers, needleAngle);

    protected override void LateUpdate()
    {
        if (RewardText != null)
            RewardText.Text = "+" + SpinZoneMath.Offer(CurrentMultiplier, _starting).ToString(CultureInfo.InvariantCulture);
    }
}

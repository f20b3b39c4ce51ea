using GyroArena.Engine;

namespace GyroArena.Game.Features.Boosters;

/// <summary>One booster button of the battle view with its gauge, locked look and one-time introduction panel.</summary>
public sealed class BoosterUI
{
    public BoosterType BoosterType { get; set; }
    public int LevelToUnlock { get; set; } = 10;
    public float AbilityActiveTime { get; set; } = 5f;
    public UIButton? BoosterUnlockedButton { get; set; }
    public GameObject? BoosterLockedButton { get; set; }
    public UIText? LockStatementText { get; set; }
    public UIImage? BoosterRefillImage { get; set; }
    public GameObject? AbilityActivationPanel { get; set; }
    public UIButton? OkButton { get; set; }
    public bool IsBoosterActive { get; set; }
    public bool CanRefill { get; set; }

    /// <summary>The charge, 0..1; the gauge image shows it when there is one.</summary>
    public float Fill
    {
        get => _fill;
        set
        {
            // Forty steps of 2.5 % must make a full gauge, whatever the float sum's last bit says.
            _fill = !(value > 0f) ? 0f : value >= 1f - FullTolerance ? 1f : value;
            if (BoosterRefillImage != null) BoosterRefillImage.FillAmount = _fill;
        }
    }

    /// <summary>Whether the current level has unlocked this booster (settled when the controller starts).</summary>
    public bool Unlocked { get; internal set; }

    /// <summary>The press is live: unlocked and full.</summary>
    public bool Ready => Unlocked && _fill >= 1f;

    internal Action? OnPress { get; set; }
    internal Action? OnOk { get; set; }

    private const float FullTolerance = 1e-4f;

    private float _fill;
}

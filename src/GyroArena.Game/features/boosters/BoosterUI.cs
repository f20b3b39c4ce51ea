using GyroArena.Engine;

namespace GyroArena.Game.Features.Boosters;

/// <summary>One booster button of the battle view with its gauge, locked look and one-time introduction panel.</summary>
public sealed class BoosterUI
{
    public BoosterType boosterType;
    public int levelToUnlock = 10;
    public float abilityActiveTime = 5f;
    public UIButton? btnBoosterUnlocked;
    public GameObject? btnBoosterLocked;
    public UIText? txtLockStatement;
    public UIImage? imgBoosterRefill;
    public GameObject? pnlAbilityActivation;
    public UIButton? btnOk;
    public bool isBoosterActivate;
    public bool canRefill;

    /// <summary>The charge, 0..1; the gauge image shows it when there is one.</summary>
    public float Fill
    {
        get => _fill;
        set
        {
            // Forty steps of 2.5 % must make a full gauge, whatever the float sum's last bit says.
            _fill = !(value > 0f) ? 0f : value >= 1f - FullTolerance ? 1f : value;
            if (imgBoosterRefill != null) imgBoosterRefill.FillAmount = _fill;
        }
    }

    /// <summary>Whether the current level has unlocked this booster (settled when the controller starts).</summary>
    public bool Unlocked { get; internal set; }

    /// <summary>The press is live: unlocked and full.</summary>
    public bool Ready => Unlocked && _fill >= 1f;

    internal Action? OnPress;
    internal Action? OnOk;

    private const float FullTolerance = 1e-4f;

    private float _fill;
}

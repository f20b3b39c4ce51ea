using GyroArena.Engine;

namespace GyroArena.Game.Features;

/// <summary>One booster button of the battle view with its gauge, locked look and one-time introduction panel.</summary>
public sealed class BoosterUI
{
    public BoosterType boosterType;
    public int levelToUnlock = 10;
    public float abilityActiveTime = 5f;
    public UIButton? btnBoosterUnlocked;
    public GameObject? btnBoosterLocked;
    public UIText? txtLockStatment;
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
            _fill = Math.Clamp(value, 0f, 1f);
            if (imgBoosterRefill != null) imgBoosterRefill.FillAmount = _fill;
        }
    }

    /// <summary>Whether the current level has unlocked this booster (settled when the controller starts).</summary>
    public bool Unlocked { get; internal set; }

    /// <summary>The press is live: unlocked and full.</summary>
    public bool Ready => Unlocked && _fill >= 1f;

    internal Action? OnPress;
    internal Action? OnOk;

    private float _fill;
}

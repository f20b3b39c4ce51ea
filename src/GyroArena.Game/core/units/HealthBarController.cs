using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>One side bar of the heads-up display: the front fill drops at once, the back bar trails it.</summary>
public sealed class HealthBarController : GameBehaviour
{
    private float _health;
    private float _maxHealth;
    private float _chipSpeed = 0.5f;
    public ImageFill? FrontHealthFillBar { get; set; }
    public ImageFill? BackHealthDamageBar { get; set; }
    public ImageFill? WhiteBar { get; set; }

    /// <summary>Says whose bar it is and the share of the side's health left.</summary>
    public UIText? Label { get; set; }

    /// <summary>The side's name in English, its key in the string tables.</summary>
    public string LabelName { get; set; } = "";

    // The label's 101 texts, made once each in the player's language, so a hit allocates nothing.
    private readonly string?[] _labels = new string?[101];
    private int _shownPercent = 100;

    protected override void OnEnable()
    {
        if (WhiteBar is not null) WhiteBar.FillAmount = 0f;
        Subscribe<LanguageSwitched>(_ =>
        {
            Array.Clear(_labels);
            ShowPercent(_shownPercent);
        });
    }

    public void SetHealth(int health)
    {
        _maxHealth = health;
        if (WhiteBar is not null) WhiteBar.FillAmount = 0f;
        _health = _maxHealth;
        ShowLabel(1f);
    }

    public void TakeDamage(float Damage)
    {
        _health = Math.Clamp(_health - Damage, 0f, Math.Max(_maxHealth, 0f));
        UpdateHealthUI();
    }

    /// <summary>Sets the bar to the health its side has left: down as a hit does, up at once after a heal.</summary>
    public void Follow(long remaining)
    {
        float health = Math.Clamp(remaining, 0, Math.Max(_maxHealth, 0f));
        if (health == _health) return;
        bool up = health > _health;
        _health = health;
        if (!up)
        {
            UpdateHealthUI();
            return;
        }
        float ratio = _maxHealth > 0f ? _health / _maxHealth : 0f;
        ShowLabel(ratio);
        if (FrontHealthFillBar is not null) FrontHealthFillBar.FillAmount = ratio;
        if (BackHealthDamageBar?.Transform is { } back)
        {
            back.DoKill();
            back.LocalScale = new Vector3(MathF.Max(ratio, back.LocalScale.X), back.LocalScale.Y, back.LocalScale.Z);
        }
    }

    private void UpdateHealthUI()
    {
        float ratio = _maxHealth > 0f ? _health / _maxHealth : 0f;
        ShowLabel(ratio);
        var back = BackHealthDamageBar?.Transform;
        if (back is null || !(back.LocalScale.X > ratio)) return;
        if (FrontHealthFillBar is not null) FrontHealthFillBar.FillAmount = ratio;
        if (WhiteBar is not null) WhiteBar.FillAmount = ratio + 0.01f;
        back.DoScaleX(ratio, _chipSpeed).SetEase(Ease.InQuad);
    }

    private void ShowLabel(float ratio)
    {
        if (Label is null) return;
        // Rounded up, so a side with any health left never reads 0 %.
        ShowPercent(Math.Clamp((int)MathF.Ceiling(ratio * 100f - 1e-3f), 0, 100));
    }

    private void ShowPercent(int percent)
    {
        _shownPercent = percent;
        if (Label is null) return;
        var strings = Game.Strings;
        Label.Text = _labels[percent] ??= strings.Format("{0}  {1}%", strings.Get(LabelName), percent);
    }
}

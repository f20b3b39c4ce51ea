using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The two side bars; they follow the health totals and the damage each side takes.</summary>
public sealed class HealthBarsManager : GameBehaviour
{
    public HealthBarController? PlayerHealthBar { get; set; }
    public HealthBarController? EnemyHealthBar { get; set; }

    protected override void OnEnable()
    {
        PlayerHealthBar?.GameObject.SetActive(false);
        EnemyHealthBar?.GameObject.SetActive(false);
        Subscribe<SideHealthSet>(e => SetHealth(e.Side, e.Total));
        Subscribe<SideDamaged>(e => DoDamage(e.Side, e.Damage));
    }

    private HealthBarController? Bar(HealthBarType type) => type == HealthBarType.Player ? PlayerHealthBar : EnemyHealthBar;

    public void SetHealth(HealthBarType type, int Health)
    {
        if (Bar(type) is not { } bar) return;
        bar.SetHealth(Health);
        if (Game.Remote.enable_damagebar) bar.GameObject.SetActive(true);
    }

    public void DoDamage(HealthBarType type, int Damage) => Bar(type)?.TakeDamage(Damage);
}

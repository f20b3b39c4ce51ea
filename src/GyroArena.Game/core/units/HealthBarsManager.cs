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

    // The bars count down the damage each side takes, but a heal or a spinner joining mid-battle
    // adds health no damage took away: once a frame each bar is set to what its side really has
    // left, so a side with spinners standing never reads as spent, nor a healed one as weaker.
    protected override void LateUpdate()
    {
        if (Game.MatchManager is not { } board || Game.GameManager is not { IsStarted: true }) return;
        if (PlayerHealthBar is { } player && player.GameObject.ActiveSelf) player.Follow(Remaining(board.HeroesInMatch));
        if (EnemyHealthBar is { } enemy && enemy.GameObject.ActiveSelf) enemy.Follow(Remaining(board.MonstersInMatch));
    }

    private static long Remaining(List<CharacterStats> side)
    {
        long left = 0;
        foreach (var unit in side)
            if (unit && !unit.IsDead && unit.ChestType != ChestType.Chest) left += Math.Max(0, unit.Health);
        return left;
    }
}

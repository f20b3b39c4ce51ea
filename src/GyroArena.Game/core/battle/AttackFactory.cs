namespace GyroArena.Game.Core;

/// <summary>Picks the attack strategy of a combat type.</summary>
public abstract class AttackFactory
{
    public abstract IAttackable CreateAttack();

    /// <summary>The factory of the combat type, or null for a type without one.</summary>
    public static AttackFactory? Create(CombatType type) => type switch
    {
        CombatType.Melee => new MeleeAttackFactory(),
        CombatType.Range => new RangeAttackFactory(),
        _ => null,
    };
}

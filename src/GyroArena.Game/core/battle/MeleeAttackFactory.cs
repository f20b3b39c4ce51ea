/*
 * Chosen by AttackFactory.Create for CombatType.Melee; each call builds a new stateless
 * MeleeAttack.
 */
namespace GyroArena.Game.Core;

public sealed class MeleeAttackFactory : AttackFactory
{
    public override IAttackable CreateAttack() => new MeleeAttack();
}

/*
 * Chosen by AttackFactory.Create for CombatType.Range; its strategy's Attack is deliberately
 * empty.
 */
namespace GyroArena.Game.Core;

public sealed class RangeAttackFactory : AttackFactory
{
    public override IAttackable CreateAttack() => new RangeAttack();
}

using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>Ranged units deal all their damage by contact; the strategy has nothing to add.</summary>
public sealed class RangeAttack : IAttackable
{
    public void Attack(CharacterAttack characterAttack, GameObject? target) { }
}

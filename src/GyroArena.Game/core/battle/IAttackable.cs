using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>An attack strategy run when a unit's punch animation ends.</summary>
public interface IAttackable
{
    void Attack(CharacterAttack characterAttack, GameObject? target);
}

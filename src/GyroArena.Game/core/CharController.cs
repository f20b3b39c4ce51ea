using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The unit root: its three behaviour components and its physics parts.</summary>
public sealed class CharController : Component
{
    public CharacterStats? characterStats;
    public CharacterAttack? characterAttack;
    public CharacterMovement? characterMovement;
    public SphereCollider? Collider;
    public Rigidbody? rb;
}
